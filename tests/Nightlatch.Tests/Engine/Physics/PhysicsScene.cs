/*
 * Gives physics tests a running engine with a scene of their own. The constructor boots a host on
 * a fresh temporary folder, registers a builder that runs the test's callback, and loads it at
 * once. Tests then add objects through the helper methods, before or between calls to Frames or
 * Seconds, which advance the engine. Disposing shuts the host down and removes the folder.
 */
using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Mathematics;
using Nightlatch.Engine.Physics;
using Nightlatch.Engine.Scenes;

namespace Nightlatch.Tests.Engine.Physics;

/// <summary>A booted engine with one scene built by the test, stepped frame by frame at 60 fps.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public const float Dt = 1f / 60f;
    /// <summary>
    /// A new GUID for each instance keeps tests running side by side out of each other's data.
    /// </summary>
    private readonly string _dataPath;

    public PhysicsScene(Action<PhysicsScene>? build = null)
    {
        _dataPath = Path.Combine(Path.GetTempPath(), "nightlatch-tests", Guid.NewGuid().ToString("N"));
        Host = EngineHost.Boot(new EngineOptions { DataPath = _dataPath, LogToFile = false, LogToConsole = false });
        // Scene is set before build runs, because the helpers the callback uses create their
        // objects in it.
        Host.Scenes.Register(new DelegateSceneBuilder("PhysicsTest", scene => { Scene = scene; build?.Invoke(this); }));
        Host.Scenes.LoadNow("PhysicsTest");
        Scene = Host.Scenes.Active;
    }

    public EngineHost Host { get; }
    public Scene Scene { get; private set; } = null!;
    public PhysicsWorld Physics => Host.Physics;

    public void Frames(int count, float dt = Dt)
    {
        for (int i = 0; i < count; i++) Host.Frame(dt);
    }

    /// <summary>
    /// Rounds to whole frames, so 1.1 s becomes 66 and float error in the division can't drop one.
    /// </summary>
    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / Dt));

    public SceneObject Object(string name, Vector3 position, Vector3? euler = null, Transform? parent = null)
    {
        var o = Scene.CreateObject(name, parent);
        o.Transform.Position = position;
        if (euler.HasValue) o.Transform.Rotation = Euler.ToQuaternion(euler.Value);
        return o;
    }

    /// <summary>A still box collider centred at <paramref name="center"/>.</summary>
    public BoxCollider Box(string name, Vector3 center, Vector3 size, Vector3? euler = null, int layer = 0)
    {
        var o = Object(name, center, euler);
        o.Layer = layer;
        return o.AddComponent<BoxCollider>(b => b.Size = size);
    }

    /// <summary>A 40 m square floor whose top is at y = 0.</summary>
    public BoxCollider Floor() => Box("Floor", new Vector3(0f, -0.25f, 0f), new Vector3(40f, 0.5f, 40f));

    /// <summary>A player-sized controller standing with its feet at <paramref name="feet"/>.</summary>
    public CharacterController Controller(Vector3 feet, float height = 1.8f, float radius = 0.3f)
    {
        var o = Object("Player", feet);
        return o.AddComponent<CharacterController>(c =>
        {
            c.Height = height;
            c.Radius = radius;
            // Lifts the capsule's bottom 0.02 above the feet; a height of 1.8 puts the centre at
            // 0.92.
            c.Center = new Vector3(0f, height * 0.5f + 0.02f, 0f);
        });
    }

    public void Dispose()
    {
        Host.Dispose();
        // Runs after the host has shut down. A locked or protected folder is left behind and does
        // not fail the test.
        try { Directory.Delete(_dataPath, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
