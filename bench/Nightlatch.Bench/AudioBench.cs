using System.Numerics;
using Nightlatch.Engine.Audio;
using Nightlatch.Engine.Core;
using Nightlatch.Game;
using Nightlatch.Game.Content.Sounds;
using Nightlatch.Game.Control;
using Nightlatch.Game.Persistence;
using Nightlatch.Game.Story;

namespace Nightlatch.Bench;

/// <summary>
/// The cost of muffling sound through the house: the gameplay scene with the granny walking and stepping, and two
/// dozen looping 3D sounds spread through the rooms around the player, each frame's occlusion rays and glides timed.
/// The player stands still, so she would catch them within seconds: the catch, the lives screen and the respawn are
/// story events (their log lines and timed sequences allocate a few hundred bytes each, once), and the first
/// objective draw is one too. She is kept from seizing (she still hunts, steps and is heard) and the warm-up runs past
/// that draw, so the allocation figure is the steady frame's; a frame that still allocates is counted in the note.
/// </summary>
internal static class AudioBench
{
    private const float Dt = 1f / 60f;
    private const int Emitters = 24;

    public static void Run(Results results, int frames)
    {
        string data = BenchEngine.NewDataFolder();
        try
        {
            var host = BenchEngine.IntoPlay(data);
            GameController.Instance!.ref_GameControll!.enemy.neverCatches = true;
            // Past the first objective draw (a story step with its log line) before anything is measured.
            int warmUp = (int)MathF.Ceiling((ShowObjectives.FirstDrawSeconds + 1f) / Dt);
            for (int i = 0; i < warmUp; i++) host.Frame(Dt);

            var centre = GameController.Instance.ref_GameControll.player.Transform.Position;
            var clip = SoundLibrary.Get(SoundNames.AmbientWind);
            for (int i = 0; i < Emitters; i++)
            {
                float angle = i * 2.4f, radius = 2f + (i % 6) * 2f, height = (i % 3) * 2.8f - 2.8f;
                var obj = host.CreateObject("Bench emitter " + i);
                obj.Transform.Position = centre + new Vector3(MathF.Cos(angle) * radius, height + 1f, MathF.Sin(angle) * radius);
                obj.AddComponent<AudioSource>(a => { a.Clip = clip; a.Loop = true; a.SpatialBlend = 1f; a.MaxDistance = 20f; a.PlayOnAwake = true; });
            }
            for (int i = 0; i < 120; i++) host.Frame(Dt);

            var times = new double[frames];
            long rays = 0;
            int allocatingFrames = 0;
            long allocBefore = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < frames; i++)
            {
                long a0 = GC.GetAllocatedBytesForCurrentThread();
                host.Frame(Dt);
                if (GC.GetAllocatedBytesForCurrentThread() != a0) allocatingFrames++;
                times[i] = host.Audio.OcclusionMillisecondsLastFrame;
                rays += host.Audio.Occlusion.RaysLastFrame;
            }
            long allocated = GC.GetAllocatedBytesForCurrentThread() - allocBefore;

            results.Add("audio_occlusion_ms", Stats.Median(times), "ms", $"occlusion rays and glides per frame, {host.Audio.ActiveVoiceCount} voices ({(double)rays / frames:0.0} rays a frame)");
            results.Add("audio_occlusion_p99_ms", Stats.Percentile(times, 99), "ms", "99th percentile");
            results.Add("audio_frame_alloc_bytes", (double)allocated / frames, "B",
                $"per gameplay frame with the emitters sounding and her hunting ({allocatingFrames} of {frames} frames allocated)");
            host.Dispose();
        }
        finally
        {
            BenchEngine.Discard(data);
        }
    }
}
