using System.Numerics;
using Nightlatch.Engine.Scenes;
using Nightlatch.Game.Control;
using Nightlatch.Game.FrontEnd;
using Nightlatch.Game.Ui;

namespace Nightlatch.Game.Scenes;

/// <summary>A plain main menu to come back to: the title, "Play" and "Quit".</summary>
public sealed class MainMenuSceneBuilder : SceneBuilder
{
    public override string Name => GameBootstrap.MainMenuScene;

    public override IEnumerable<float> Build(Scene scene)
    {
        scene.CreateObject("GameController").AddComponent<GameController>();
        SoundManagerBuilder.Build(scene, gameplay: false);
        var menu = scene.CreateObject("MainMenu").AddComponent<MainMenu>();
        yield return 0.5f;

        var root = UiKit.Canvas(scene, "MenuCanvas", 0).Transform;
        var backdrop = UiKit.FullScreen(root, "Backdrop");
        UiKit.Image(backdrop, null, new Vector4(0.03f, 0.025f, 0.03f, 1f), raycastTarget: false);
        var middle = new Vector2(0.5f, 0.5f);
        UiKit.Text(root, "Title", "NIGHTLATCH", 72f, middle, new Vector2(0f, 150f), new Vector2(800f, 100f), bold: true);
        UiKit.TextButton(root, "PlayButton", MainMenu.PlayCommand, middle, new Vector2(0f, 0f), new Vector2(280f, 72f),
            () => menu.ButtonClicked(MainMenu.PlayCommand));
        UiKit.TextButton(root, "QuitButton", MainMenu.QuitCommand, middle, new Vector2(0f, -100f), new Vector2(280f, 72f),
            () => menu.ButtonClicked(MainMenu.QuitCommand));
        yield return 1f;
    }
}
