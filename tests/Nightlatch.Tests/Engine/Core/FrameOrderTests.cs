/*
 * Pins the order of phases within one frame by having each phase write to one shared list. The
 * first frame gets the probes started, the list is cleared, and the second frame triggers a
 * delayed call, a destruction and a scene load from a single Update. The expected list then shows
 * when each of those requests takes effect.
 */
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Timing;
using Nightlatch.Tests.TestSupport;

namespace Nightlatch.Tests.Engine.Core;

public class FrameOrderTests
{
    [Fact]
    public void A_frame_runs_its_phases_in_a_fixed_order()
    {
        var log = new List<string>();
        using var f = new EngineFixture();
        f.Register("Next", s => s.CreateObject("N").AddComponent<Probe>(p => p.Log = log));
        f.Load("First", s =>
        {
            var doomed = s.CreateObject("Doomed").AddComponent<Probe>(p => p.Log = log);
            s.CreateObject("Sampled").AddComponent<SampledProbe>(p => p.Log = log);
            s.CreateObject("Main").AddComponent<Probe>(p =>
            {
                p.Log = log;
                p.OnStartHook = self => self.StartSequence(Ticks(log));
                p.OnUpdateHook = self =>
                {
                    // Updates is raised before the hook runs, so this lets only the second frame
                    // through, the one that is compared.
                    if (self.Updates != 2) return;
                    self.Schedule("call", () => log.Add("delayed call"), 0f);
                    Component.Destroy(doomed.Object);
                    self.Scenes.LoadScene("Next");
                };
            });
        });
        f.Host.Scenes.ActiveSceneChanged += (from, to) => log.Add($"scene {from.Name} -> {to.Name}");
        f.Frames(1);
        log.Clear();
        f.Frames(1);
        // The sampled object goes away with its scene too, but its component logs nothing except
        // samples.
        Assert.Equal(new[]
        {
            "Doomed.Update", "Main.Update",
            "sequence",
            "delayed call",
            "Doomed.LateUpdate", "Main.LateUpdate",
            "animation",
            "Doomed.OnDisable", "Doomed.OnDestroy",                    // end-of-frame destruction
            "Main.OnDisable", "Main.OnDestroy",                        // then the scene switch
            "N.Awake", "N.OnEnable", "scene First -> Next",
        }, log);
        Assert.Equal("Next", f.Scene.Name);
    }

    /// <summary>
    /// The entry is written after the yield, so merely starting the sequence logs nothing and each
    /// resume adds one line.
    /// </summary>
    private static IEnumerator<Wait> Ticks(List<string> log)
    {
        while (true)
        {
            yield return Wait.NextFrame;
            log.Add("sequence");
        }
    }
}
