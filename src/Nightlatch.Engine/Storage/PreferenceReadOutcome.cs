namespace Nightlatch.Engine.Storage;

internal enum PreferenceReadOutcome
{
    Missing,
    Good,
    /// <summary>Present but torn, altered or unreadable.</summary>
    Damaged,
}
