namespace Nightlatch.Engine.Automation;

/// <summary>The options, or the one thing wrong with the command line.</summary>
public sealed class LaunchParseResult
{
    private LaunchParseResult(LaunchOptions? options, string? error) { Options = options; Error = error; }

    public LaunchOptions? Options { get; }
    public string? Error { get; }
    public bool Succeeded => Options != null;

    internal static LaunchParseResult Ok(LaunchOptions options) => new(options, null);
    internal static LaunchParseResult Fail(string error) => new(null, error);
}
