using Nightlatch.Engine.Diagnostics;

namespace Nightlatch.Engine.Platform;

/// <summary>
/// The desktop's installed applications: an XDG application entry named after the package
/// ("applications/&lt;package&gt;.desktop" under $XDG_DATA_HOME or a folder of $XDG_DATA_DIRS), or the package on a line of
/// <see cref="ListFileName"/> in the data folder, where a tester can mark a promoted game as installed.
/// </summary>
public sealed class DesktopInstalledApps : IInstalledApps
{
    public const string ListFileName = "installed-apps.txt";
    private const int MaxListBytes = 64 * 1024;

    private readonly string[] _applicationDirs;
    private readonly string _listFile;
    private HashSet<string> _listed = new(StringComparer.Ordinal);
    private DateTime _listStamp = DateTime.MinValue;

    public DesktopInstalledApps(string dataPath, IEnumerable<string>? applicationDirs = null)
    {
        _listFile = Path.Combine(dataPath, ListFileName);
        _applicationDirs = (applicationDirs ?? DefaultApplicationDirs()).ToArray();
    }

    public bool IsInstalled(string packageName)
    {
        if (!PackageName.IsValid(packageName)) return false;
        if (Listed().Contains(packageName)) return true;
        foreach (var dir in _applicationDirs)
            if (File.Exists(Path.Combine(dir, packageName + ".desktop"))) return true;
        return false;
    }

    /// <summary>Where application entries live, most personal first, as the XDG base directories define them.</summary>
    public static IEnumerable<string> DefaultApplicationDirs()
    {
        string? home = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(home) || !Path.IsPathRooted(home))
            home = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        yield return Path.Combine(home, "applications");
        string? dirs = Environment.GetEnvironmentVariable("XDG_DATA_DIRS");
        if (string.IsNullOrEmpty(dirs)) dirs = "/usr/local/share/:/usr/share/";
        foreach (var d in dirs.Split(':'))
            if (d.Length > 0 && Path.IsPathRooted(d)) yield return Path.Combine(d, "applications");
    }

    // Re-read only when the file changes, so a tester can edit it while the game runs.
    private HashSet<string> Listed()
    {
        try
        {
            var stamp = File.Exists(_listFile) ? File.GetLastWriteTimeUtc(_listFile) : DateTime.MinValue;
            if (stamp == _listStamp) return _listed;
            _listStamp = stamp;
            _listed = stamp == DateTime.MinValue ? new(StringComparer.Ordinal) : ReadList();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error("Cannot read {0}: {1}", _listFile, ex.Message);
            _listed = new(StringComparer.Ordinal);
        }
        return _listed;
    }

    private HashSet<string> ReadList()
    {
        var set = new HashSet<string>(StringComparer.Ordinal);
        if (new FileInfo(_listFile).Length > MaxListBytes)
        {
            Log.Error("{0} is larger than {1} KiB; ignoring it.", _listFile, MaxListBytes / 1024);
            return set;
        }
        foreach (var raw in File.ReadLines(_listFile))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            if (PackageName.IsValid(line)) set.Add(line);
        }
        return set;
    }
}
