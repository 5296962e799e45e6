/*
 * Turns the command line into an exit code: a parse failure reports usage on the error stream, a
 * help request prints to standard output, and otherwise the bare window or the full app runs and
 * supplies the code.
 */
using System.Diagnostics;
using Nightlatch.Desktop.Host;
using Nightlatch.Engine.Automation;

namespace Nightlatch.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // Started ahead of parsing, so the time passed on covers it.
        var sinceMain = Stopwatch.StartNew();
        var parsed = LaunchOptionsParser.Parse(args);
        if (!parsed.Succeeded)
        {
            Console.Error.WriteLine($"Nightlatch: {parsed.Error}");
            Console.Error.WriteLine("Run Nightlatch --help to see the options.");
            return ExitCodes.Usage;
        }
        var options = parsed.Options!;
        if (options.ShowHelp)
        {
            Console.Out.WriteLine(LaunchOptionsParser.Usage);
            return ExitCodes.Ok;
        }
        if (options.BareWindow) return BareWindow.Run(options, sinceMain);
        return new DesktopApp(options, sinceMain).Run();
    }
}
