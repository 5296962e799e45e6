/*
 * Builds a small scene and film for the director tests and records what playback does. The
 * constructor creates the objects, fills the timeline with tracks that point at them, then adds
 * the director that plays it. Signals, captions and stop times land in lists that tests read after
 * stepping the fixture. Disposing the rig disposes the fixture.
 */
using System.Numerics;
using Nightlatch.Engine.Animation;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Rendering;
using Nightlatch.Engine.Timeline;
using Nightlatch.Tests.TestSupport;

namespace Nightlatch.Tests.Engine.Timeline;

/// <summary>
/// A four-second film on a hidden cutscene object: an actor walks 4 m along +Z, a prop is shown from 1 s to the end,
/// a camera takes the view, two captions, signals at 0, 2 and 4 s.
/// </summary>
internal sealed class DirectorRig : IDisposable
{
    public DirectorRig()
    {
        Fixture = new EngineFixture(_ => { });
        var player = Fixture.Create("PlayerCamera").AddComponent<Camera>();
        PlayerCamera = player;
        Cutscene = Fixture.Create("Cutscene");
        // Hidden before the director is added, so nothing plays until a test activates the object.
        Cutscene.SetActive(false);
        Actor = Fixture.Create("Actor", Cutscene.Transform).Transform;
        Fixture.Create("Head", Actor);
        Prop = Fixture.Create("Prop", Cutscene.Transform);
        var cam = Fixture.Create("Camera", Cutscene.Transform).AddComponent<Camera>(c => c.Depth = 10f);
        Camera = cam;

        Asset = new TimelineAsset("Film");
        Asset.Add(new TransformTrack(Actor, new AnimationClip("Walk").Position("", (0f, Vector3.Zero), (4f, new Vector3(0f, 0f, 4f)))
            .Rotation("Head", (0f, Vector3.Zero), (4f, new Vector3(0f, 90f, 0f)))));
        Asset.Add(new ActivationTrack(Prop, (1, 4)));
        Asset.Add(new CameraTrack(cam, new AnimationClip("Dolly").Position("", (0f, new Vector3(0f, 1.6f, -2f)), (4f, new Vector3(0f, 1.6f, 2f)))));
        Asset.Add(new CaptionTrack(new Caption(0.5, 1.5, "Man", "Hello."), new Caption(2, 3, "", "He leaves.")));
        var signals = Asset.Add(new SignalTrack());
        // Added out of time order on purpose of the check: tests expect 0, 2, 4, so the track has
        // to order them by time. Each lambda captures its own t.
        foreach (double t in new[] { 4.0, 0.0, 2.0 }) signals.Add(t, "At" + t, () => Signals.Add(t));

        Director = Cutscene.AddComponent<PlayableDirector>(d => { d.playableAsset = Asset; d.Captions = Captions; });
        // Subscribed here, so this recorder runs before handlers a test adds later.
        Director.stopped += d => Stops.Add(d.time);
    }

    public EngineFixture Fixture { get; }
    public Camera PlayerCamera { get; }
    public SceneObject Cutscene { get; }
    public Transform Actor { get; }
    public SceneObject Prop { get; }
    public Camera Camera { get; }
    public TimelineAsset Asset { get; }
    public PlayableDirector Director { get; }
    /// <summary>
    /// These initializers run before the constructor body, which hands the sink to the director.
    /// </summary>
    public RecordingCaptions Captions { get; } = new();
    public List<double> Signals { get; } = new();
    public List<double> Stops { get; } = new();

    public void Dispose() => Fixture.Dispose();
}
