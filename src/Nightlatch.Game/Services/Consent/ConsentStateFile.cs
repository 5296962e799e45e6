/*
 * Keeps the consent decision between runs as a small JSON object. Read maps the stored text back
 * to a choice and turns anything missing or unusable into null, which TestConsentService treats as
 * undecided. Write replaces the whole file and logs a failure instead of throwing, so the game
 * goes on with the decision held in memory. The two methods must agree on the property name and
 * the two choice strings.
 */
using System.Text.Json;
using Nightlatch.Engine.Diagnostics;

namespace Nightlatch.Game.Services.Consent;

/// <summary>
/// The consent service's own storage: "consent.json" in the data folder with the player's decision. Written through a
/// temporary file renamed over the old one; a damaged file is logged once and read as no decision, so the form asks again.
/// </summary>
public sealed class ConsentStateFile
{
    public const string FileName = "consent.json";
    private const int MaxBytes = 4096;

    public ConsentStateFile(string dataFolder) => FilePath = Path.Combine(dataFolder, FileName);

    public string FilePath { get; }

    public ConsentChoice? Read()
    {
        try
        {
            // A missing file is the normal first run, so it gives null without an error in the
            // log, unlike the damaged cases below.
            if (!File.Exists(FilePath)) return null;
            if (new FileInfo(FilePath).Length > MaxBytes) return Damaged("it is too large");
            using var doc = JsonDocument.Parse(File.ReadAllText(FilePath));
            if (doc.RootElement.ValueKind == JsonValueKind.Object
                && doc.RootElement.TryGetProperty("choice", out var choice) && choice.ValueKind == JsonValueKind.String)
            {
                // The match is exact and case-sensitive; other text counts as damage. The stored
                // time is not read back.
                if (choice.GetString() == "consent") return ConsentChoice.Consent;
                if (choice.GetString() == "do-not-consent") return ConsentChoice.DoNotConsent;
            }
            return Damaged("it holds no known choice");
        }
        catch (JsonException) { return Damaged("it is not valid JSON"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return Damaged(e.Message.ReplaceLineEndings(" ")); }
    }

    public void Write(ConsentChoice choice, DateTime utc)
    {
        // Later is no decision, so it is not stored and an earlier stored decision survives it.
        if (choice == ConsentChoice.Later) return;
        string temp = FilePath + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write))
            using (var writer = new Utf8JsonWriter(stream))
            {
                writer.WriteStartObject();
                writer.WriteString("choice", choice == ConsentChoice.Consent ? "consent" : "do-not-consent");
                writer.WriteString("time", utc.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
                writer.WriteEndObject();
                // The writer's buffer must reach the stream before the stream is flushed to disk;
                // in the other order the last bytes could miss that flush.
                writer.Flush();
                stream.Flush(flushToDisk: true);
            }
            // Runs after both usings have closed the temporary file, so the old decision stays in
            // place until the new one is complete.
            File.Move(temp, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("The consent decision cannot be stored in {0} ({1}); the form will ask again next time.", FilePath, e.Message.ReplaceLineEndings(" "));
        }
    }

    /// <summary>
    /// Logs the reason and returns null, so each failing branch of Read can report and leave in one
    /// statement.
    /// </summary>
    private ConsentChoice? Damaged(string why)
    {
        Log.Error("The stored consent state {0} cannot be used ({1}); consent is asked again.", FilePath, why);
        return null;
    }
}
