/*
 * Lays out the key binding table once and wires it to a BindingsScreen, which does the work
 * afterwards. Build makes a row for each InputAction with one button per slot, then the status
 * line with Swap and Cancel, then a centred row of presets, toggles and Back. It registers the
 * cell labels and buttons in the screen's dictionaries, which the screen uses to redraw cells and
 * to find the focused slot. The result is returned inactive, and BindingsScreen.Open shows it and
 * fills in the texts.
 */
using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Input;
using Nightlatch.Engine.Ui;
using Nightlatch.Game.Ui;

namespace Nightlatch.Game.Settings;

/// <summary>Builds the binding table's screen inside the settings screen: the rows, the question line and the bottom row.</summary>
public static class BindingsScreenBuilder
{
    public const string ObjectName = "BindingsScreen";
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 PanelSize = new(1000f, 650f);
    /// <summary>
    /// Column centres, indexed by slot number, so there must be at least InputMap.SlotCount of
    /// them, with the gamepad column at InputMap.PadSlot.
    /// </summary>
    private static readonly float[] Columns = [-90f, 120f, 330f];
    private const float ActionX = -330f;
    private const float RowTop = 208f;
    /// <summary>
    /// Row n is centred at 208 - 25.5 * n, so a sixteenth row lies at -174.5, above the status line
    /// at -222. The cells are 23 high, which leaves 2.5 between rows; more actions need a smaller
    /// step.
    /// </summary>
    private const float RowStep = 25.5f;
    private const float CellFont = 18f;

    public static BindingsScreen Build(SettingsScreen settings)
    {
        var root = UiKit.FullScreen(settings.Transform, ObjectName);
        var screen = root.Object.AddComponent<BindingsScreen>();
        var panel = UiKit.Centred(root.Transform, "BindingsBox", Middle, Vector2.Zero, PanelSize);
        UiKit.Image(panel, null, FrontEndKit.PanelColour with { W = 1f });
        var box = panel.Transform;

        FrontEndKit.Label(box, "Heading", "Key bindings", 32f, Middle, new Vector2(0f, 292f), new Vector2(600f, 44f), bold: true);
        FrontEndKit.Label(box, "ActionHead", "Action", 18f, Middle, new Vector2(ActionX, 240f), new Vector2(250f, 26f), TextAnchor.MiddleLeft, colour: FrontEndKit.DimText);
        string[] heads = ["Key or mouse", "Second", "Gamepad"];
        for (int c = 0; c < heads.Length; c++)
            FrontEndKit.Label(box, heads[c] + "Head", heads[c], 18f, Middle, new Vector2(Columns[c], 240f), new Vector2(200f, 26f), colour: FrontEndKit.DimText);

        float y = RowTop;
        foreach (var action in Enum.GetValues<InputAction>())
        {
            FrontEndKit.Label(box, action + "Label", ControlBindings.Label(action), CellFont, Middle, new Vector2(ActionX, y), new Vector2(250f, 24f), TextAnchor.MiddleLeft);
            for (int slot = 0; slot < InputMap.SlotCount; slot++)
            {
                // Declared inside the loop so that each button's click handler captures its own
                // slot.
                var cell = new BindingSlot(action, slot);
                var button = FrontEndKit.Button(box, action + "Slot" + slot, "", Middle, new Vector2(Columns[slot], y), new Vector2(196f, 23f), () => screen.Choose(cell), CellFont);
                // The label starts empty; BindingsScreen.Redraw writes the key names through this
                // entry.
                screen.Cells[cell] = button.Object.GetComponentInChildren<UiText>(includeInactive: true)!;
                screen.CellButtons[button] = cell;
            }
            y -= RowStep;
        }

        screen.Status = FrontEndKit.Label(box, "BindingsStatus", BindingsScreen.IdleText, 18f, Middle, new Vector2(-130f, -222f), new Vector2(700f, 30f), TextAnchor.MiddleLeft, colour: FrontEndKit.DimText);
        screen.SwapButton = FrontEndKit.Button(box, "SwapButton", "Swap", Middle, new Vector2(300f, -222f), new Vector2(120f, 32f), screen.Swap, 20f).Object;
        screen.CancelButton = FrontEndKit.Button(box, "CancelButton", "Cancel", Middle, new Vector2(430f, -222f), new Vector2(120f, 32f), screen.Cancel, 20f).Object;

        var bottom = new List<(string Name, string Label, Action Click)>();
        foreach (var preset in Enum.GetValues<InputPreset>())
        {
            var p = preset;
            bottom.Add((preset + "Preset", BindingsScreen.PresetName(preset), () => screen.ApplyPreset(p)));
        }
        // These two have no label here because their text depends on the live bindings; Redraw
        // sets it through SticksLabel and NamesLabel.
        bottom.Add(("SticksButton", "", screen.ToggleSticks));
        bottom.Add(("KeyNamesButton", "", screen.ToggleNames));
        bottom.Add(("BindingsBackButton", "Back", screen.Back));
        const float width = 132f, gap = 6f;
        // Centres the row on zero: seven buttons start at -6 * 138 / 2 = -414 and end at 414, so
        // their outer edges at 480 stay within the panel's half width of 500.
        float x = -(bottom.Count - 1) * (width + gap) / 2f;
        foreach (var (name, label, click) in bottom)
        {
            var b = FrontEndKit.Button(box, name, label, Middle, new Vector2(x, -276f), new Vector2(width, 44f), click, 18f);
            var text = b.Object.GetComponentInChildren<UiText>(includeInactive: true)!;
            // Matched by the names given above, so renaming either button there must be repeated
            // here or its label stays blank.
            if (name == "SticksButton") screen.SticksLabel = text;
            else if (name == "KeyNamesButton") screen.NamesLabel = text;
            x += width + gap;
        }

        root.Object.SetActive(false);
        return screen;
    }
}
