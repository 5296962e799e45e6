using System.Numerics;
using Nightlatch.Engine.Animation;
using Nightlatch.Engine.Audio;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Rendering;
using Nightlatch.Engine.Timeline;
using Nightlatch.Game.Story.Cutscenes;

namespace Nightlatch.Game.Scenes.House.Cutscenes;

/// <summary>One film being put together: its object, its timeline, the camera's moves, the actors' moves and the lines.</summary>
public sealed class Film
{
    private readonly List<Caption> _lines = new();
    private readonly SignalTrack _signals = new();

    public Film(FilmKit kit, SceneObject root, TimelineAsset asset, PlayableDirector director, PlayableDirectorCallback callback, Camera camera)
    {
        Kit = kit;
        Root = root;
        Asset = asset;
        Director = director;
        Callback = callback;
        Camera = camera;
    }

    public FilmKit Kit { get; }
    public SceneObject Root { get; }
    public Transform Stage => Root.Transform;
    public TimelineAsset Asset { get; }
    public PlayableDirector Director { get; }
    public PlayableDirectorCallback Callback { get; }
    public Camera Camera { get; }
    /// <summary>The camera's moves: its own path is "".</summary>
    public FilmMotion CameraMoves { get; } = new();
    /// <summary>The actors' moves, by path below the film's object.</summary>
    public FilmMotion Moves { get; } = new();
    /// <summary>The screen's black: 1 is black.</summary>
    public FilmMotion Fade { get; } = new();

    public CutsceneCast Cast => Kit.Cast;
    public double Length => Asset.Duration;

    public Film Line(double start, double end, string speaker, string text)
    {
        _lines.Add(new Caption(start, end, speaker, text));
        return this;
    }

    public Film Signal(double at, string name, Action action)
    {
        _signals.Add(at, name, action);
        return this;
    }

    public Film Sounds(AudioSource source, params (double time, AudioClip clip, float volume)[] cues)
    {
        Asset.Add(new AudioTrack(source, cues));
        return this;
    }

    /// <summary>Footsteps on <paramref name="source"/> from <paramref name="t0"/> to <paramref name="t1"/>, <paramref name="perSecond"/> a second.</summary>
    public Film Steps(AudioSource source, double t0, double t1, double perSecond, float volume, string prefix = Content.Sounds.SoundNames.FootstepPrefix)
    {
        var cues = new List<(double, AudioClip, float)>();
        int n = 0;
        for (double t = t0; t < t1; t += 1.0 / perSecond, n++)
            cues.Add((t, FilmKit.Sound(prefix + (1 + n % 6)), volume));
        Asset.Add(new AudioTrack(source, cues.ToArray()));
        return this;
    }

    public Film Show(SceneObject target, params (double start, double end)[] spans)
    {
        Asset.Add(new ActivationTrack(target, spans));
        return this;
    }

    /// <summary>Black at the start, clear by <paramref name="fadeIn"/>; clear until <paramref name="fadeOutStart"/>, black at the end.</summary>
    public Film FadeInOut(float fadeIn, float fadeOutStart)
    {
        float end = (float)Length;
        Fade.Alpha("", 0f, 1f).Alpha("", fadeIn, 0f).Alpha("", fadeOutStart, 0f).Alpha("", end - 0.02f, 1f).Alpha("", end, 0f);
        return this;
    }

    /// <summary>Makes the timeline from what was written; the film is then ready to be shown.</summary>
    public Film Finish()
    {
        string name = Asset.Name;
        Asset.Add(new CameraTrack(Camera, CameraMoves.Clip(name + "Camera")));
        Asset.Add(new TransformTrack(Stage, Moves.Clip(name + "Moves")));
        Asset.Add(new TransformTrack(Kit.Screen.Fade.Transform, Fade.Clip(name + "Fade")));
        Asset.Add(new CaptionTrack(_lines.ToArray()));
        Asset.Add(_signals);
        return this;
    }
}
