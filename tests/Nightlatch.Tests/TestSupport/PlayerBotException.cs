namespace Nightlatch.Tests.TestSupport;

/// <summary>The bot could not go on: stuck, no path, nothing to use where it should be.</summary>
public sealed class PlayerBotException : Exception
{
    public PlayerBotException(string message) : base(message) { }
}
