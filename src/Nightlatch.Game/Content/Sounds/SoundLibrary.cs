using System.Diagnostics;
using Nightlatch.Engine.Audio;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;

namespace Nightlatch.Game.Content.Sounds;

/// <summary>
/// Every sound of the game, synthesised at start-up (mono, at the 44.1 kHz of the audio device, so nothing is resampled on the way out) from fixed seeds: the same samples on every
/// run and every machine, and no sound files to ship. <see cref="Load"/> is idempotent; each engine boot starts a
/// fresh set of clips (copies of the first synthesis, so a boot costs a copy, not a second synthesis).
/// <see cref="Get"/> waits only for the clip it names, so the first screen does not wait for the whole library.
/// </summary>
public static class SoundLibrary
{
    public const int SampleRate = Synthesis.Dsp.Rate;
    private const float SilenceSeconds = 0.05f;

    // Gate guards this boot's clips; the synthesis has locks of its own, so a reset never waits for it.
    private static readonly object Gate = new();
    private static readonly object PristineGate = new();
    private static readonly object JobGate = new();
    // Pure functions of the recipes, so they may outlive a reset; the samples are never handed out.
    private static float[][]? _pristine;
    private static SynthesisJob? _job;
    private static Dictionary<string, int>? _indexOf;
    private static Dictionary<string, AudioClip>? _clips;
    private static AudioClip?[] _byIndex = Array.Empty<AudioClip?>();
    private static readonly Dictionary<string, AudioClip> Unknown = new();
    private static AudioClip[] _all = Array.Empty<AudioClip>();
    private static AudioClip[] _footsteps = Array.Empty<AudioClip>();
    private static AudioClip[] _grannyFootsteps = Array.Empty<AudioClip>();
    private static AudioClip[] _backgroundTracks = Array.Empty<AudioClip>();
    private static AudioClip[] _ambientSounds = Array.Empty<AudioClip>();
    private static AudioClip[] _loops = Array.Empty<AudioClip>();

    static SoundLibrary() => ProcessState.OnReset(Reset);

    public static bool IsLoaded { get { lock (Gate) return _clips != null; } }

    /// <summary>How long the synthesis took, in milliseconds (0 until it has run).</summary>
    public static double SynthesisMilliseconds { get; private set; }

    /// <summary>The player's steps, "Footstep1".."Footstep6". The game never plays the first; the rest are the variations.</summary>
    public static IReadOnlyList<AudioClip> Footsteps { get { Load(); return _footsteps; } }
    /// <summary>The granny's heavier steps, "GrannyStep1".."GrannyStep6", listed the same way.</summary>
    public static IReadOnlyList<AudioClip> GrannyFootsteps { get { Load(); return _grannyFootsteps; } }
    /// <summary>The slow drones, seamless loops of 20 to 30 seconds.</summary>
    public static IReadOnlyList<AudioClip> BackgroundTracks { get { Load(); return _backgroundTracks; } }
    /// <summary>The house's ambient sounds: a creak, a gust of wind, distant knocking, chains.</summary>
    public static IReadOnlyList<AudioClip> AmbientSounds { get { Load(); return _ambientSounds; } }
    /// <summary>The clips made to loop without a seam: the drones and the heartbeat.</summary>
    public static IReadOnlyList<AudioClip> Loops { get { Load(); return _loops; } }
    public static IReadOnlyList<AudioClip> All { get { Load(); return _all; } }

    /// <summary>Builds the clips if this boot has not yet.</summary>
    public static void Load()
    {
        lock (Gate) if (_clips != null) return;
        float[][] pristine;
        lock (PristineGate) pristine = _pristine ??= Synthesise(SoundRecipes.All);
        lock (Gate)
        {
            if (_clips != null) return;
            var recipes = SoundRecipes.All;
            var clips = new Dictionary<string, AudioClip>(recipes.Count, StringComparer.Ordinal);
            var all = new AudioClip[recipes.Count];
            var loops = new List<AudioClip>();
            var made = ClipsOfThisBoot(recipes.Count);
            for (int i = 0; i < recipes.Count; i++)
            {
                // A clip already handed out by name stays the one the lists hold.
                var clip = made[i] ??= new AudioClip(recipes[i].Name, (float[])pristine[i].Clone(), SampleRate);
                all[i] = clip;
                clips.Add(clip.Name, clip);
                if (recipes[i].Loops) loops.Add(clip);
            }
            _all = all;
            _loops = loops.ToArray();
            _footsteps = Numbered(clips, SoundNames.FootstepPrefix, SoundRecipes.FootstepVariations);
            _grannyFootsteps = Numbered(clips, SoundNames.GrannyStepPrefix, SoundRecipes.GrannyStepVariations);
            _backgroundTracks = Numbered(clips, SoundNames.DronePrefix, SoundRecipes.Drones);
            _ambientSounds = new[]
            {
                clips[SoundNames.AmbientCreak], clips[SoundNames.AmbientWind], clips[SoundNames.AmbientKnock], clips[SoundNames.AmbientChains],
            };
            _clips = clips;
        }
    }

    /// <summary>The clip called <paramref name="name"/>; an unknown name is reported once and gets a short silence of that name.</summary>
    public static AudioClip Get(string name)
    {
        if (name != null && IndexOf.TryGetValue(name, out int index))
        {
            lock (Gate)
            {
                var made = ClipsOfThisBoot(SoundRecipes.All.Count);
                if (made[index] is { } ready) return ready;
            }
            float[] samples = Samples(index);
            lock (Gate)
            {
                var made = ClipsOfThisBoot(SoundRecipes.All.Count);
                return made[index] ??= new AudioClip(name, (float[])samples.Clone(), SampleRate);
            }
        }
        lock (Gate)
        {
            string key = name ?? "";
            if (Unknown.TryGetValue(key, out var silent)) return silent;
            Log.Error("No sound named '{0}': playing silence instead.", key);
            silent = new AudioClip(key, new float[(int)(SilenceSeconds * SampleRate)], SampleRate);
            Unknown.Add(key, silent);
            return silent;
        }
    }

    /// <summary>The loudness group of the clip called <paramref name="name"/>, or null for a name the library does not make.</summary>
    public static SoundGroup? GroupOf(string name)
    {
        foreach (var recipe in SoundRecipes.All) if (recipe.Name == name) return recipe.Group;
        return null;
    }

    /// <summary>Whether the clip called <paramref name="name"/> is made to loop.</summary>
    public static bool IsLoop(string name)
    {
        foreach (var recipe in SoundRecipes.All) if (recipe.Name == name) return recipe.Loops;
        return false;
    }

    /// <summary>Whether the clip called <paramref name="name"/> is placed against a film or a scene, its lead-in part of its timing.</summary>
    public static bool IsTimed(string name)
    {
        foreach (var recipe in SoundRecipes.All) if (recipe.Name == name) return recipe.Timed;
        return false;
    }

    public static bool Contains(string name) => name != null && IndexOf.ContainsKey(name);

    private static Dictionary<string, int> IndexOf
    {
        get
        {
            lock (JobGate)
            {
                if (_indexOf != null) return _indexOf;
                var recipes = SoundRecipes.All;
                var map = new Dictionary<string, int>(recipes.Count, StringComparer.Ordinal);
                for (int i = 0; i < recipes.Count; i++) map.Add(recipes[i].Name, i);
                return _indexOf = map;
            }
        }
    }

    private static SynthesisJob Job
    {
        get { lock (JobGate) return _job ??= SynthesisJob.Create(SoundRecipes.All); }
    }

    private static float[] Samples(int index)
    {
        var pristine = Volatile.Read(ref _pristine);
        return pristine != null ? pristine[index] : Job.One(index);
    }

    // Called under Gate: this boot's clips by recipe, made on first ask.
    private static AudioClip?[] ClipsOfThisBoot(int count)
    {
        if (_byIndex.Length != count) _byIndex = new AudioClip?[count];
        return _byIndex;
    }

    private static float[][] Synthesise(IReadOnlyList<SoundRecipe> recipes)
    {
        var watch = Stopwatch.StartNew();
        var samples = Job.All();
        SynthesisMilliseconds = watch.Elapsed.TotalMilliseconds;
        Log.Info("Sound library: {0} clips synthesised in {1:0} ms.", recipes.Count, SynthesisMilliseconds);
        return samples;
    }

    private static AudioClip[] Numbered(Dictionary<string, AudioClip> clips, string prefix, int count)
    {
        var list = new AudioClip[count];
        for (int i = 0; i < count; i++) list[i] = clips[prefix + (i + 1)];
        return list;
    }

    private static void Reset()
    {
        lock (Gate)
        {
            _clips = null;
            _byIndex = Array.Empty<AudioClip?>();
            Unknown.Clear();
            _all = _footsteps = _grannyFootsteps = _backgroundTracks = _ambientSounds = _loops = Array.Empty<AudioClip>();
        }
    }
}
