namespace Nightlatch.Engine.Automation;

/// <summary>A line of an input script that could not be read.</summary>
public readonly record struct ScriptError(int Line, string Message)
{
    public override string ToString() => $"line {Line}: {Message}";
}
