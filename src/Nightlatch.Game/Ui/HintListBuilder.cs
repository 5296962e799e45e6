using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Scenes;
using Nightlatch.Engine.Ui;
using Nightlatch.Game.Story;

namespace Nightlatch.Game.Ui;

/// <summary>
/// The hint list over the paused game: one row per objective (its tick, icon and text, and the button that unlocks
/// or shows its hint), the box where a hint is typed, and the list's button in play.
/// </summary>
public static class HintListBuilder
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    // The title row sits low enough that the top banner (50 high, 6 below the edge) stays clear of it.
    private const float TitleY = 270f, RowTop = 222f, RowStep = 29f, TextWidth = 600f;

    public sealed record Pieces(SceneObject List, taskContainer[] Rows, UiText HintText, SceneObject HintBox, SceneObject Button);

    public static Pieces Build(Scene scene, GameplayHud hud, HintWithWatchVideo hints)
    {
        var root = UiKit.Canvas(scene, "HintCanvas", 19).Transform;
        var list = UiKit.Centred(root, "HintList", Middle, Vector2.Zero, new Vector2(1060f, 690f));
        UiKit.Image(list, null, UiKit.PanelColour with { W = 0.97f });
        UiKit.Text(list.Transform, "Title", "Objectives and hints", 34f, Middle, new Vector2(-150f, TitleY), new Vector2(640f, 44f), bold: true);
        var back = UiKit.TextButton(list.Transform, "BackButton", "Back", Middle, new Vector2(430f, TitleY), new Vector2(150f, 50f),
            () => hints.OnButtonClicked(HintWithWatchVideo.BackCommand));
        Label(back, KeyWords("Back  ({Hints})", "Back", "Back  ({Hints})"), 22f);
        // Esc and the hints key close the list by themselves; the arrows and the d-pad go between its buttons.
        PanelBuilder.Keys(list.Object);

        var rows = new taskContainer[ObjectiveTexts.Count];
        for (int i = 0; i < rows.Length; i++) rows[i] = Row(list.Transform, i, hints);

        var box = UiKit.Centred(list.Transform, "HintBox", Middle, new Vector2(0f, -292f), new Vector2(1000f, 78f));
        UiKit.Image(box, null, new Vector4(0.16f, 0.12f, 0.1f, 0.95f), raycastTarget: false);
        var hintText = UiKit.Text(box.Transform, "HintText", "", 22f, Middle, Vector2.Zero, new Vector2(960f, 70f));
        hintText.Color = new Vector4(1f, 0.9f, 0.65f, 1f);
        box.Object.SetActive(false);
        list.Object.SetActive(false);

        // Under the objective line (which ends 91 below the top) with a clear gap.
        var button = UiKit.TextButton(hud.Controls.Transform, "HintButton", "Hints", new Vector2(0f, 1f), new Vector2(95f, -132f),
            new Vector2(130f, 60f), () => hints.OnButtonClicked(HintWithWatchVideo.HintCommand));
        Label(button, KeyWords("Hints  {Hints}", "Hints", "Hints  {Hints}"), 22f);
        return new Pieces(list.Object, rows, hintText, box.Object, button.Object);
    }

    // Each row's text carries its tick mark as its first child, then its icon and its two hint buttons.
    private static taskContainer Row(Transform list, int i, HintWithWatchVideo hints)
    {
        float y = RowTop - RowStep * i;
        var text = UiKit.Text(list, "Task" + i, "", 19f, Middle, new Vector2(-150f, y), new Vector2(TextWidth, 27f), TextAnchor.MiddleLeft);
        var tick = UiKit.Rect(text.Transform, "Tick", new Vector2(0f, 0.5f), new Vector2(-66f, -10f), new Vector2(20f, 20f));
        UiKit.Image(tick, "icon_tick", new Vector4(0.55f, 0.85f, 0.45f, 1f), raycastTarget: false);
        tick.Object.SetActive(false);
        var icon = UiKit.Rect(text.Transform, "Icon", new Vector2(0f, 0.5f), new Vector2(-38f, -12f), new Vector2(24f, 24f));
        var image = UiKit.Image(icon, null, new Vector4(0.85f, 0.8f, 0.72f, 0.9f), raycastTarget: false);

        int row = i;
        var watch = UiKit.TextButton(text.Transform, "WatchVideo", "Unlock hint (video)", new Vector2(1f, 0.5f), new Vector2(200f, 0f),
            new Vector2(250f, 26f), () => hints.OnWatchVideoClick(row));
        Label(watch, null, 17f);
        var done = UiKit.TextButton(text.Transform, "ShowHint", "Show hint", new Vector2(1f, 0.5f), new Vector2(200f, 0f),
            new Vector2(250f, 26f), () => hints.ShowHintOnClick(row));
        Label(done, null, 17f);
        done.Object.SetActive(false);

        return new taskContainer
        {
            taskText = text,
            textToPrint = ObjectiveTexts.Objectives[i],
            taskImage = image,
            taskSprite = ObjectiveTexts.Icons[i],
            hintText = ObjectiveTexts.Hints[i],
            watchVideo = watch.Object,
            watchVideoDone = done.Object,
            hintPref = ObjectiveTexts.HintPref(i),
        };
    }

    private static string[] KeyWords(string keys, string onScreen, string pad) => [keys, onScreen, pad];

    private static void Label(UiButton button, string[]? schemeTexts, float size)
    {
        var label = button.Transform.GetChild(0).Object;
        var text = label.GetComponent<UiText>()!;
        text.FontSize = size;
        if (schemeTexts != null) label.AddComponent<ControlSchemeText>(t => t.texts = schemeTexts);
    }
}
