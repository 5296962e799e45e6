/*
 * Creates a uniquely named directory under the system's temp path and builds the paths of the
 * preference files inside it.
 */
namespace Nightlatch.Tests.Engine.Storage;

/// <summary>A fresh data folder per test, removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        // System.IO.Path is spelled out because the Path property hides the class name here.
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "nightlatch-storage-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }
    public string Prefs => File("prefs.txt");
    public string Backup => File("prefs.txt.bak");

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>
    /// Bare names of files and folders alike, in ordinal order, so tests can compare the whole
    /// list.
    /// </summary>
    public string[] Names() => Directory.GetFileSystemEntries(Path).Select(System.IO.Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    /// <summary>A fixture that lives inside this folder and goes with it.</summary>
    public IDisposable Borrow() => new Nothing();

    private sealed class Nothing : IDisposable { public void Dispose() { } }

    public void Dispose()
    {
        // A folder already gone or still in use raises IOException, which must not fail the test;
        // other exceptions pass through.
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
