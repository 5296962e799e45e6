using System.Numerics;
using Nightlatch.Engine.Audio;
using Nightlatch.Engine.Audio.Analysis;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Physics;
using Nightlatch.Game.Content.Sounds;

namespace Nightlatch.SoundReport;

/// <summary>
/// Her steps heard through the house: four in the open, four behind a wall, four behind a door, four on the floor
/// above, each a few metres off, played by a source set up as hers and rendered frame by frame through the engine
/// (falloff, occlusion rays and glides, the mixer) into one recording, each part measured.
/// </summary>
internal static class HouseScene
{
    public const int Rate = 44100;
    private const float Dt = 1f / 60f;
    private const int StepsPerPart = 4;
    private const float StepSeconds = 0.65f;

    public sealed record Part(string Name, double LoudestLufs, double BrightnessDb);

    public static IReadOnlyList<Part> Render(EngineHost host, string wavPath)
    {
        var audio = host.Audio;
        audio.ListenerPosition = new Vector3(0f, 1.6f, 0f);
        var parts = new List<Part>();
        var all = new List<float>();
        string[] names = { "in the open", "behind a wall", "behind a door", "on the floor above" };
        foreach (var name in names)
        {
            var built = new List<SceneObject>();
            var at = new Vector3(0.5f, 0f, 4f);
            switch (name)
            {
                case "behind a wall": built.Add(Box(host, "Wall", new Vector3(0f, 1.5f, 2f), new Vector3(8f, 3f, 0.2f), false)); break;
                case "behind a door": built.Add(Box(host, "Door", new Vector3(0f, 1.1f, 2f), new Vector3(1f, 2.2f, 0.05f), true)); break;
                case "on the floor above":
                    built.Add(Box(host, "Floor", new Vector3(0f, 2.95f, 0f), new Vector3(12f, 0.1f, 12f), false));
                    built.Add(Box(host, "Ceiling", new Vector3(0f, 2.65f, 0f), new Vector3(12f, 0.1f, 12f), false));
                    at = new Vector3(0.5f, 3f, 2.5f);
                    break;
            }
            var her = host.CreateObject("Her steps");
            her.Transform.Position = at;
            var source = her.AddComponent<AudioSource>(a => { a.SpatialBlend = 1f; a.MinDistance = 1.5f; a.MaxDistance = 18f; a.Rolloff = 0.6f; a.Volume = 0.9f; });
            built.Add(her);
            host.Frame(Dt);

            var part = new List<float>();
            int frames = (int)(StepsPerPart * StepSeconds / Dt);
            var stereo = new float[Rate / 60 * 2];
            for (int f = 0; f < frames; f++)
            {
                if (f % (int)(StepSeconds / Dt) == 0) source.PlayOneShot(SoundLibrary.GrannyFootsteps[1 + part.Count / (int)(StepSeconds * Rate) % 5]);
                host.Frame(Dt);
                audio.Mix(stereo, Rate);
                for (int i = 0; i < stereo.Length; i += 2) part.Add(stereo[i]);
            }
            foreach (var o in built) Component.Destroy(o);
            host.Frame(Dt);
            var samples = part.ToArray();
            parts.Add(new Part(name, AudioMeter.Measure(samples, 1, Rate).MomentaryMaxLufs, Brightness(samples)));
            all.AddRange(samples);
        }
        WaveFile.Write(wavPath, all.ToArray(), 1, Rate);
        return parts;
    }

    private static SceneObject Box(EngineHost host, string name, Vector3 centre, Vector3 size, bool moving)
    {
        var obj = host.CreateObject(name);
        obj.Transform.Position = centre;
        obj.AddComponent<BoxCollider>(b => b.Size = size);
        if (moving) obj.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        return obj;
    }

    /// <summary>How much of the sound lies above 2 kHz, in dB of the whole: the muffling's darkening.</summary>
    private static double Brightness(float[] s)
    {
        double a = 1 - Math.Exp(-2 * Math.PI * 2000 / Rate), low = 0, all = 0, high = 0;
        foreach (float x in s)
        {
            low += a * (x - low);
            all += x * (double)x;
            high += (x - low) * (x - low);
        }
        return all > 0 && high > 0 ? 10 * Math.Log10(high / all) : double.NegativeInfinity;
    }
}
