using System.Globalization;

namespace Nightlatch.Engine.Storage;

/// <summary>A reusable, growable run of characters, so that writing the file does not build strings.</summary>
internal sealed class TextBuffer
{
    private char[] _chars;

    public TextBuffer(int capacity = 1024) { _chars = new char[capacity]; }

    public int Length { get; private set; }
    public ReadOnlySpan<char> Span => _chars.AsSpan(0, Length);

    public void Clear() => Length = 0;

    public void Append(char c)
    {
        if (Length == _chars.Length) Grow(1);
        _chars[Length++] = c;
    }

    public void Append(ReadOnlySpan<char> text)
    {
        if (Length + text.Length > _chars.Length) Grow(text.Length);
        text.CopyTo(_chars.AsSpan(Length));
        Length += text.Length;
    }

    public void Append(int value)
    {
        Span<char> digits = stackalloc char[16];
        value.TryFormat(digits, out int n, default, CultureInfo.InvariantCulture);
        Append(digits[..n]);
    }

    /// <summary>Shortest text that reads back to the same bits, in the invariant culture ("NaN", "-Infinity", "-0" included).</summary>
    public void Append(float value)
    {
        Span<char> digits = stackalloc char[32];
        value.TryFormat(digits, out int n, "R", CultureInfo.InvariantCulture);
        Append(digits[..n]);
    }

    private void Grow(int extra)
    {
        var bigger = new char[Math.Max(_chars.Length * 2, Length + extra)];
        _chars.AsSpan(0, Length).CopyTo(bigger);
        _chars = bigger;
    }
}
