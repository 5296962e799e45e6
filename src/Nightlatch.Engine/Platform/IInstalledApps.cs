namespace Nightlatch.Engine.Platform;

/// <summary>Whether a game is installed on this machine, by its store package name (the promotion leaves those out).</summary>
public interface IInstalledApps
{
    /// <summary>False for a name <see cref="PackageName"/> does not accept, so no name can reach a path.</summary>
    bool IsInstalled(string packageName);
}
