using System.Diagnostics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;

namespace Nightlatch.Engine.Scenes;

/// <summary>The build list and the scene switch. Loads switch at the end of the frame that asked for them.</summary>
public sealed class SceneManager
{
    private readonly EngineHost _host;
    private readonly List<SceneBuilder> _buildList = new();
    private int _pendingIndex = -1;
    private SceneLoadOperation? _async;
    private IEnumerator<float>? _asyncSteps;
    private Scene? _asyncScene;
    private LoadWarmUp? _warmUp;
    private bool _prepareBegun, _prepared, _stillBodiesMade;

    internal SceneManager(EngineHost host)
    {
        _host = host;
        Persistent = new Scene(host, "DontDestroyOnLoad", -1);
        Persistent.MarkLive();
        Active = new Scene(host, "Empty", -1);
        Active.MarkLive();
    }

    public Scene Active { get; private set; }
    /// <summary>Objects that survive scene changes.</summary>
    public Scene Persistent { get; }
    public IReadOnlyList<SceneBuilder> BuildList => _buildList;
    /// <summary>Raised after a new scene has gone live: (previous, new).</summary>
    public event Action<Scene, Scene>? ActiveSceneChanged;
    /// <summary>How long the asynchronous load may build per frame.</summary>
    public double AsyncBudgetMilliseconds { get; set; } = 6;
    public bool IsLoading => _pendingIndex >= 0 || _async != null;
    /// <summary>The host's work on a scene between its asynchronous build and its going live (see <see cref="IScenePreparation"/>).</summary>
    public IScenePreparation? Preparation { get; set; }

    public int Register(SceneBuilder builder)
    {
        if (IndexOf(builder.Name) >= 0) throw new ArgumentException($"Scene '{builder.Name}' is already in the build list.");
        _buildList.Add(builder);
        return _buildList.Count - 1;
    }

    public int IndexOf(string name)
    {
        for (int i = 0; i < _buildList.Count; i++) if (_buildList[i].Name == name) return i;
        return -1;
    }

    public bool LoadScene(string name)
    {
        int index = IndexOf(name);
        if (index < 0) { Log.Error("Scene '{0}' is not in the build list.", name); return false; }
        _pendingIndex = index;
        return true;
    }

    public bool LoadScene(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= _buildList.Count) { Log.Error("No scene at build index {0}.", buildIndex); return false; }
        _pendingIndex = buildIndex;
        return true;
    }

    public SceneLoadOperation? LoadSceneAsync(string name)
    {
        int index = IndexOf(name);
        if (index < 0) { Log.Error("Scene '{0}' is not in the build list.", name); return null; }
        return LoadSceneAsync(index);
    }

    public SceneLoadOperation? LoadSceneAsync(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= _buildList.Count) { Log.Error("No scene at build index {0}.", buildIndex); return null; }
        if (_async != null) { Log.Error("A scene is already loading: {0}.", _async.SceneName); return _async; }
        var builder = _buildList[buildIndex];
        _async = new SceneLoadOperation(buildIndex, builder.Name);
        _asyncScene = new Scene(_host, builder.Name, buildIndex);
        _asyncSteps = builder.Build(_asyncScene).GetEnumerator();
        _prepareBegun = _prepared = _stillBodiesMade = false;
        if (_host.Options.WarmUpDuringLoads) _warmUp = StartWarmUp();
        return _async;
    }

    /// <summary>
    /// Starts compiling the game's code on a worker before the first asynchronous load asks for it, so that load's
    /// build steps find it compiled (the desktop calls this once its first frame is up). Only with
    /// <see cref="EngineOptions.WarmUpDuringLoads"/>; once a process.
    /// </summary>
    public void BeginWarmUp()
    {
        if (_host.Options.WarmUpDuringLoads) StartWarmUp();
    }

    // The builders' code first: the first load runs it at once.
    private LoadWarmUp StartWarmUp()
    {
        var assemblies = new List<System.Reflection.Assembly?>();
        foreach (var b in _buildList) assemblies.Add(b.GetType().Assembly);
        assemblies.Add(typeof(SceneManager).Assembly);
        assemblies.Add(Physics.Simulation.SimulationWarmUp.Library);
        assemblies.Add(System.Reflection.Assembly.GetEntryAssembly());
        return LoadWarmUp.Start(assemblies.ToArray());
    }

    /// <summary>Marks a root object to survive scene changes.</summary>
    public void DontDestroyOnLoad(SceneObject obj)
    {
        var root = obj;
        while (root.Transform.Parent != null) root = root.Transform.Parent.Object;
        MoveToScene(root, Persistent);
    }

    internal void MoveToScene(SceneObject obj, Scene target)
    {
        if (obj.Scene == target) return;
        obj.Scene.RemoveRoot(obj);
        obj.SetSceneRecursive(target);
        if (obj.Transform.Parent == null) target.AddRoot(obj);
    }

    /// <summary>Runs at the end of a frame: advances an asynchronous load, then commits a pending switch.</summary>
    internal void EndOfFrame()
    {
        if (_async != null) AdvanceAsync();
        if (_pendingIndex >= 0)
        {
            int index = _pendingIndex;
            _pendingIndex = -1;
            var builder = _buildList[index];
            var scene = new Scene(_host, builder.Name, index);
            try
            {
                foreach (var _ in builder.Build(scene)) { }
            }
            catch (Exception ex)
            {
                Log.Error("Building scene '{0}' failed: {1}", builder.Name, ex.ToString());
            }
            Activate(scene);
        }
    }

    private void AdvanceAsync()
    {
        var op = _async!;
        // A scene goes live the frame after its preparing is through, so that frame does only the switch.
        bool preparedBefore = _prepared;
        if (_asyncSteps != null)
        {
            var sw = Stopwatch.StartNew();
            try
            {
                // At least one step a frame, so a tiny budget still finishes the load; no step is begun that, as long
                // as the last one, would run past the budget.
                double lastStep = 0;
                do
                {
                    double before = sw.Elapsed.TotalMilliseconds;
                    if (!_asyncSteps.MoveNext()) { _asyncSteps.Dispose(); _asyncSteps = null; op.Progress = 0.9f; break; }
                    // Never backwards, whatever the builder yields.
                    op.Progress = Math.Max(op.Progress, Math.Clamp(_asyncSteps.Current, 0f, 1f) * 0.9f);
                    lastStep = sw.Elapsed.TotalMilliseconds - before;
                }
                while (sw.Elapsed.TotalMilliseconds + lastStep < AsyncBudgetMilliseconds);
            }
            catch (Exception ex)
            {
                Log.Error("Building scene '{0}' failed: {1}", op.SceneName, ex.ToString());
                _asyncSteps = null;
                op.Progress = 0.9f;
            }
        }
        // Built the frame before: the preparing starts on the next frame, so no frame both builds and prepares.
        // Without any the scene may go live in the frame its build ends, as it always has.
        else if (!_prepared && Prepares) Prepare();
        if (_asyncSteps == null && (preparedBefore || !Prepares) && op.AllowSceneActivation && (_warmUp == null || _warmUp.IsDone))
        {
            _warmUp = null;
            var scene = _asyncScene!;
            _async = null; _asyncScene = null;
            Activate(scene);
            if (_host.Options.StillBodiesDuringLoads) _host.Physics.EndStillBodiesAhead();
            op.Progress = 1f;
            op.IsDone = true;
            op.RaiseCompleted();
        }
    }

    private bool Prepares => Preparation != null || _host.Options.StillBodiesDuringLoads;

    private void Prepare()
    {
        var scene = _asyncScene!;
        try
        {
            if (!_prepareBegun)
            {
                _prepareBegun = true;
                if (_host.Options.StillBodiesDuringLoads) _host.Physics.BeginStillBodiesAhead(scene);
                Preparation?.Begin(scene);
            }
            if (_host.Options.StillBodiesDuringLoads && !_stillBodiesMade)
                _stillBodiesMade = _host.Physics.AdvanceStillBodiesAhead(AsyncBudgetMilliseconds);
            bool host = Preparation == null || Preparation.Advance(scene);
            _prepared = host && (_stillBodiesMade || !_host.Options.StillBodiesDuringLoads);
        }
        catch (Exception ex)
        {
            // What is not prepared is done when the scene first draws, as without a preparation.
            Log.Error("Preparing scene '{0}' failed: {1}", scene.Name, ex.ToString());
            _prepared = true;
        }
    }

    /// <summary>Builds a scene at once and makes it active, outside any frame (boot and tests).</summary>
    public Scene LoadNow(string name)
    {
        if (!LoadScene(name)) throw new ArgumentException($"Scene '{name}' is not in the build list.");
        EndOfFrame();
        return Active;
    }

    private void Activate(Scene scene)
    {
        var previous = Active;
        Unload(previous);
        Active = scene;
        scene.GoLive();
        Log.Info("Scene '{0}' loaded.", scene.Name);
        ActiveSceneChanged?.Invoke(previous, scene);
    }

    private void Unload(Scene scene)
    {
        scene.IsUnloaded = true;
        foreach (var root in scene.RootObjects.ToArray()) _host.Lifecycle.DestroyObjectNow(root);
    }
}
