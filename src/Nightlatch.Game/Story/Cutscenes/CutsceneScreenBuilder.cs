/*
 * Builds the films' overlay in code and returns the three handles a film needs: captions, skip and
 * fade. Build creates each piece hidden, then fills the fields of CaptionStrip and CutsceneSkip
 * with the objects they drive. From then on CutsceneSkip shows the bars and the hint while one of
 * its directors plays, and CaptionStrip shows its own parts line by line. The skip's director list
 * is still empty on return, and until it holds a playing film the bars and hint stay hidden.
 */
using System.Numerics;
using Nightlatch.Engine.Scenes;
using Nightlatch.Engine.Ui;
using Nightlatch.Game.Ui;

namespace Nightlatch.Game.Story.Cutscenes;

/// <summary>
/// The films' own canvas, above the fades and the lives screen and below the panels (the pause panel stays on top):
/// letterbox bars, the caption strip in the lower bar, the skip hint in the upper right, a full-screen black fade.
/// </summary>
public static class CutsceneScreenBuilder
{
    public const int SortOrder = 15;
    public const float BarHeight = 86f;
    public const string FadeName = "CutsceneFade";

    public static CutsceneScreen Build(Scene scene)
    {
        var root = UiKit.Canvas(scene, "CutsceneCanvas", SortOrder, System.Numerics.Vector2.Zero);

        var fade = UiKit.FullScreen(root.Transform, FadeName);
        var fadeImage = UiKit.Image(fade, null, new Vector4(0f, 0f, 0f, 1f), raycastTarget: false);
        // The fade's object stays active over the whole screen, so only this zero alpha keeps the
        // picture visible.
        fadeImage.Alpha = 0f;

        var bars = UiKit.FullScreen(root.Transform, "CutsceneBars");
        var top = UiKit.Stretch(bars.Transform, "TopBar", new Vector2(0f, 1f), new Vector2(1f, 1f));
        // Pivot on the screen edge: the full 86 units grow inward, where a centred pivot would
        // push half of them off screen.
        top.Pivot = new Vector2(0.5f, 1f);
        top.SizeDelta = new Vector2(0f, BarHeight);
        UiKit.Image(top, null, new Vector4(0f, 0f, 0f, 1f), raycastTarget: false);
        var bottom = UiKit.Stretch(bars.Transform, "BottomBar", new Vector2(0f, 0f), new Vector2(1f, 0f));
        bottom.Pivot = new Vector2(0.5f, 0f);
        bottom.SizeDelta = new Vector2(0f, BarHeight);
        UiKit.Image(bottom, null, new Vector4(0f, 0f, 0f, 1f), raycastTarget: false);
        bars.Object.SetActive(false);

        // The strip: a faint backing so a line stays readable where the bar ends, the speaker above the line.
        var strip = UiKit.Centred(root.Transform, "CaptionStrip", new Vector2(0.5f, 0f), new Vector2(0f, 58f), new Vector2(1040f, 92f));
        // Centred 58 above the screen's bottom and 92 high, the strip spans 12 to 104, 18 past the
        // 86 of the bar.
        var backing = UiKit.Centred(strip.Transform, "CaptionBacking", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1040f, 92f));
        UiKit.Image(backing, null, new Vector4(0f, 0f, 0f, 0.55f), raycastTarget: false);
        var speaker = UiKit.Text(strip.Transform, "CaptionSpeaker", "", 19f, new Vector2(0.5f, 0.5f), new Vector2(0f, 26f), new Vector2(1000f, 26f), bold: true);
        speaker.Color = new Vector4(0.85f, 0.62f, 0.45f, 1f);
        // CaptionStrip takes these sizes as its base at the first caption; a scale of 2 would draw
        // this line at 50.
        var line = UiKit.Text(strip.Transform, "CaptionLine", "", 25f, new Vector2(0.5f, 0.5f), new Vector2(0f, -8f), new Vector2(1000f, 56f));
        var captions = strip.Object.AddComponent<CaptionStrip>(c => { c.speakerText = speaker; c.lineText = line; c.backing = backing.Object; });
        captions.ClearCaption();

        var hint = UiKit.Rect(root.Transform, "SkipHint", new Vector2(1f, 1f), new Vector2(-24f, -24f), new Vector2(300f, 40f));
        var label = UiKit.Text(hint.Transform, "SkipLabel", CutsceneSkip.KeyboardHint, 18f, new Vector2(0.5f, 0.5f), new Vector2(0f, 6f), new Vector2(300f, 26f),
            TextAnchor.MiddleRight);
        label.Color = new Vector4(0.75f, 0.72f, 0.68f, 0.9f);
        var track = UiKit.Rect(hint.Transform, "SkipTrack", new Vector2(1f, 0f), Vector2.Zero, new Vector2(180f, 5f));
        UiKit.Image(track, null, new Vector4(0.3f, 0.28f, 0.26f, 0.7f), raycastTarget: false);
        var fill = UiKit.Rect(track.Transform, "SkipFill", new Vector2(0f, 0f), Vector2.Zero, Vector2.Zero);
        // The fill covers the whole track and FillAmount reveals it: 0.6 s of the 1.2 s hold shows
        // half.
        fill.SetAnchors(Vector2.Zero, Vector2.One);
        var fillImage = UiKit.Image(fill, null, new Vector4(0.9f, 0.85f, 0.75f, 1f), raycastTarget: false);
        fillImage.FillMethod = FillMethod.Horizontal;
        fillImage.FillAmount = 0f;
        hint.Object.SetActive(false);

        // The skip sits on the root because its Update switches bars and hint on again; on either
        // of them it would stop with them.
        var skip = root.Object.AddComponent<CutsceneSkip>(s =>
        {
            s.bars = bars.Object;
            s.hint = hint.Object;
            s.hintText = label;
            s.progress = fillImage;
        });
        return new CutsceneScreen(captions, skip, fadeImage);
    }
}
