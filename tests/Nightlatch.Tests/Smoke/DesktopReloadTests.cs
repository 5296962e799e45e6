using System.Text.RegularExpressions;

namespace Nightlatch.Tests.Smoke;

/// <summary>
/// Reloading the gameplay scene in the real window: what the renderer cached for a scene goes with it, so nothing of
/// the scenes left before stays in memory and each reload lets go of as much as the one before.
/// </summary>
public sealed class DesktopReloadTests : IDisposable
{
    private const int Reloads = 10;
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "nightlatch-reload-" + Guid.NewGuid().ToString("N"));

    public DesktopReloadTests() => Directory.CreateDirectory(_dir);

    [SkippableDisplayFact]
    public void Reloading_the_gameplay_scene_leaves_nothing_of_the_old_scenes_in_the_window()
    {
        string script = Path.Combine(_dir, "reload.txt");
        var lines = new List<string>();
        for (int i = 1; i <= Reloads; i++) lines.Add($"{i * 0.5:0.0} scene Gameplay");
        lines.Add($"{Reloads * 0.5 + 1:0.0} quit");
        File.WriteAllLines(script, lines);

        var (code, stdout, stderr) = DesktopProcess.Run(
            new[] { "--fixed-dt", "--seed", "1", "--scene", "Gameplay", "--data-dir", Path.Combine(_dir, "data"), "--script", script },
            TimeSpan.FromSeconds(240));
        Assert.True(code == 0, $"exit {code}\n{stdout}\n{stderr}");

        var held = Regex.Matches(stdout, @"still in memory of the scenes left before: (\d+) of (\d+) scenes, (\d+) of (\d+) meshes");
        Assert.Equal(Reloads, held.Count);
        var last = held[^1].Groups;
        Assert.Equal(Reloads - 1, int.Parse(last[2].Value));
        Assert.True(int.Parse(last[4].Value) > 100, "the reloads saw no meshes: " + held[^1].Value);
        foreach (Match m in held)
        {
            Assert.Equal("0", m.Groups[1].Value);
            Assert.Equal("0", m.Groups[3].Value);
        }

        // Flat: every reload lets go of the same GPU copies, none pile up from one scene to the next. (The first
        // visit plays the opening film, whose props the later ones never draw.)
        var letGo = Regex.Matches(stdout, @"Renderer: scene 'Gameplay' left; let go of (\d+) meshes and (\d+) materials");
        Assert.Equal(Reloads, letGo.Count);
        Assert.Single(letGo.Skip(1).Select(m => m.Groups[1].Value + "/" + m.Groups[2].Value).Distinct());
        Assert.NotEqual("0", letGo[^1].Groups[1].Value);
        Assert.Contains("Random seed 1 (given; --seed 1 replays this run).", stdout);
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
