/*
 * Launches the game for three frames at a time and reads the seed from its printed log. Launch
 * runs it with a data folder of its own and insists on exit code 0, then SeedOf cuts the seed text
 * out of the output for comparison.
 */
using System.Text.RegularExpressions;

namespace Nightlatch.Tests.Smoke;

/// <summary>Each launch plays differently and names its seed; passing the seed back replays it.</summary>
public sealed class DesktopSeedTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "nightlatch-seed-" + Guid.NewGuid().ToString("N"));

    public DesktopSeedTests() => Directory.CreateDirectory(_dir);

    [SkippableDisplayFact]
    public void Two_launches_draw_different_seeds_and_a_given_seed_is_kept()
    {
        string first = SeedOf(Launch("a")), second = SeedOf(Launch("b"));
        Assert.Matches(@"^\d+ \(fresh; --seed \d+ replays this run\)$", first);
        // Compares the whole text, in which the seed is the only part that can differ once the
        // pattern above has matched.
        Assert.NotEqual(first, second);

        // A negative seed also shows that a value starting with a dash is not taken for another
        // option.
        var given = Launch("c", "--seed", "-42");
        Assert.Equal("-42 (given; --seed -42 replays this run)", SeedOf(given));
        // The log file has it too, for a player who reports a run.
        Assert.Contains("Random seed -42", File.ReadAllText(Path.Combine(_dir, "c", "nightlatch.log")));
    }

    private string Launch(string name, params string[] extra)
    {
        var args = new List<string> { "--scene", "Gameplay", "--frames", "3", "--data-dir", Path.Combine(_dir, name) };
        args.AddRange(extra);
        var (code, stdout, stderr) = DesktopProcess.Run(args, TimeSpan.FromSeconds(120));
        Assert.True(code == 0, $"exit {code}\n{stdout}\n{stderr}");
        return stdout;
    }

    private static string SeedOf(string stdout)
    {
        // The greedy group runs to the full stop that ends the line, leaving that stop out; the
        // optional \r allows for Windows line endings, since $ matches only before \n.
        var m = Regex.Match(stdout, @"Random seed (.+)\.\r?$", RegexOptions.Multiline);
        Assert.True(m.Success, "no seed in the log:\n" + stdout);
        return m.Groups[1].Value;
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
