/*
 * Checks that UI belongs to the scene it was built in: it takes input once the scene is loaded,
 * goes when the scene is replaced, and stays if it was made persistent. Scenes are registered as
 * builder delegates, loaded by name, and then judged by the canvases the UI system lists.
 */
using System.Numerics;
using Nightlatch.Engine.Scenes;
using Nightlatch.Engine.Ui;

namespace Nightlatch.Tests.Engine.Ui;

public sealed class UiSceneTests : IDisposable
{
    private readonly UiFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_scene_built_ui_takes_clicks_once_live_and_leaves_with_its_scene()
    {
        _f.Host.Scenes.Register(new DelegateSceneBuilder("Menu", scene =>
        {
            var canvas = UiFactory.CreateCanvas(scene, "MenuCanvas");
            var play = UiFactory.CreateButton(canvas.Transform, "PlayButton", "Play", Vector4.One);
            play.Clicked += () => scene.Host.Scenes.LoadScene("Game");
        }));
        _f.Host.Scenes.Register(new DelegateSceneBuilder("Game", scene =>
        {
            var canvas = UiFactory.CreateCanvas(scene, "HudCanvas");
            UiFactory.CreateButton(canvas.Transform, "PauseButton", "Pause", Vector4.One);
        }));

        _f.Host.Scenes.LoadNow("Menu");
        Assert.Equal(new[] { "MenuCanvas" }, _f.Ui.Canvases.Select(c => c.Name));
        // The button sits at its default place in the middle of the window. Its handler requests
        // the next scene from within input handling, and by the end of the click's two frames that
        // scene is active.
        _f.Click(640, 360);

        Assert.Equal("Game", _f.Host.Scenes.Active.Name);
        Assert.Equal(new[] { "HudCanvas" }, _f.Ui.Canvases.Select(c => c.Name));
        // The lookup must not find buttons of the scene that has gone.
        Assert.Null(_f.Ui.FindButton("PlayButton"));
        Assert.Equal("Pause", _f.Ui.FindButton("PauseButton")?.CommandText);
    }

    [Fact]
    public void Ui_in_the_persistent_scene_stays_over_scene_changes()
    {
        _f.Host.Scenes.Register(new DelegateSceneBuilder("Empty2", _ => { }));
        var overlay = UiFactory.CreateCanvas(_f.Host.Scenes.Active, "AdsCanvas", sortOrder: 100);
        // Without this call the canvas would belong to the active scene and leave with it on the
        // next load.
        _f.Host.Scenes.DontDestroyOnLoad(overlay.Object);
        _f.Host.Scenes.LoadNow("Empty2");
        Assert.Same(overlay, Assert.Single(_f.Ui.Canvases));
    }
}
