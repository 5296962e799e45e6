using System.Numerics;
using Nightlatch.Engine.Animation;
using Nightlatch.Engine.Audio;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Rendering;
using Nightlatch.Engine.Scenes;
using Nightlatch.Engine.Timeline;
using Nightlatch.Game.Content.Sounds;
using Nightlatch.Game.Story.Cutscenes;

namespace Nightlatch.Game.Scenes.House.Cutscenes;

/// <summary>
/// What every film is made of: a hidden cutscene object at the world's origin holding its director, its callback,
/// its camera, its actors, its lights and its sounds; and the screen's fade and caption strip shared by all.
/// </summary>
public sealed class FilmKit
{
    public const float CameraDepth = 50f;

    public FilmKit(Scene scene, CutsceneScreen screen)
    {
        Scene = scene;
        Screen = screen;
        Cast = new CutsceneCast(scene);
    }

    public Scene Scene { get; }
    public CutsceneScreen Screen { get; }
    public CutsceneCast Cast { get; }

    /// <summary>A new film: its object (hidden until the story shows it), director and callback.</summary>
    public Film Begin(string name, int number, double length)
    {
        var root = Scene.CreateObject(name);
        root.SetActive(false);
        var asset = new TimelineAsset(name) { Duration = length };
        var director = root.AddComponent<PlayableDirector>(d => { d.playableAsset = asset; d.Captions = Screen.Captions; });
        var callback = root.AddComponent<PlayableDirectorCallback>(c => { c.director = director; c.cutsceneNumber = number; });
        Screen.Skip.directors.Add(director);
        var cameraObject = Scene.CreateObject(name + "Camera", root.Transform);
        var camera = cameraObject.AddComponent<Camera>(c => { c.Depth = CameraDepth; c.FieldOfView = 55f; c.NearClip = 0.05f; c.FarClip = 40f; });
        return new Film(this, root, asset, director, callback, camera);
    }

    public Light Lamp(Transform parent, string name, Vector3 at, Vector3 colour, float intensity, float range, float flicker = 0f)
    {
        var obj = Scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = at;
        return obj.AddComponent<Light>(l => { l.Type = LightType.Point; l.Color = colour; l.Intensity = intensity; l.Range = range; l.Flicker = flicker; });
    }

    /// <summary>A beam from <paramref name="at"/> toward <paramref name="target"/>: the film's key light.</summary>
    public Light Beam(Transform parent, string name, Vector3 at, Vector3 target, Vector3 colour, float intensity, float range, float angle)
    {
        var obj = Scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = at;
        obj.Transform.LocalEulerAngles = FilmMotion.LookEuler(at, target);
        return obj.AddComponent<Light>(l =>
        {
            l.Type = LightType.Spot; l.Color = colour; l.Intensity = intensity; l.Range = range; l.SpotAngle = angle; l.InnerSpotAngle = angle * 0.5f;
        });
    }

    /// <summary>A source for the film's sounds: 2D (<paramref name="at"/> null) or placed in the room.</summary>
    public AudioSource Source(Transform parent, string name, Vector3? at = null)
    {
        var obj = Scene.CreateObject(name, parent);
        if (at is Vector3 p) obj.Transform.LocalPosition = p;
        return obj.AddComponent<AudioSource>(a =>
        {
            a.SpatialBlend = at == null ? 0f : 1f;
            // Every film's spoken track is its "Voice" source: the voices' volume is its.
            a.Bus = name == "Voice" ? AudioBus.Voice : AudioBus.Effects;
            a.MinDistance = 2f;
            a.MaxDistance = 20f;
        });
    }

    public static AudioClip Sound(string name) => SoundLibrary.Get(name);
}
