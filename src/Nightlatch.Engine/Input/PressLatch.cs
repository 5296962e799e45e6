namespace Nightlatch.Engine.Input;

/// <summary>
/// For a host whose window library samples each button once a frame but who also hears the presses as they happen:
/// tells which presses the library missed. The library shows a button down only if it still was at its last poll;
/// a press it saw shows down this frame or, when the word of it comes a poll late, showed the frame before. Any
/// other press came and went between two frames, and the host delivers it as a press and release before the frame.
/// </summary>
public sealed class PressLatch
{
    private readonly bool[] _wasDown;

    public PressLatch(int count) => _wasDown = new bool[count];

    /// <summary>Call once a frame per button: whether a press must be added that the library never showed.</summary>
    public bool Missed(int button, bool libraryDown, bool pressHeard)
    {
        bool missed = pressHeard && !libraryDown && !_wasDown[button];
        _wasDown[button] = libraryDown;
        return missed;
    }
}
