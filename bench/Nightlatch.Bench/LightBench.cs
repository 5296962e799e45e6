/*
 * Measures how long the house's still meshes take to merge into chunks, how long their occlusion
 * takes to bake, and how long the stored bake takes to read back. Run loads the gameplay scene
 * headless and merges once, and all runs share those batches. Each run calls the same cache load
 * twice on its own path: the first call must bake and write the file, the second must read it. Any
 * other outcome throws, so a bake time can't be mistaken for a read time.
 */
using System.Diagnostics;
using Nightlatch.Engine.Rendering;
using Nightlatch.Engine.Rendering.Lighting;
using Nightlatch.Game;

namespace Nightlatch.Bench;

/// <summary>
/// The house's ambient-occlusion bake as a first start meets it (an empty data folder) and its cache read as every
/// later start does, on the chunks the window merges (its cell sizes). The headless house load does none of this: the
/// bake runs behind the window's loading screen, after the merge.
/// </summary>
internal static class LightBench
{
    /// <summary>
    /// Needs at least one run, because the first bake is reported by index.
    /// </summary>
    public static void Run(Results results, int runs)
    {
        string data = BenchEngine.NewDataFolder();
        try
        {
            var host = BenchEngine.Boot(data);
            host.Scenes.LoadNow(GameBootstrap.GameplayScene);
            var renderers = new List<MeshRenderer>();
            host.Scenes.Active!.GetComponentsInScene(renderers, includeInactive: false);
            // Keeps only active, static renderers that are not overlays; this selection decides
            // what is merged and therefore baked.
            var statics = renderers.Where(r => r.IsStatic && !r.DrawsAsOverlay && r.IsActiveAndEnabled).ToList();
            var merge = Stopwatch.StartNew();
            // Collecting the parts is timed along with the build. It happens once, so the merge
            // figure is a single sample with first-use costs included.
            var batches = StaticBatcher.Build(StaticBatcher.Parts(statics), StaticBatcher.DefaultCellSize, StaticBatcher.DefaultPropCellSize);
            double mergeMs = merge.Elapsed.TotalMilliseconds;
            var settings = new OcclusionSettings();

            var bakes = new List<double>();
            var cpu = new List<double>();
            var fingerprints = new List<string>();
            var reads = new List<double>();
            // Overwritten by each bake, so the counts and tree and ray times in the final note are
            // the last run's, while the headline time is a median.
            OcclusionBakeStats stats = default;
            for (int i = 0; i < runs; i++)
            {
                // A fresh file each run: the first bake is a first start's, JIT included.
                string path = Path.Combine(data, "light", $"occlusion-bench-{i}.bin");
                // Processor time adds up over the process's threads and can exceed the elapsed
                // time: four threads busy for 100 ms make about 400 ms. A new Process object is
                // fetched for each reading because one object keeps the value it first read.
                var cpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
                var watch = Stopwatch.StartNew();
                OcclusionCache.Load(batches, settings, path, out var outcome, out stats);
                bakes.Add(watch.Elapsed.TotalMilliseconds);
                cpu.Add((Process.GetCurrentProcess().TotalProcessorTime - cpuBefore).TotalMilliseconds);
                // The same house must bake to the same bytes every time.
                string print = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(path)))[..16];
                // The first 16 hex digits, 8 bytes of the SHA-256, stand for the file; hashing
                // comes after both clocks are read, so neither figure includes it.
                fingerprints.Add(print);
                Console.Error.WriteLine($"light bake {i}: {bakes[^1]:0} ms (tree {stats.TreeMilliseconds:0}, rays {stats.SampleMilliseconds:0}), {cpu[^1]:0} ms of CPU, file {print}");
                if (outcome != OcclusionCache.Outcome.Baked) throw new InvalidOperationException($"expected a bake, got {outcome}");
                // Same path as the bake just written, which is what turns this second load into a
                // read.
                watch.Restart();
                OcclusionCache.Load(batches, settings, path, out outcome, out _);
                reads.Add(watch.Elapsed.TotalMilliseconds);
                if (outcome != OcclusionCache.Outcome.Read) throw new InvalidOperationException($"expected a cache read, got {outcome}");
            }
            int chunks = batches.Count(OcclusionBaker.Casts);
            // Differing files only print a warning; the timings are still reported.
            if (fingerprints.Distinct().Count() != 1) Console.Error.WriteLine("light bake: the runs baked different files: " + string.Join(", ", fingerprints));
            results.Add("light_bake_first_ms", bakes[0], "ms", "uncached occlusion bake of the house, the process's first (JIT included); target under 500");
            results.Add("light_bake_ms", Stats.Median(bakes), "ms",
                $"uncached bake, median of {runs}: {stats.Vertices} vertices in {chunks} chunks, {stats.Rays / 1e6:0.00} M rays for {stats.Points} points, {stats.AddedTriangles} triangles added, tree {stats.TreeMilliseconds:0} ms over {stats.TreeTriangles} triangles, rays {stats.SampleMilliseconds:0} ms");
            results.Add("light_bake_cpu_ms", Stats.Median(cpu), "ms", $"processor time of the uncached bake over all threads, median of {runs} (what a busy machine shares out)");
            results.Add("light_cache_read_ms", Stats.Median(reads), "ms", $"the cached bake read back, median of {runs}; target under 100");
            results.Add("light_merge_ms", mergeMs, "ms", "the window's merge of the house's still meshes into chunks, which the bake follows");
            host.Dispose();
        }
        finally
        {
            BenchEngine.Discard(data);
        }
    }
}
