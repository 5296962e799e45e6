using Nightlatch.Engine.Core;
using Nightlatch.Engine.Timeline;
using Nightlatch.Engine.Ui;
using Nightlatch.Game.Persistence;

namespace Nightlatch.Game.Story.Cutscenes;

/// <summary>
/// The strip at the bottom of the screen where the films' lines appear: who speaks, in their colour, above what is
/// said. "ShowCaptions" at 0 keeps it empty; the settings (on, size, backing) are read at each line, so a change
/// shows at the next one.
/// </summary>
public sealed class CaptionStrip : Component, ICaptionSink
{
    public UiText? speakerText;
    public UiText? lineText;
    public SceneObject? backing;

    // The sizes as built, taken on the first line: each line scales from them, never from the last line's.
    private float _speakerSize, _lineSize, _speakerY, _lineHeight, _backingHeight;

    /// <summary>The line on screen now ("" when none): what a player reads, for tests and the log.</summary>
    public string Shown => lineText is { Object.ActiveSelf: true } ? lineText.Text : "";

    public bool CaptionsOn => PrefKeys.ShowCaptions.Get(Prefs) != 0;

    public void ShowCaption(string speaker, string text)
    {
        if (!CaptionsOn) { ClearCaption(); return; }
        Dress();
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

    private void Dress()
    {
        if (speakerText == null || lineText == null) return;
        if (_lineSize == 0f)
        {
            _speakerSize = speakerText.FontSize;
            _lineSize = lineText.FontSize;
            _speakerY = speakerText.RectTransform!.AnchoredPosition.Y;
            _lineHeight = lineText.RectTransform!.SizeDelta.Y;
            _backingHeight = backing?.GetComponent<RectTransform>()?.SizeDelta.Y ?? 0f;
        }
        float scale = Settings.SettingsCatalog.CaptionScales[Settings.SettingsCatalog.CaptionSize.Get(Prefs)];
        speakerText.FontSize = _speakerSize * scale;
        lineText.FontSize = _lineSize * scale;
        var sp = speakerText.RectTransform!;
        sp.AnchoredPosition = sp.AnchoredPosition with { Y = _speakerY * scale };
        var lp = lineText.RectTransform!;
        lp.SizeDelta = lp.SizeDelta with { Y = _lineHeight * scale };
        var image = backing?.GetComponent<UiImage>();
        if (image != null)
        {
            image.Alpha = Settings.SettingsCatalog.CaptionBackings[Settings.SettingsCatalog.CaptionBackground.Get(Prefs)];
            var br = image.RectTransform!;
            br.SizeDelta = br.SizeDelta with { Y = _backingHeight * scale };
        }
    }

    public void ClearCaption()
    {
        speakerText?.Object.SetActive(false);
        lineText?.Object.SetActive(false);
        backing?.SetActive(false);
    }
}
