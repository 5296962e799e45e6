using System.Numerics;
using Nightlatch.Engine.Scenes;
using Nightlatch.Game.FrontEnd;
using Nightlatch.Game.Ui;

namespace Nightlatch.Game.Scenes;

/// <summary>
/// Build index 3: a dark screen with a bar. After the splash it is the loader in start mode and goes to the menu;
/// after a finished game it loads the scene stored under "SceneName" (a new game from the end panels).
/// </summary>
public sealed class LoadingSceneBuilder : SceneBuilder
{
    public const string SceneName = "Loading";

    public override string Name => SceneName;

    public override IEnumerable<float> Build(Scene scene)
    {
        bool fromSplash = scene.Host.Scenes.Active.Name == SplashSceneBuilder.SceneName || scene.Host.Scenes.Active.Name == "Empty";
        scene.CreateObject("GameController").AddComponent<Control.GameController>();
        FrontEndStage.Camera(scene, Vector3.Zero, Vector3.UnitZ);
        var root = UiKit.Canvas(scene, "LoadingCanvas", 0).Transform;
        FrontEndKit.Shade(root, "Backdrop", 1f).Object.GetComponent<Engine.Ui.UiImage>()!.Color = new Vector4(0.015f, 0.013f, 0.015f, 1f);
        var (bar, percent) = MenuPanels.LoadingBar(root, null);
        var loader = scene.CreateObject("SceneLoader");
        loader.SetActive(false);
        loader.AddComponent<SceneLoader>(l =>
        {
            l.isStartScene = fromSplash;
            l.mainMenuSceneName = GameBootstrap.MainMenuScene;
            l.loadingBar = bar;
            l.percentText = percent;
        });
        loader.AddComponent<QuitAPP>();
        loader.SetActive(true);
        yield return 1f;
    }
}
