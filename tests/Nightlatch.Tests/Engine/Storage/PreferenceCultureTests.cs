/*
 * Saves floats and an int under one culture, checks the raw file text, then loads the file under a
 * second culture and compares the floats bit by bit. WithCulture switches the current culture
 * around each half, and the halves share only the file on disk. Saving and opening both happen
 * inside the callbacks, because formatting or parsing that leaned on the current culture would
 * show only there.
 */
using System.Globalization;

namespace Nightlatch.Tests.Engine.Storage;

/// <summary>Floats are written and read in the invariant culture, whatever the player's locale.</summary>
public sealed class PreferenceCultureTests : StoreTestBase
{
    private static readonly float[] Values = [0.5f, 1234.5678f, -0.001f, 1e-20f, 3.4028235e38f, 50f];

    [Theory]
    [InlineData("de-DE", "fr-FR")]
    [InlineData("fr-FR", "de-DE")]
    [InlineData("de-DE", "")]
    [InlineData("", "fr-FR")]
    public void Floats_read_back_identically_across_locales(string writeCulture, string readCulture)
    {
        var writer = Open();
        WithCulture(writeCulture, () =>
        {
            for (int i = 0; i < Values.Length; i++) writer.SetFloat("f" + i, Values[i]);
            writer.SetInt("i", -1234567);
            writer.Save();
        });

        var text = File.ReadAllText(Folder.Prefs);
        Assert.Contains("float f0=0.5\n", text, StringComparison.Ordinal);
        // The float nearest to 1234.5678 is about 1234.56775, so the shortest text that reads back
        // to the same bits ends in 7.
        Assert.Contains("float f1=1234.5677\n", text, StringComparison.Ordinal);
        Assert.Contains("int i=-1234567\n", text, StringComparison.Ordinal);
        // Under de-DE, culture-bound formatting would write 0.5 as "0,5".
        Assert.DoesNotContain(",", text, StringComparison.Ordinal);

        WithCulture(readCulture, () =>
        {
            var reader = Open();
            for (int i = 0; i < Values.Length; i++)
                Assert.Equal(BitConverter.SingleToInt32Bits(Values[i]), BitConverter.SingleToInt32Bits(reader.GetFloat("f" + i)));
            Assert.Equal(-1234567, reader.GetInt("i"));
        });
        Assert.Empty(Errors());
    }

    private static void WithCulture(string name, Action action)
    {
        // The empty name gives the invariant culture, which uses a decimal point and so skips the
        // comma check.
        var culture = CultureInfo.GetCultureInfo(name);
        if (name.Length > 0) Assert.Equal(",", culture.NumberFormat.NumberDecimalSeparator); // else the test proves nothing
        var (oldCulture, oldUi) = (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture);
        try
        {
            CultureInfo.CurrentCulture = culture;
            CultureInfo.CurrentUICulture = culture;
            action();
        }
        finally
        {
            // Restored even when an assertion inside the action throws, so the culture does not
            // leak into later tests.
            CultureInfo.CurrentCulture = oldCulture;
            CultureInfo.CurrentUICulture = oldUi;
        }
    }
}
