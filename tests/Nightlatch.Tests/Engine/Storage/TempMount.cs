using System.Diagnostics;

namespace Nightlatch.Tests.Engine.Storage;

/// <summary>
/// A small tmpfs mounted for one test, to meet a read-only disk, a full one or one out of file entries for real.
/// Needs Linux and the right to mount (root in CI's container); <see cref="TryCreate"/> gives null elsewhere.
/// </summary>
internal sealed class TempMount : IDisposable
{
    private TempMount(string path) { Path = path; }

    public string Path { get; }

    public static TempMount? TryCreate(string options)
    {
        if (!OperatingSystem.IsLinux()) return null;
        var path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "nightlatch-mount-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        if (Run("mount", "-t", "tmpfs", "-o", options, "tmpfs", path)) return new TempMount(path);
        Directory.Delete(path);
        return null;
    }

    /// <summary>Fills the disk's data blocks (a file entry or two stay free).</summary>
    public void FillData()
    {
        try
        {
            using var f = new FileStream(System.IO.Path.Combine(Path, "filler"), FileMode.Create);
            var block = new byte[64 * 1024];
            while (true) f.Write(block);
        }
        catch (IOException) { }
    }

    /// <summary>Uses up the disk's file entries with empty files.</summary>
    public void FillEntries()
    {
        try { for (int i = 0; ; i++) File.Create(System.IO.Path.Combine(Path, "entry" + i)).Dispose(); }
        catch (IOException) { }
    }

    public void Dispose()
    {
        Run("umount", "-l", Path);
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    private static bool Run(string file, params string[] args)
    {
        try
        {
            var psi = new ProcessStartInfo(file) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var a in args) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            p.WaitForExit(10_000);
            return p.HasExited && p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception) { return false; }
    }
}
