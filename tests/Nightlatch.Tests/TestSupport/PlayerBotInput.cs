using System.Globalization;
using System.Numerics;
using System.Text;
using Nightlatch.Engine.Automation;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Input;

namespace Nightlatch.Tests.TestSupport;

/// <summary>
/// The bot's hands: keys, look movement, input buttons and UI clicks, fed to the engine exactly as the desktop's
/// script player feeds them (a look move is spread evenly over <see cref="ScriptPlayer.MouseSpreadFrames"/> frames,
/// the moves of a frame summed in the same order), and written down frame by frame as timed script lines. Played back
/// with <c>--fixed-dt</c>, those lines give the window the same input on the same frames.
/// </summary>
public sealed class PlayerBotInput
{
    // Keys the bot uses; one hold line each time one goes down and comes back up.
    private static readonly Key[] BotKeys = [Key.W, Key.A, Key.S, Key.D];

    private readonly EngineHost _host;
    private readonly bool[] _wanted = new bool[BotKeys.Length];
    private readonly bool[] _applied = new bool[BotKeys.Length];
    private readonly long[] _downSince = new long[BotKeys.Length];
    private readonly List<(Vector2 step, int framesLeft)> _moves = new(8);
    private readonly List<(long frame, string text)> _lines = new(4096);
    private readonly List<string> _frameButtons = new(2);
    private readonly List<string> _frameClicks = new(1);

    private readonly float _dt;

    public PlayerBotInput(EngineHost host, float dt)
    {
        _host = host;
        _dt = dt;
    }

    /// <summary>Frames run through <see cref="Frame"/> since the start (frame 0 is the first after the scene loaded).</summary>
    public long FrameIndex { get; private set; }

    /// <summary>Look movement already sent but not yet delivered, pixels.</summary>
    public Vector2 PendingLook
    {
        get
        {
            var sum = Vector2.Zero;
            foreach (var (step, left) in _moves) sum += step * left;
            return sum;
        }
    }

    public void SetKey(Key key, bool down) => _wanted[IndexOf(key)] = down;

    public void ReleaseKeys() => Array.Clear(_wanted);

    public bool IsHeld(Key key) => _wanted[IndexOf(key)];

    /// <summary>Moves the look by these pixels (+x right, +y up) over the next frames. Rounded to what a script line can say.</summary>
    public void Look(Vector2 pixels)
    {
        var delta = new Vector2(Round(pixels.X), Round(pixels.Y));
        if (delta == Vector2.Zero) return;
        _moves.Add((delta / ScriptPlayer.MouseSpreadFrames, ScriptPlayer.MouseSpreadFrames));
        _lines.Add((FrameIndex, $"mouse {Number(delta.X)} {Number(delta.Y)}"));
    }

    /// <summary>Taps a named input button ("Interact", "Crouch", "Unhide", "Drop") on the coming frame.</summary>
    public void Button(string name) => _frameButtons.Add(name);

    /// <summary>The named button is shown and usable.</summary>
    public bool CanClick(string objectName) => _host.Ui.FindButton(objectName) is { IsInteractable: true } b && b.Object.ActiveInHierarchy;

    /// <summary>Clicks a UI button by its object name before the coming frame; false when it is not there to click.</summary>
    public bool Click(string objectName)
    {
        var button = _host.Ui.FindButton(objectName);
        if (button == null || !button.IsInteractable) return false;
        _frameClicks.Add(objectName);
        return true;
    }

    /// <summary>Writes a screenshot line for the window; headless there is nothing to save.</summary>
    public void Screenshot(string path) => _lines.Add((FrameIndex, "screenshot " + path));

    /// <summary>A comment in the script at this frame (what the route is doing, what it expects).</summary>
    public void Note(string text) => _lines.Add((FrameIndex, "# " + text));

    /// <summary>Feeds this frame's input, runs the engine frame and counts it.</summary>
    public void Frame()
    {
        var input = _host.Input;
        foreach (var name in _frameClicks) _host.Ui.FindButton(name)?.Click();
        foreach (var name in _frameClicks) _lines.Add((FrameIndex, "click " + name));
        _frameClicks.Clear();

        for (int i = 0; i < BotKeys.Length; i++)
        {
            if (_wanted[i] == _applied[i]) continue;
            _applied[i] = _wanted[i];
            input.SetKey(BotKeys[i], _wanted[i]);
            if (_wanted[i]) _downSince[i] = FrameIndex;
            else AddHold(i, FrameIndex);
        }

        foreach (var name in _frameButtons)
        {
            input.PressButton(name);
            _lines.Add((FrameIndex, "button " + name));
        }
        _frameButtons.Clear();

        // Summed last move first, the way the script player hands them to the window.
        var look = Vector2.Zero;
        for (int i = _moves.Count - 1; i >= 0; i--)
        {
            var (step, left) = _moves[i];
            look += step;
            if (left <= 1) _moves.RemoveAt(i);
            else _moves[i] = (step, left - 1);
        }
        if (look != Vector2.Zero) input.AddMouseDelta(look);

        _host.Frame(_dt);
        FrameIndex++;
    }

    /// <summary>
    /// The recorded input as a desktop script. Each line's time falls half a frame before the frame it acts on, so
    /// float drift in the player's clock can never move it to a neighbouring frame.
    /// </summary>
    public string ToScript(string header)
    {
        var lines = new List<(long frame, string text)>(_lines);
        for (int i = 0; i < BotKeys.Length; i++)
            if (_applied[i]) lines.Add(HoldLine(i, FrameIndex));
        // Stable by frame (a hold is written when its key comes up, at the frame it went down).
        var order = new List<int>(lines.Count);
        for (int i = 0; i < lines.Count; i++) order.Add(i);
        order.Sort((a, b) => lines[a].frame != lines[b].frame ? lines[a].frame.CompareTo(lines[b].frame) : a.CompareTo(b));

        var sb = new StringBuilder(header);
        foreach (int i in order)
        {
            var (frame, text) = lines[i];
            if (text.StartsWith('#')) sb.Append(text).Append('\n');
            else sb.Append(Time(frame)).Append(' ').Append(text).Append('\n');
        }
        // A second after the last input: the last frames still show on screen.
        sb.Append(Time(FrameIndex + 60)).Append(" quit\n");
        return sb.ToString();
    }

    private void AddHold(int key, long upFrame) => _lines.Add(HoldLine(key, upFrame));

    private (long frame, string text) HoldLine(int key, long upFrame)
    {
        long from = _downSince[key];
        double seconds = StartOf(upFrame) - StartOf(from);
        return (from, $"hold {BotKeys[key]} {seconds.ToString("0.0000", CultureInfo.InvariantCulture)}");
    }

    private string Time(long frame) => StartOf(frame).ToString("0.0000", CultureInfo.InvariantCulture);

    // Half a frame early; the first frame starts at 0.
    private double StartOf(long frame) => frame == 0 ? 0 : (frame - 0.5) * _dt;

    private static float Round(float pixels) => (float)double.Parse(Number(pixels), CultureInfo.InvariantCulture);

    private static string Number(float value) => Math.Round(value, 2).ToString("0.##", CultureInfo.InvariantCulture);

    private static int IndexOf(Key key)
    {
        int i = Array.IndexOf(BotKeys, key);
        return i >= 0 ? i : throw new ArgumentException($"The bot does not use the key {key}.", nameof(key));
    }
}
