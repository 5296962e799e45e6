using Nightlatch.Engine.Timeline;

namespace Nightlatch.Tests.Engine.Timeline;

/// <summary>Writes what a caption strip would show: the line, or "-" when cleared; who said it, beside.</summary>
internal sealed class RecordingCaptions : ICaptionSink
{
    public List<string> Shown { get; } = new();
    public List<string> Speakers { get; } = new();

    public void ShowCaption(string speaker, string text)
    {
        Shown.Add(text);
        Speakers.Add(speaker);
    }

    public void ClearCaption() => Shown.Add("-");
}
