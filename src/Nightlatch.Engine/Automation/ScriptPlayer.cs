using System.Numerics;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Input;

namespace Nightlatch.Engine.Automation;

/// <summary>
/// Plays an input script into a target, frame by frame. Call <see cref="BeforeFrame"/> before each engine frame with
/// that frame's delta: an action fires on the first frame whose start time has reached its time, so with a fixed
/// delta a run is the same every time. A press holds its key for exactly one frame; a mouse move is spread evenly
/// over <see cref="MouseSpreadFrames"/> frames.
/// </summary>
public sealed class ScriptPlayer
{
    public const int MouseSpreadFrames = 6;
    // Float deltas summed over many frames drift; an action due at 1.0 must not slip a frame for 0.9999999.
    private const double Epsilon = 1e-6;

    private readonly InputScript _script;
    private readonly IScriptTarget _target;
    private readonly double[] _holdUntil;
    private readonly bool[] _pressedThisFrame;
    private readonly bool[] _down;
    private readonly List<(Vector2 step, int framesLeft)> _moves = new(8);
    private int _next;
    private double _clock;
    private double _lastDelta;
    private bool _started;

    public ScriptPlayer(InputScript script, IScriptTarget target)
    {
        _script = script;
        _target = target;
        int keys = 0;
        foreach (Key k in Enum.GetValues<Key>()) keys = Math.Max(keys, (int)k + 1);
        _holdUntil = new double[keys];
        _pressedThisFrame = new bool[keys];
        _down = new bool[keys];
        Array.Fill(_holdUntil, double.NegativeInfinity);
    }

    /// <summary>Actions that could not be carried out (a button that does not exist); each was logged.</summary>
    public int Failures { get; private set; }
    /// <summary>Every action has fired and every hold and mouse move has finished.</summary>
    public bool Finished => _next >= _script.Actions.Count && _moves.Count == 0 && !AnyKeyDown();

    /// <summary>Fires what is due at the start of this frame; <paramref name="deltaSeconds"/> is this frame's delta.</summary>
    public void BeforeFrame(double deltaSeconds)
    {
        // The clock is the start time of the frame: the first frame starts at 0.
        if (_started) _clock += Math.Max(0, _lastDelta);
        _started = true;
        _lastDelta = deltaSeconds;

        Array.Clear(_pressedThisFrame);
        var actions = _script.Actions;
        while (_next < actions.Count && actions[_next].Time <= _clock + Epsilon)
        {
            Fire(actions[_next]);
            _next++;
        }
        ApplyKeys();
        ApplyMoves();
    }

    private void Fire(ScriptAction a)
    {
        switch (a.Kind)
        {
            case ScriptActionKind.Hold:
                _holdUntil[(int)a.Key] = Math.Max(_holdUntil[(int)a.Key], a.Time + a.Duration);
                _pressedThisFrame[(int)a.Key] = true;
                break;
            case ScriptActionKind.Press:
                _pressedThisFrame[(int)a.Key] = true;
                break;
            case ScriptActionKind.Mouse:
                _moves.Add((a.Delta / MouseSpreadFrames, MouseSpreadFrames));
                break;
            case ScriptActionKind.Click:
                if (!_target.ClickButton(a.Argument))
                {
                    Failures++;
                    Log.Error("Script {0} line {1}: there is no shown, usable button named '{2}'.", _script.Source, a.Line, a.Argument);
                }
                break;
            case ScriptActionKind.Button:
                _target.PressButton(a.Argument);
                break;
            case ScriptActionKind.Screenshot:
                _target.Screenshot(a.Argument);
                break;
            case ScriptActionKind.Scene:
                if (!_target.LoadScene(a.Argument))
                {
                    Failures++;
                    Log.Error("Script {0} line {1}: the scene '{2}' could not be loaded here.", _script.Source, a.Line, a.Argument);
                }
                break;
            case ScriptActionKind.Pad:
                _target.PressPadButton(Enum.Parse<Input.GamepadButton>(a.Argument));
                break;
            case ScriptActionKind.Wheel:
                _target.TurnWheel(a.Delta.X);
                break;
            case ScriptActionKind.Slide:
                if (!_target.SetSlider(a.Argument, a.Delta.X))
                {
                    Failures++;
                    Log.Error("Script {0} line {1}: there is no shown, usable slider named '{2}'.", _script.Source, a.Line, a.Argument);
                }
                break;
            case ScriptActionKind.Quit:
                _target.Quit();
                break;
        }
    }

    private void ApplyKeys()
    {
        for (int k = 1; k < _down.Length; k++)
        {
            bool down = _pressedThisFrame[k] || _holdUntil[k] > _clock + Epsilon;
            if (down == _down[k]) continue;
            _down[k] = down;
            _target.SetKey((Key)k, down);
        }
    }

    private void ApplyMoves()
    {
        for (int i = _moves.Count - 1; i >= 0; i--)
        {
            var (step, left) = _moves[i];
            _target.AddLookDelta(step);
            if (left <= 1) _moves.RemoveAt(i);
            else _moves[i] = (step, left - 1);
        }
    }

    private bool AnyKeyDown()
    {
        foreach (var d in _down) if (d) return true;
        return false;
    }
}
