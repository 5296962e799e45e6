using Nightlatch.Engine.Timing;

namespace Nightlatch.Engine.Scenes;

/// <summary>An asynchronous scene load: progress runs to 0.9 while building, then to 1 once the scene is active.</summary>
public sealed class SceneLoadOperation : IAsyncOperation
{
    internal SceneLoadOperation(int buildIndex, string name) { BuildIndex = buildIndex; SceneName = name; }

    public int BuildIndex { get; }
    public string SceneName { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    /// <summary>When false the load stops at 0.9 and waits to be allowed to switch.</summary>
    public bool AllowSceneActivation { get; set; } = true;
    public event Action<SceneLoadOperation>? Completed;
    internal void RaiseCompleted() => Completed?.Invoke(this);
}
