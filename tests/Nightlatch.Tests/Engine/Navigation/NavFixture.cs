/*
 * Boots an engine host with logging off in a data folder of its own and gives tests a navigation
 * mesh to query and agents to walk on it. The constructor builds the house's obstacles and by
 * default bakes them; with bake false the mesh waits for the test to bake. Agents move only while
 * frames are stepped, each Dt long. Disposal shuts the host down before deleting its folder.
 */
using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Navigation;

namespace Nightlatch.Tests.Engine.Navigation;

/// <summary>A headless engine with <see cref="TestHouse"/> baked into its navigation surface.</summary>
internal sealed class NavFixture : IDisposable
{
    public const float Dt = 1f / 60f;
    private readonly string _dataPath;

    public NavFixture(NavBakeSettings? settings = null, bool bake = true)
    {
        _dataPath = Path.Combine(Path.GetTempPath(), "nightlatch-nav-" + Guid.NewGuid().ToString("N"));
        Host = EngineHost.Boot(new EngineOptions { DataPath = _dataPath, LogToFile = false, LogToConsole = false });
        Obstacles = TestHouse.Build();
        if (bake) Assert.True(Mesh.Bake(Obstacles, settings ?? new NavBakeSettings()));
    }

    public EngineHost Host { get; }
    public NavMesh Mesh => Host.Navigation;
    public List<NavObstacle> Obstacles { get; }

    public NavMeshAgent Agent(Vector3 at, string name = "Agent")
    {
        var obj = Host.CreateObject(name);
        obj.Transform.Position = at;
        return obj.AddComponent<NavMeshAgent>();
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Host.Frame(Dt);
    }

    /// <summary>Steps until the agent has arrived (has a path, is within its stopping distance, stands still) or the time runs out.</summary>
    public bool RunUntilArrived(NavMeshAgent agent, float seconds)
    {
        // The cast cuts off the fraction, so 15 s comes to about 900 frames.
        int frames = (int)(seconds / Dt);
        for (int i = 0; i < frames; i++)
        {
            Host.Frame(Dt);
            // Being within the stopping distance isn't enough, as the agent may still be braking;
            // without a path it hasn't arrived at all.
            if (agent.HasPath && agent.RemainingDistance <= agent.StoppingDistance + 1e-3f && agent.Velocity == Vector3.Zero) return true;
        }
        return false;
    }

    public List<string> Errors
    {
        get
        {
            var list = new List<string>();
            foreach (var e in Log.RecentEntries) if (e.Level == LogLevel.Error) list.Add(e.Message);
            return list;
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        // A folder that can't be deleted is left behind rather than failing the test.
        try { Directory.Delete(_dataPath, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
