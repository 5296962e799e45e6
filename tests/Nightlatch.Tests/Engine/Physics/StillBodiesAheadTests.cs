using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Physics;
using Nightlatch.Engine.Scenes;

namespace Nightlatch.Tests.Engine.Physics;

/// <summary>
/// The desktop's loads make a scene's still bodies over its loading frames: the same bodies as its first step would
/// make, none for a collider that does not join the world, and the same physics once it is live.
/// </summary>
public sealed class StillBodiesAheadTests
{
    private sealed class SwitchOff : Component
    {
        public SceneObject? Target;
        protected internal override void Awake() => Target?.SetActive(false);
    }

    private sealed class Run : IDisposable
    {
        private readonly string _data = Path.Combine(Path.GetTempPath(), "nightlatch-tests", Guid.NewGuid().ToString("N"));
        public readonly EngineHost Host;
        public Rigidbody? Crate;
        public readonly SortedSet<string> MadeWhileLoading = new();
        private Scene? _building;

        public Run(bool ahead)
        {
            Host = EngineHost.Boot(new EngineOptions { DataPath = _data, LogToFile = false, LogToConsole = false, StillBodiesDuringLoads = ahead });
            Host.Scenes.Register(new DelegateSceneBuilder("Hall", _ => { }));
            Host.Scenes.Register(new DelegateSceneBuilder("Cellar", Build));
            Host.Scenes.LoadNow("Hall");
        }

        private void Build(Scene s)
        {
            _building = s;
            Box(s, "Floor", new Vector3(0f, -0.25f, 0f), new Vector3(20f, 0.5f, 20f));
            Box(s, "Ramp", new Vector3(0f, 0.3f, 0f), new Vector3(2f, 0.2f, 2f)).Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0f, 0f, 0.3f);
            Box(s, "Shelf", new Vector3(3f, 1f, 0f), new Vector3(1f, 0.1f, 1f)).IsTrigger = true;
            var hidden = Box(s, "Boarded", new Vector3(-3f, 1f, 0f), new Vector3(1f, 2f, 0.2f)).Object;
            s.CreateObject("Carpenter").AddComponent<SwitchOff>(w => w.Target = hidden);
            var crate = s.CreateObject("Crate");
            crate.Transform.Position = new Vector3(0.2f, 2f, 0.1f);
            crate.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.4f));
            Crate = crate.AddComponent<Rigidbody>();
        }

        private static BoxCollider Box(Scene s, string name, Vector3 centre, Vector3 size)
        {
            var o = s.CreateObject(name);
            o.Transform.Position = centre;
            return o.AddComponent<BoxCollider>(b => b.Size = size);
        }

        public void LoadAndPlay(int frames)
        {
            var op = Host.Scenes.LoadSceneAsync("Cellar")!;
            for (int i = 0; i < 20 && !op.IsDone; i++)
            {
                Host.Frame(1f / 60f);
                if (op.IsDone || _building == null) continue;
                var colliders = new List<Collider>();
                _building.GetComponentsInScene(colliders);
                foreach (var c in colliders) if (c.SimBody != null) MadeWhileLoading.Add(c.Object.Name);
            }
            Assert.True(op.IsDone);
            for (int i = 0; i < frames; i++) Host.Frame(1f / 60f);
        }

        public void Dispose()
        {
            Host.Dispose();
            try { Directory.Delete(_data, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void The_still_bodies_are_made_while_loading_and_the_scene_plays_as_it_would_without()
    {
        using var plain = new Run(ahead: false);
        using var ahead = new Run(ahead: true);
        plain.LoadAndPlay(frames: 120);
        ahead.LoadAndPlay(frames: 120);

        // Floor, ramp and the boarded wall are made ahead; the trigger and the crate's collider never are.
        Assert.Equal(new[] { "Boarded", "Floor", "Ramp" }, ahead.MadeWhileLoading);
        Assert.Empty(plain.MadeWhileLoading);
        // The boarded wall was switched off as the scene woke: its body went with it.
        Assert.Equal(plain.Host.Physics.Simulation.LibraryBodyCount, ahead.Host.Physics.Simulation.LibraryBodyCount);
        var a = ahead.Crate!.Transform.Position;
        var p = plain.Crate!.Transform.Position;
        Assert.True(Vector3.Distance(a, p) < 1e-3f, $"{a} against {p}");
        Assert.True(a.Y < 1.5f, $"the crate never fell: {a}");
    }
}
