using System.Numerics;
using Nightlatch.Engine.Audio;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Physics;
using Nightlatch.Engine.Ui;
using Nightlatch.Game.Control;
using Nightlatch.Game.Story;
using Nightlatch.Tests.TestSupport;
using GrannyEnemy = Nightlatch.Game.Enemy.Enemy;

namespace Nightlatch.Tests.Game.World.Props;

/// <summary>
/// A live, empty scene for the props: objects are added by the test, the sounds asked for are recorded, and the
/// scene's registry with its story managers can be put in when a test needs them. Components start on the first frame.
/// </summary>
internal sealed class PropsWorld : IDisposable
{
    private readonly EngineFixture _fx = new(_ => { });

    public PropsWorld()
    {
        Host.Audio.Played += e => Sounds.Add(e);
    }

    public EngineHost Host => _fx.Host;
    public List<AudioPlayEvent> Sounds { get; } = new();
    public List<string> Errors => _fx.Errors;

    public SceneObject Create(string name, Vector3 position = default, Transform? parent = null)
    {
        var o = _fx.Scene.CreateObject(name, parent);
        if (parent == null) o.Transform.Position = position; else o.Transform.LocalPosition = position;
        return o;
    }

    public void Frames(int count) => _fx.Frames(count);
    public void Step(float seconds) => _fx.Step(seconds);

    public int SoundsOf(string clip, AudioPlayKind kind = AudioPlayKind.AtPoint)
        => Sounds.Count(s => s.ClipName == clip && s.Kind == kind);

    public static AudioClip Clip(string name) => new(name, new float[64]);

    /// <summary>How many info or error lines so far contain <paramref name="fragment"/>.</summary>
    public static int Logged(string fragment) => Log.RecentEntries.Count(e => e.Message.Contains(fragment, StringComparison.Ordinal));

    /// <summary>The scene registry; story managers register in it on the next frame.</summary>
    public GameController Registry() => Create("GameController").AddComponent<GameController>();

    public CutsceneManager Cutscenes() => Create("Cutscenes").AddComponent<CutsceneManager>();

    public ShowObjectives Objectives() => Create("Objectives").AddComponent<ShowObjectives>();

    /// <summary>A hint table of <paramref name="rows"/> rows, each text with a hidden tick mark as its first child.</summary>
    public HintManager Hints(int rows)
    {
        var table = Create("Hints").AddComponent<HintManager>();
        table.AllTaskContainer = new taskContainer[rows];
        for (int i = 0; i < rows; i++)
        {
            var text = Create("Task" + i, parent: table.Transform).AddComponent<UiText>();
            Create("Tick", parent: text.Transform).SetActive(false);
            table.AllTaskContainer[i] = new taskContainer { taskText = text };
        }
        return table;
    }

    public static bool TickShown(HintManager table, int row) => table.AllTaskContainer[row].taskText!.Transform.GetChild(0).Object.ActiveSelf;

    public GrannyEnemy Granny(Vector3 position = default)
    {
        var o = Create("Granny", position);
        o.Tag = "Enemy";
        return o.AddComponent<GrannyEnemy>();
    }

    /// <summary>A 40 m square floor whose top is at y = 0.</summary>
    public BoxCollider Floor()
        => Create("Floor", new Vector3(0f, -0.25f, 0f)).AddComponent<BoxCollider>(b => b.Size = new Vector3(40f, 0.5f, 40f));

    /// <summary>A player-sized controller, tagged "Player", standing with its feet at <paramref name="feet"/>.</summary>
    public CharacterController Player(Vector3 feet)
    {
        var o = Create("Player", feet);
        o.Tag = "Player";
        return o.AddComponent<CharacterController>(c =>
        {
            c.Height = 1.8f;
            c.Radius = 0.3f;
            c.Center = new Vector3(0f, 0.92f, 0f);
        });
    }

    /// <summary>A contact as the physics hands it to the object that was hit by <paramref name="other"/>.</summary>
    public static Collision Hit(Collider other, Vector3 relativeVelocity) => new() { Collider = other, RelativeVelocity = relativeVelocity };

    public void Dispose() => _fx.Dispose();
}
