/*
 * Holds fixed wording and no logic: a start title and text, one list of panel titles, and an array
 * of instructions per step. The position in an instruction array selects the device, 0 for keys
 * and mouse, 1 for touch, 2 for gamepad, so each array needs three entries in that order; the
 * compiler checks neither length nor order. The touch entries hold no braces, because they name
 * buttons and screen areas instead of bindings.
 */
namespace Nightlatch.Game.Ui;

/// <summary>
/// The tutorial's instructions, each in three wordings: keys and mouse, the on-screen controls, a gamepad. Braces
/// name the player's bindings (<see cref="ControlNames.Format"/>), filled in when shown.
/// The panels come in this order; the torch panel has two texts (off, then on again).
/// </summary>
public static class TutorialTexts
{
    public const string StartTitle = "Before she wakes";
    /// <summary>
    /// One wording serves all devices, since it names no control.
    /// </summary>
    public const string StartText = "You are locked in her house. Learn to move, hide and find your way out before she finds you.";

    /// <summary>
    /// Eight titles stand against nine instruction arrays, because index 6, "The torch", covers
    /// both TorchOff and TorchOn. "Ready" is therefore title 7 although its text is the ninth
    /// array; a new panel needs its title at the matching place here.
    /// </summary>
    public static readonly string[] Titles =
    [
        "Walk", "Look around", "Pick things up", "Drop them", "Hide", "Hints", "The torch", "Ready",
    ];

    public static readonly string[] Walk =
    [
        "Walk with {Walk}.",
        "Walk: drag the joystick at the bottom left.",
        "Walk with {Walk}.",
    ];

    public static readonly string[] Look =
    [
        "Look around with {Look}.",
        "Look around: drag across the right half of the screen.",
        "Look around with {Look}.",
    ];

    public static readonly string[] Plate =
    [
        "Aim at the small red plate on the dresser by the window and press {Use+} to pick it up.",
        "Aim at the small red plate on the dresser by the window and tap the hand button to pick it up.",
        "Aim at the small red plate on the dresser by the window and press {Use} to pick it up.",
    ];

    /// <summary>
    /// Assumes the plate from the step before is still in hand.
    /// </summary>
    public static readonly string[] Drop =
    [
        "You carry one thing at a time. Drop the plate with {Drop}. Keys and tools you find also wait in your inventory ({Inventory}).",
        "You carry one thing at a time. Drop the plate with the drop button. Keys and tools you find also wait in your inventory.",
        "You carry one thing at a time. Drop the plate with {Drop}. Keys and tools you find also wait in your inventory ({Inventory}).",
    ];

    /// <summary>
    /// Getting in and getting out are separate bindings, so both are named.
    /// </summary>
    public static readonly string[] Bed =
    [
        "When she comes, hide. Aim at the bed and press {Use} to hide in it; {LeaveHiding} gets you out again.",
        "When she comes, hide. Aim at the bed and tap the hand button; the exit button gets you out.",
        "When she comes, hide. Aim at the bed and press {Use}; {LeaveHiding} gets you out.",
    ];

    /// <summary>
    /// The same binding opens and closes the list, hence {Hints} twice; touch closes it with Back
    /// instead.
    /// </summary>
    public static readonly string[] Hint =
    [
        "Stuck? Press {Hints} (or click Hints, top left) for the list of objectives and their hints, then {Hints} again to close it.",
        "Stuck? Tap Hints at the top left for the list of objectives and their hints, then Back to close it.",
        "Stuck? Press {Hints} for the list of objectives and their hints, then {Hints} again to close it.",
    ];

    /// <summary>
    /// True only while the torch is lit, so it has to be shown before TorchOn.
    /// </summary>
    public static readonly string[] TorchOff =
    [
        "Your torch is on. Switch it off with {Torch}.",
        "Your torch is on. Switch it off with the torch button at the top right.",
        "Your torch is on. Switch it off with {Torch}.",
    ];

    public static readonly string[] TorchOn =
    [
        "Dark, isn't it? Switch it on again with {Torch}.",
        "Dark, isn't it? Tap the torch button to switch it on again.",
        "Dark, isn't it? Switch it on again with {Torch}.",
    ];

    public static readonly string[] Ready =
    [
        "That is all. Find a way out, and keep out of her sight. Press {Use} or click Start.",
        "That is all. Find a way out, and keep out of her sight. Tap Start.",
        "That is all. Find a way out, and keep out of her sight. Press {Use} to start.",
    ];
}
