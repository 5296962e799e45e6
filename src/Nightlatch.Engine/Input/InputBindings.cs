namespace Nightlatch.Engine.Input;

/// <summary>The named buttons and axes, and the binding-table action behind each named button.</summary>
public static class InputBindings
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string MouseX = "Mouse X";
    public const string MouseY = "Mouse Y";

    public const string Interact = "Interact";
    public const string Crouch = "Crouch";
    public const string Drop = "Drop";
    public const string Unhide = "Unhide";
    public const string Pause = "Pause";
    public const string Torch = "Torch";
    public const string Inventory = "Inventory";
    public const string Hints = "Hints";

    /// <summary>The named button an action drives, or null for the walk and look directions (they feed the axes).</summary>
    public static string? ButtonName(InputAction action) => action switch
    {
        InputAction.Use => Interact,
        InputAction.Crouch => Crouch,
        InputAction.Drop => Drop,
        InputAction.LeaveHiding => Unhide,
        InputAction.Torch => Torch,
        InputAction.Inventory => Inventory,
        InputAction.Hints => Hints,
        InputAction.Pause => Pause,
        _ => null,
    };

    internal static NamedButton[] CreateDefaultButtons()
    {
        var list = new List<NamedButton>();
        foreach (var action in Enum.GetValues<InputAction>())
            if (ButtonName(action) is { } name) list.Add(new NamedButton(name, action));
        return list.ToArray();
    }
}
