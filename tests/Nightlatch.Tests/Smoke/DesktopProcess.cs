/*
 * Runs the built game as a child process for the smoke tests and returns its exit code and output.
 * Run locates the assembly through ExecutablePath, starts it with dotnet and waits up to the given
 * timeout, while HasDisplay tells the skipping attribute whether a window can open.
 */
using System.Diagnostics;

namespace Nightlatch.Tests.Smoke;

/// <summary>Starts the built desktop executable the way a player's shell would, and collects what it prints.</summary>
internal static class DesktopProcess
{
    /// <summary>
    /// Either variable is enough, and an empty value counts as unset.
    /// </summary>
    public static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>tests/Nightlatch.Tests/bin/&lt;Configuration&gt;/net10.0 → src/Nightlatch.Desktop/bin/&lt;Configuration&gt;/net10.0/Nightlatch.dll</summary>
    public static string ExecutablePath
    {
        get
        {
            var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            string configuration = here.Parent!.Name;
            // Five steps up from net10.0: the configuration folder, bin, Nightlatch.Tests, tests,
            // then the root. The configuration name is reused, so a Debug test run needs a Debug
            // build of the desktop project.
            var root = here.Parent!.Parent!.Parent!.Parent!.Parent!;
            return Path.Combine(root.FullName, "src", "Nightlatch.Desktop", "bin", configuration, "net10.0", "Nightlatch.dll");
        }
    }

    public static (int exitCode, string stdout, string stderr) Run(IEnumerable<string> args, TimeSpan timeout,
        IDictionary<string, string?>? environment = null)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(ExecutablePath);
        foreach (var a in args) psi.ArgumentList.Add(a);
        // These entries override, key by key, the environment inherited from the test process.
        if (environment != null) foreach (var (k, v) in environment) psi.Environment[k] = v;
        using var p = Process.Start(psi)!;
        // Both reads start before the wait: a child that fills an undrained pipe would block and
        // never exit.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"The desktop run did not finish within {timeout.TotalSeconds} s.");
        }
        return (p.ExitCode, stdout.GetAwaiter().GetResult(), stderr.GetAwaiter().GetResult());
    }
}
