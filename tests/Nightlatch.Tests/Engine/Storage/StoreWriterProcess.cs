using System.Diagnostics;
using System.Globalization;

namespace Nightlatch.Tests.Engine.Storage;

/// <summary>
/// Runs tests/Nightlatch.StoreWriter, a process that rewrites the store of a folder every frame, and knows what
/// its snapshots must look like: every key derived from one counter.
/// </summary>
public sealed class StoreWriterProcess : IDisposable
{
    public const int KeyCount = 1 + 16 * 3;
    private static readonly object BuildGate = new();
    private static string? _dll;
    private readonly Process _process;

    private StoreWriterProcess(Process process, int startCounter)
    {
        _process = process;
        StartCounter = startCounter;
    }

    /// <summary>The counter the writer found on disk when it started.</summary>
    public int StartCounter { get; }
    public bool HasExited => _process.HasExited;

    /// <summary>
    /// Starts a writer on <paramref name="folder"/> and waits until it has loaded the store and begins writing; with
    /// the mode "save" it writes the save file instead.
    /// </summary>
    public static StoreWriterProcess Start(string folder, string? mode = null)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(WriterDll());
        info.ArgumentList.Add(folder);
        if (mode != null) info.ArgumentList.Add(mode);
        var process = Process.Start(info)!;
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginErrorReadLine();
        var line = process.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(30)) || line.Result is not { } ready || !ready.StartsWith("ready ", StringComparison.Ordinal))
        {
            try { process.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
            throw new InvalidOperationException("The store writer did not start: " + (line.IsCompleted ? line.Result : "(no answer)"));
        }
        return new StoreWriterProcess(process, int.Parse(ready["ready ".Length..], CultureInfo.InvariantCulture));
    }

    /// <summary>Kills the process at once (SIGKILL on Unix): no finally blocks, no flush, no Dispose.</summary>
    public void Kill()
    {
        try { _process.Kill(entireProcessTree: true); }
        catch (InvalidOperationException) { } // already gone
        _process.WaitForExit();
    }

    public void Dispose()
    {
        if (!_process.HasExited) Kill();
        _process.Dispose();
    }

    public static string IntKey(int i) => "Int" + i.ToString("00", CultureInfo.InvariantCulture);
    public static string FloatKey(int i) => "Float" + i.ToString("00", CultureInfo.InvariantCulture);
    public static string StringKey(int i) => "Text=" + i.ToString("00", CultureInfo.InvariantCulture) + "\nключ";
    public static string StringValue(int counter, int i) =>
        counter.ToString(CultureInfo.InvariantCulture) + "/" + i.ToString(CultureInfo.InvariantCulture) + " ü😀\n" +
        new string('x', (counter + i) % 97);

    /// <summary>
    /// The writer's project output beside this test assembly's (same configuration), built here if it is missing or
    /// carries another engine than this test runs (a test project run on its own does not build it).
    /// </summary>
    private static string WriterDll()
    {
        lock (BuildGate)
        {
            if (_dll != null) return _dll;
            var testBin = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            string framework = testBin.Name, configuration = testBin.Parent!.Name;
            var root = testBin;
            while (root != null && !File.Exists(Path.Combine(root.FullName, "Nightlatch.slnx"))) root = root.Parent;
            if (root == null) throw new InvalidOperationException("Cannot find the repository root above " + testBin.FullName);

            var project = Path.Combine(root.FullName, "tests", "Nightlatch.StoreWriter");
            var dll = Path.Combine(project, "bin", configuration, framework, "Nightlatch.StoreWriter.dll");
            bool Same(string assembly)
            {
                var ours = Path.Combine(testBin.FullName, assembly);
                var writers = Path.Combine(Path.GetDirectoryName(dll)!, assembly);
                return File.Exists(writers) && File.ReadAllBytes(writers).AsSpan().SequenceEqual(File.ReadAllBytes(ours));
            }
            if (!File.Exists(dll) || !Same("Nightlatch.Engine.dll") || !Same("Nightlatch.Game.dll"))
                Build(project, configuration);
            return _dll = dll;
        }
    }

    private static void Build(string project, string configuration)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { "build", project, "-c", configuration, "--nologo", "-v", "q" }) info.ArgumentList.Add(arg);
        using var build = Process.Start(info)!;
        var output = build.StandardOutput.ReadToEndAsync();
        var errors = build.StandardError.ReadToEndAsync();
        if (!build.WaitForExit(TimeSpan.FromMinutes(3)) || build.ExitCode != 0)
            throw new InvalidOperationException("Building the store writer failed:\n" + output.Result + errors.Result);
    }
}
