namespace Nightlatch.Engine.Storage;

internal enum InstanceLockOutcome
{
    Taken,
    /// <summary>Another live process holds the lock.</summary>
    HeldElsewhere,
    /// <summary>The lock file could not be opened at all (permissions, a bad path).</summary>
    Failed,
}
