namespace Nightlatch.Game.Services.RemoteConfig;

/// <summary>A configuration-update notification: the keys that changed, or the error that ended the listening.</summary>
public sealed record ConfigUpdate(IReadOnlyList<string> UpdatedKeys, string? Error);
