using Nightlatch.Engine.Core;
using Nightlatch.Engine.Timeline;
using Nightlatch.Engine.Ui;
using Nightlatch.Game.Persistence;

namespace Nightlatch.Game.Story.Cutscenes;

/// <summary>
/// The strip at the bottom of the screen where the films' lines appear: who speaks, in their colour, above what is
/// said. "ShowCaptions" at 0 keeps it empty; the setting is read at each line, so a change shows at the next one.
/// </summary>
public sealed class CaptionStrip : Component, ICaptionSink
{
    public UiText? speakerText;
    public UiText? lineText;
    public SceneObject? backing;

    /// <summary>The line on screen now ("" when none): what a player reads, for tests and the log.</summary>
    public string Shown => lineText is { Object.ActiveSelf: true } ? lineText.Text : "";

    public bool CaptionsOn => PrefKeys.ShowCaptions.Get(Prefs) != 0;

    public void ShowCaption(string speaker, string text)
    {
        if (!CaptionsOn) { ClearCaption(); return; }
        if (speakerText != null)
        {
            speakerText.Text = speaker;
            speakerText.Object.SetActive(speaker.Length > 0);
        }
        if (lineText != null)
        {
            lineText.Text = text;
            lineText.Object.SetActive(true);
        }
        backing?.SetActive(true);
    }

    public void ClearCaption()
    {
        speakerText?.Object.SetActive(false);
        lineText?.Object.SetActive(false);
        backing?.SetActive(false);
    }
}
