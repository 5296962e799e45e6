using System.Numerics;
using Nightlatch.Engine.Audio;
using Nightlatch.Engine.Core;
using Nightlatch.Game;
using Nightlatch.Game.Content.Sounds;
using Nightlatch.Game.Control;
using Nightlatch.Game.Persistence;

namespace Nightlatch.Bench;

/// <summary>
/// The cost of muffling sound through the house: the gameplay scene with the granny walking and stepping, and two
/// dozen looping 3D sounds spread through the rooms around the player, each frame's occlusion rays and glides timed.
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
            var host = BenchEngine.Boot(data);
            PrefKeys.TutorialPlayed.Set(host.Prefs, "true");
            host.Scenes.LoadNow(GameBootstrap.GameplayScene);
            host.Frame(Dt);
            GameController.Instance!.ref_GameControll!.OkObjective();
            for (int i = 0; i < 300; i++) host.Frame(Dt);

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
            long allocBefore = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < frames; i++)
            {
                host.Frame(Dt);
                times[i] = host.Audio.OcclusionMillisecondsLastFrame;
                rays += host.Audio.Occlusion.RaysLastFrame;
            }
            long allocated = GC.GetAllocatedBytesForCurrentThread() - allocBefore;

            results.Add("audio_occlusion_ms", Stats.Median(times), "ms", $"occlusion rays and glides per frame, {host.Audio.ActiveVoiceCount} voices ({(double)rays / frames:0.0} rays a frame)");
            results.Add("audio_occlusion_p99_ms", Stats.Percentile(times, 99), "ms", "99th percentile");
            results.Add("audio_frame_alloc_bytes", (double)allocated / frames, "B", "per gameplay frame with the emitters sounding");
            host.Dispose();
        }
        finally
        {
            BenchEngine.Discard(data);
        }
    }
}
