namespace Nightlatch.Game.Persistence;

/// <summary>A save file that cannot be restored, and why; the message completes "the save file cannot be used: …".</summary>
public sealed class SaveFileException(string message) : Exception(message);
