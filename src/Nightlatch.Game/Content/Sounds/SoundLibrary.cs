using System.Diagnostics;
using Nightlatch.Engine.Audio;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;

namespace Nightlatch.Game.Content.Sounds;

/// <summary>
/// Every sound of the game, synthesised at start-up (mono, at the 44.1 kHz of the audio device, so nothing is resampled on the way out) from fixed seeds: the same samples on every
/// run and every machine, and no sound files to ship. <see cref="Load"/> is idempotent; each engine boot starts a
/// fresh set of clips (copies of the first synthesis, so a boot costs a copy, not a second synthesis).
/// </summary>
public static class SoundLibrary
{
    public const int SampleRate = Synthesis.Dsp.Rate;
    private const float SilenceSeconds = 0.05f;

    private static readonly object Gate = new();
    // Pure function of the recipes, so it may outlive a reset; it is never handed out.
    private static float[][]? _pristine;
    private static Dictionary<string, AudioClip>? _clips;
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
        lock (Gate)
        {
            if (_clips != null) return;
            var recipes = SoundRecipes.All;
            _pristine ??= Synthesise(recipes);
            var clips = new Dictionary<string, AudioClip>(recipes.Count, StringComparer.Ordinal);
            var all = new AudioClip[recipes.Count];
            var loops = new List<AudioClip>();
            for (int i = 0; i < recipes.Count; i++)
            {
                var clip = new AudioClip(recipes[i].Name, (float[])_pristine[i].Clone(), SampleRate);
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
        Load();
        lock (Gate)
        {
            if (name != null && _clips!.TryGetValue(name, out var clip)) return clip;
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

    public static bool Contains(string name)
    {
        Load();
        lock (Gate) return _clips!.ContainsKey(name);
    }

    private static float[][] Synthesise(IReadOnlyList<SoundRecipe> recipes)
    {
        var watch = Stopwatch.StartNew();
        var samples = SynthesisJob.Run(recipes);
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
            Unknown.Clear();
            _all = _footsteps = _grannyFootsteps = _backgroundTracks = _ambientSounds = _loops = Array.Empty<AudioClip>();
        }
    }
}
