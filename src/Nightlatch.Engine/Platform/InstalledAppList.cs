namespace Nightlatch.Engine.Platform;

/// <summary>Installed packages as a plain list: the engine's default, which tests fill.</summary>
public sealed class InstalledAppList : IInstalledApps
{
    private readonly HashSet<string> _packages = new(StringComparer.Ordinal);

    public InstalledAppList(params string[] packages)
    {
        foreach (var p in packages) Add(p);
    }

    public void Add(string packageName) => _packages.Add(packageName);
    public void Remove(string packageName) => _packages.Remove(packageName);

    public bool IsInstalled(string packageName) => PackageName.IsValid(packageName) && _packages.Contains(packageName);
}
