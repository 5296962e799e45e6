namespace Nightlatch.Engine.Scenes;

/// <summary>
/// Work a host does for a scene built behind a loading screen, after its build and before it goes live: the desktop's
/// renderer merges the scene's still meshes on a worker and uploads them a few a frame, so the frame it goes live in
/// does not do it all at once. Asynchronous loads only; a load without one (headless) switches as soon as it is built.
/// Both calls come on the main thread at the end of a loading frame and must stay short.
/// </summary>
public interface IScenePreparation
{
    /// <summary>The scene is built: start on it. Its components have not woken yet.</summary>
    void Begin(Scene scene);

    /// <summary>One more loading frame's share of the work; true once the scene may go live.</summary>
    bool Advance(Scene scene);
}
