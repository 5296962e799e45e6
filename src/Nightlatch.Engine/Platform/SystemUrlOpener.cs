using System.Diagnostics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;

namespace Nightlatch.Engine.Platform;

/// <summary>
/// Opens an address with the desktop's opener (xdg-open). The address is one argument of a process started directly,
/// never a shell line, and it is checked again here so that nothing reaches the opener that it could take for an
/// option. Nothing waits for the opener: the frame loop goes on while the browser starts.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    private const string OpenerName = "xdg-open";
    private readonly string? _opener;

    /// <param name="openerPath">The opener to run; null finds xdg-open on an absolute PATH entry.</param>
    public SystemUrlOpener(string? openerPath = null) => _opener = openerPath ?? FindOnPath(OpenerName);

    public void Open(string url)
    {
        if (url.StartsWith('-') || !WebAddress.IsHttps(url))
        {
            Log.Error("Refused to open {0}: only https addresses reach the system's opener.", UrlPolicy.ForLog(url));
            return;
        }
        if (_opener == null)
        {
            Log.Error("Cannot open {0}: there is no {1} on this system.", url, OpenerName);
            return;
        }

        var start = new ProcessStartInfo(_opener)
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            // Its chatter must not mix into our console (the bench reads our stdout as JSON).
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(url);
        Process? process;
        try { process = Process.Start(start); }
        catch (System.ComponentModel.Win32Exception ex)
        {
            Log.Error("Cannot open {0}: {1} did not start ({2}).", url, _opener, ex.Message);
            return;
        }
        if (process == null) return;
        process.StandardInput.Close();
        process.OutputDataReceived += static (_, _) => { };
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        process.EnableRaisingEvents = true;
        process.Exited += static (sender, _) => ((Process)sender!).Dispose();
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0 || !Path.IsPathRooted(dir)) continue; // a relative PATH entry would run whatever the working folder holds
            string candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
