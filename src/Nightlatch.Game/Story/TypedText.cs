using Nightlatch.Engine.Timing;
using Nightlatch.Engine.Ui;

namespace Nightlatch.Game.Story;

/// <summary>
/// A text and every prefix of it, made once when typing starts, so each typed letter only swaps a string the
/// label already knows instead of building a new one in the frame loop.
/// </summary>
public sealed class TypedText
{
    private string _text = "";
    private string[] _prefixes = [""];

    public string Text => _text;
    public int Length => _text.Length;

    /// <summary>The first <paramref name="count"/> characters.</summary>
    public string Prefix(int count) => _prefixes[Math.Clamp(count, 0, _text.Length)];

    public void Set(string text)
    {
        if (string.Equals(text, _text, StringComparison.Ordinal)) return;
        _text = text;
        _prefixes = new string[text.Length + 1];
        for (int i = 0; i <= text.Length; i++) _prefixes[i] = text[..i];
    }

    /// <summary>
    /// Types the text into <paramref name="label"/> one letter every <paramref name="letterSeconds"/> of real time,
    /// then waits one letter more. Letters follow the real time gone, not one per wait: a wait ends on a frame, and
    /// at 60 frames a second a 35 ms wait would take 50.
    /// </summary>
    public IEnumerator<Wait> TypeInto(UiText? label, float letterSeconds, Time time)
    {
        float elapsed = 0f;
        int shown = Math.Min(1, _text.Length);
        while (true)
        {
            if (label != null) label.Text = Prefix(shown);
            if (shown >= _text.Length) break;
            yield return Wait.NextFrame;
            elapsed += time.UnscaledDeltaTime;
            shown = Math.Min(_text.Length, 1 + (int)(elapsed / letterSeconds));
        }
        yield return Wait.Realtime(letterSeconds);
    }
}
