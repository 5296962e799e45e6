namespace Nightlatch.Engine.Scenes;

/// <summary>
/// Builds one scene of the build list in code. <see cref="Build"/> yields its progress (0 to 1) after each step,
/// so an asynchronous load can spread the work over frames and report real progress.
/// </summary>
public abstract class SceneBuilder
{
    public abstract string Name { get; }
    public abstract IEnumerable<float> Build(Scene scene);
}

/// <summary>A builder from a delegate, for tests and small scenes.</summary>
public sealed class DelegateSceneBuilder : SceneBuilder
{
    private readonly string _name;
    private readonly Action<Scene> _build;
    public DelegateSceneBuilder(string name, Action<Scene> build) { _name = name; _build = build; }
    public override string Name => _name;
    public override IEnumerable<float> Build(Scene scene) { _build(scene); yield return 1f; }
}
