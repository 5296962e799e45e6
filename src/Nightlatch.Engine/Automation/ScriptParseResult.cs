namespace Nightlatch.Engine.Automation;

/// <summary>A script, or every line that was wrong with it.</summary>
public sealed class ScriptParseResult
{
    internal ScriptParseResult(InputScript? script, IReadOnlyList<ScriptError> errors)
    {
        Script = script;
        Errors = errors;
    }

    /// <summary>Null when there were errors: a half-read script would drive the game down the wrong route.</summary>
    public InputScript? Script { get; }
    public IReadOnlyList<ScriptError> Errors { get; }
    public bool Succeeded => Script != null;
}
