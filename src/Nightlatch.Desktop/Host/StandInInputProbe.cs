/*
 * Gathers input state each update and prints it as one line into a label handed over from outside.
 * Key and button presses are counted and mouse movement is summed, so events too short to see in a
 * live value still leave a trace.
 */
using System.Globalization;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Input;
using Nightlatch.Engine.Ui;

namespace Nightlatch.Desktop.Host;

// Stand-in: shows the input state in the gallery, to check the devices end to end. Toggles the cursor lock on L.
internal sealed class StandInInputProbe : Component
{
    public UiText? Label;
    private float _lookX, _lookY;
    private int _interacts, _crouches;

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.L)) Screen.CursorLocked = !Screen.CursorLocked;
        if (Input.GetButtonDown("Interact")) _interacts++;
        if (Input.GetButtonDown("Crouch")) _crouches++;
        _lookX += Input.MouseDelta.X;
        _lookY += Input.MouseDelta.Y;
        // Counting comes first, so the totals keep growing even while there is no label to show
        // them.
        if (Label == null) return;
        Label.Text = string.Format(CultureInfo.InvariantCulture,
            "H {0:F1} V {1:F1} W:{2} E:{3} mouse ({4:F0},{5:F0}) look ({6:F0},{7:F0}) locked {8} interact {9} crouch {10} paused {11}",
            Input.GetAxis("Horizontal"), Input.GetAxis("Vertical"), Input.GetKey(Key.W), Input.GetKey(Key.E),
            Input.MousePosition.X, Input.MousePosition.Y, _lookX, _lookY, Screen.CursorLocked, _interacts, _crouches, Application.IsPaused);
    }
}
