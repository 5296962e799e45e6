/*
 * Builds a test screen that puts the sprites, fill methods, text alignments and a button on one
 * canvas, to be checked by eye. Configure registers two scenes with the host, and both run the
 * same Gallery method when built. They differ only in the probe flag: "Gallery" adds a
 * StandInInputProbe that writes live input into a text line, while "GalleryStill" leaves that line
 * empty. Everything is placed by fixed offsets from canvas corners or edges, so moving one block
 * can make it overlap its neighbours.
 */
using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Rendering;
using Nightlatch.Engine.Scenes;
using Nightlatch.Engine.Ui;

namespace Nightlatch.Desktop.Host;

// Stand-in for the game's bootstrap until it lands; "Gallery" shows every sprite and text alignment.
internal static class StandInGame
{
    /// <summary>
    /// Each name serves as object name, sprite name and caption, and its index decides its place in
    /// the grid.
    /// </summary>
    public static readonly string[] Sprites =
    {
        "circle", "ring", "rounded", "joystick_border", "joystick_knob", "lookpad", "icon_crouch", "icon_stand", "icon_hand",
        "icon_drop", "icon_exit", "icon_torch_on", "icon_torch_off", "icon_pause", "vignette", "blood", "slider_bg", "slider_fill", "slider_handle",
    };

    public static void Configure(EngineHost host)
    {
        host.Scenes.Register(new DelegateSceneBuilder("Gallery", s => Gallery(s, probe: true)));
        host.Scenes.Register(new DelegateSceneBuilder("GalleryStill", s => Gallery(s, probe: false)));
    }

    private static void Gallery(Scene s, bool probe)
    {
        s.CreateObject("Camera").AddComponent<Camera>();
        var canvas = UiFactory.CreateCanvas(s, "Canvas");
        for (int i = 0; i < Sprites.Length; i++)
        {
            var img = UiFactory.CreateImage(canvas.Transform, Sprites[i], new Vector4(1, 1, 1, 1), Sprites[i]);
            var rt = img.RectTransform!;
            rt.SetAnchors(new Vector2(0, 1), new Vector2(0, 1));
            rt.Pivot = new Vector2(0, 1);
            // Seven tiles to a row, 175 apart, going down from the top left corner because y grows
            // upwards. Index 9 ("icon_drop") is column 2, row 1, so it lands at (370, -195).
            rt.AnchoredPosition = new Vector2(20 + (i % 7) * 175, -20 - (i / 7) * 175);
            rt.SizeDelta = Sprites[i].StartsWith("slider") ? new Vector2(150, 30) : new Vector2(150, 150);
            var label = UiFactory.CreateText(img.Transform, "Label", Sprites[i], 14);
            var lr = label.RectTransform!;
            // The caption spans the tile's bottom edge and hangs below it: 20 high, it fits the 25
            // left between 150-high tiles.
            lr.SetAnchors(new Vector2(0, 0), new Vector2(1, 0));
            lr.Pivot = new Vector2(0.5f, 1);
            lr.SizeDelta = new Vector2(0, 20);
            label.Color = new Vector4(1, 0.9f, 0.5f, 1);
        }
        var fills = new[] { FillMethod.Horizontal, FillMethod.Vertical, FillMethod.Radial360, FillMethod.Radial360 };
        for (int i = 0; i < fills.Length; i++)
        {
            // Only the last fill has a sprite, so the two Radial360 entries show the method on a
            // plain image and on "circle".
            var img = UiFactory.CreateImage(canvas.Transform, "Fill" + i, new Vector4(0.3f, 0.8f, 0.4f, 0.8f), i == 3 ? "circle" : null);
            img.FillMethod = fills[i];
            // Amounts run 0.3, 0.5, 0.7, 0.9, so no fill is empty or complete and the direction it
            // grows from stays visible.
            img.FillAmount = 0.3f + 0.2f * i;
            var rt = img.RectTransform!;
            rt.SetAnchors(new Vector2(1, 0), new Vector2(1, 0));
            rt.Pivot = new Vector2(1, 0);
            rt.AnchoredPosition = new Vector2(-20 - i * 110, 20);
            rt.SizeDelta = new Vector2(100, 100);
        }
        var box = UiFactory.CreateImage(canvas.Transform, "TextBox", new Vector4(0.2f, 0.2f, 0.4f, 0.7f), "rounded");
        var br = box.RectTransform!;
        br.SetAnchors(new Vector2(0, 0), new Vector2(0, 0));
        br.Pivot = Vector2.Zero;
        br.AnchoredPosition = new Vector2(20, 20);
        br.SizeDelta = new Vector2(560, 170);
        var anchors = Enum.GetValues<TextAnchor>();
        foreach (var a in anchors)
        {
            var t = UiFactory.CreateText(box.Transform, a.ToString(), a.ToString(), 16);
            t.Alignment = a;
            // All the labels share this one rectangle and differ only in alignment, so two that
            // resolve to the same place show as overlapping text.
            t.RectTransform!.Stretch(8);
        }
        // Mixes accents, curly quotes, a dash, an ellipsis and a check mark with a line break, in
        // a box 220 wide that forces wrapping.
        var para = UiFactory.CreateText(canvas.Transform, "Para", "Find the keys and get out of the house before she hears you. Ça va? “Quotes” — dashes… ✓ ñ\nA second paragraph after a line break.", 20);
        para.Bold = true;
        para.Alignment = TextAnchor.UpperLeft;
        var pr = para.RectTransform!;
        pr.SetAnchors(new Vector2(0, 0), new Vector2(0, 0));
        pr.Pivot = Vector2.Zero;
        pr.AnchoredPosition = new Vector2(600, 130);
        pr.SizeDelta = new Vector2(220, 200);
        var button = UiFactory.CreateButton(canvas.Transform, "PlayButton", "Play", new Vector4(0.6f, 0.1f, 0.1f, 1f));
        var brt = button.GetComponent<RectTransform>()!;
        brt.AnchoredPosition = new Vector2(0, -120);
        brt.SizeDelta = new Vector2(200, 60);
        var status = UiFactory.CreateText(canvas.Transform, "Status", "clicks: 0", 22);
        status.RectTransform!.AnchoredPosition = new Vector2(0, -190);
        status.RectTransform.SizeDelta = new Vector2(300, 40);
        var probeText = UiFactory.CreateText(canvas.Transform, "Probe", "", 16);
        probeText.RectTransform!.SetAnchors(new Vector2(0, 0), new Vector2(1, 0));
        probeText.RectTransform.Pivot = new Vector2(0.5f, 0);
        probeText.RectTransform.SizeDelta = new Vector2(0, 24);
        // 330 is the top of the paragraph box (130 + 200), so the probe line runs just above it.
        probeText.RectTransform.AnchoredPosition = new Vector2(0, 330);
        probeText.Color = new Vector4(0.6f, 1f, 0.6f, 1f);
        if (probe) canvas.Object.AddComponent<StandInInputProbe>(p => p.Label = probeText);
        // Captured by the listener below, so the count lives as long as the button does and starts
        // at zero with each build of the scene.
        int clicks = 0;
        button.AddListener(() => status.Text = "clicks: " + (++clicks));
    }
}
