using Nightlatch.Engine.Core;
using Nightlatch.Engine.Scenes;
using Nightlatch.Engine.Timing;
using Nightlatch.Engine.Ui;
using Nightlatch.Game.Persistence;

namespace Nightlatch.Game.FrontEnd;

/// <summary>
/// A loading scene: one second after it starts it loads, asynchronously, the main menu (start mode) or the scene
/// stored under "SceneName", and fills its bar as the load goes. The bar shows the build's real share of the load,
/// so it is full when the scene is about to switch, not as soon as the load has begun.
/// </summary>
public sealed class SceneLoader : Component
{
    public const float StartDelaySeconds = 1f;

    public bool isStartScene;
    public string sceneName = "";
    public string mainMenuSceneName = GameBootstrap.MainMenuScene;
    public UiImage? loadingBar;
    /// <summary>The percentage beside the bar, when the scene has one.</summary>
    public UiText? percentText;

    /// <summary>The running load, once started.</summary>
    public SceneLoadOperation? Operation { get; private set; }

    protected override void Awake()
        => sceneName = isStartScene ? mainMenuSceneName : PrefKeys.SceneName.Get(Prefs);

    protected override void Start() => StartSequence(Load());

    private IEnumerator<Wait> Load()
    {
        Time.TimeScale = 1f;
        yield return Wait.ForSeconds(StartDelaySeconds);
        Operation = Scenes.LoadSceneAsync(sceneName);
        if (Operation == null)
        {
            // Not a scene of the build list (a damaged "SceneName"): the menu is always a safe place to go.
            if (sceneName != mainMenuSceneName) Operation = Scenes.LoadSceneAsync(mainMenuSceneName);
            if (Operation == null) yield break;
        }
        while (!Operation.IsDone)
        {
            // The build reports up to 0.9; the switch itself is the rest.
            float share = Math.Min(1f, Operation.Progress / 0.9f);
            if (loadingBar != null) loadingBar.FillAmount = share;
            if (percentText != null) percentText.Text = LoadingScene.PercentText(share);
            yield return Wait.NextFrame;
        }
    }
}
