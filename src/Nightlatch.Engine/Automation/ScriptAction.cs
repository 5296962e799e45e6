using System.Numerics;
using Nightlatch.Engine.Input;

namespace Nightlatch.Engine.Automation;

/// <summary>One timed line of an input script.</summary>
/// <param name="Time">Seconds from the start of the run.</param>
/// <param name="Duration">How long a hold lasts, seconds.</param>
/// <param name="Delta">Look movement in pixels, +x right, +y up.</param>
/// <param name="Argument">The button's object name, the input button's name, the screenshot path or the scene name.</param>
/// <param name="Line">The line of the script it came from, for messages.</param>
public sealed record ScriptAction(
    double Time,
    ScriptActionKind Kind,
    int Line,
    Key Key = Key.None,
    double Duration = 0,
    Vector2 Delta = default,
    string Argument = "");
