namespace Nightlatch.Engine.Timeline;

/// <summary>Where a director's caption track writes: a strip on the screen, or a recorder in tests.</summary>
public interface ICaptionSink
{
    /// <summary>Shows <paramref name="text"/>, said by <paramref name="speaker"/> (empty for a line nobody says aloud).</summary>
    void ShowCaption(string speaker, string text);

    void ClearCaption();
}
