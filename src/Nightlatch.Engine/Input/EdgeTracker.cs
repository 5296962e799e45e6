namespace Nightlatch.Engine.Input;

/// <summary>
/// Held state and per-frame down/up edges of a set of buttons. The device side may change many times between
/// frames; a press and release that both land before the next frame still count as one frame of being held.
/// </summary>
internal sealed class EdgeTracker
{
    private readonly bool[] _device;
    private readonly bool[] _pressedSince;
    private readonly bool[] _releasedSince;
    private readonly bool[] _held;
    private readonly bool[] _down;
    private readonly bool[] _up;

    public EdgeTracker(int count)
    {
        _device = new bool[count];
        _pressedSince = new bool[count];
        _releasedSince = new bool[count];
        _held = new bool[count];
        _down = new bool[count];
        _up = new bool[count];
    }

    public int Count => _device.Length;

    public void Set(int index, bool down)
    {
        if ((uint)index >= (uint)_device.Length || _device[index] == down) return;
        _device[index] = down;
        if (down) _pressedSince[index] = true; else _releasedSince[index] = true;
    }

    /// <summary>Some button went down this frame.</summary>
    public bool AnyDown()
    {
        for (int i = 0; i < _down.Length; i++)
            if (_down[i]) return true;
        return false;
    }

    public bool DeviceHeld(int index) => (uint)index < (uint)_device.Length && _device[index];

    public void BeginFrame()
    {
        for (int i = 0; i < _device.Length; i++)
        {
            bool was = _held[i];
            bool now = _device[i] || _pressedSince[i];
            _down[i] = _pressedSince[i] || (now && !was);
            _up[i] = was && (!now || _releasedSince[i]);
            _held[i] = now;
            _pressedSince[i] = false;
            _releasedSince[i] = false;
        }
    }

    public void ReleaseAll()
    {
        for (int i = 0; i < _device.Length; i++) Set(i, false);
    }

    public bool Held(int index) => (uint)index < (uint)_held.Length && _held[index];
    public bool Down(int index) => (uint)index < (uint)_down.Length && _down[index];
    public bool Up(int index) => (uint)index < (uint)_up.Length && _up[index];
}
