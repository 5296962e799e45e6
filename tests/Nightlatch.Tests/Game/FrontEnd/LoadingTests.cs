/*
 * Exercises the loading panel that opens over the menu and the separate Loading scene. The panel
 * tests boot a menu, take the LoadingScene component from the panel while it is still inactive,
 * set what the case needs and only then activate it, because activation starts the wait that ends
 * in canLoad. The scene test starts in Gameplay with a stored SceneName and lets SceneLoader
 * choose the destination.
 */
using Nightlatch.Game.FrontEnd;
using Nightlatch.Game.Persistence;

namespace Nightlatch.Tests.Game.FrontEnd;

/// <summary>The loading panel's percentage and when it starts; the loading scene's two destinations.</summary>
public sealed class LoadingTests
{
    [Theory]
    [InlineData(0f, "0 %")]
    [InlineData(0.125f, "12 %")]   // halves go to the even neighbour
    [InlineData(0.375f, "38 %")]
    [InlineData(0.9f, "90 %")]
    [InlineData(1f, "100 %")]
    public void Progress_is_written_as_a_whole_percentage(float progress, string text)
        => Assert.Equal(text, LoadingScene.PercentText(progress));

    [Theory]
    [InlineData(1, 0f)]
    [InlineData(0, 3f)]
    public void The_panel_starts_its_load_at_once_after_the_first_start_and_after_its_delay_before(int isFirstTime, float delay)
    {
        using var game = MenuHost.Returning(p => PrefKeys.IsFirstTime.Set(p, 1));
        var panel = game.Menu().loading!.GetComponent<LoadingScene>()!;
        // Written only once the menu is up: a menu that boots without this flag goes straight into
        // the game, and there would be no panel to open.
        PrefKeys.IsFirstTime.Set(game.Prefs, isFirstTime);
        game.Menu().loading!.SetActive(true);
        // With a delay of 3 this step ends at 2.8 s, where canLoad must still be false; the
        // further 0.3 s reaches 3.1 s.
        game.Step(delay > 0f ? delay - 0.2f : 0.02f);
        Assert.Equal(delay == 0f, panel.canLoad);
        if (delay > 0f) { game.Step(0.3f); Assert.True(panel.canLoad); }
        Assert.NotNull(panel.ref_Loading_Sync);
    }

    [Fact]
    public void A_panel_that_is_not_for_gameplay_starts_no_load_and_leaves_its_text()
    {
        using var game = MenuHost.Returning();
        var obj = game.Menu().loading!;
        var panel = obj.GetComponent<LoadingScene>()!;
        panel.isGamePlay = false;
        // A marker: any percentage written by the panel would replace it.
        panel.ref_loadingBarText!.Text = "before";
        obj.SetActive(true);
        game.Step(0.5f);
        Assert.True(panel.canLoad);
        Assert.Null(panel.ref_Loading_Sync);
        Assert.Equal("before", panel.ref_loadingBarText.Text);
        Assert.False(game.Host.Scenes.IsLoading);
    }

    [Theory]
    [InlineData("Gameplay", "Gameplay")]
    [InlineData("NoSuchScene", "MainMenu")]   // a damaged "SceneName" goes to the menu, with a log line
    public void After_a_game_the_loading_scene_goes_where_SceneName_says(string stored, string reached)
    {
        using var game = new GameTestHost(p => { PrefKeys.IsFirstTime.Set(p, 1); PrefKeys.SceneName.Set(p, stored); }, scene: "Gameplay");
        game.Frame();
        game.Host.Scenes.LoadScene("Loading");
        game.Frame();
        var loader = game.Find<SceneLoader>();
        Assert.False(loader.isStartScene);
        // The 10 s are an upper limit, not a wait; the message is built after the stepping, so it
        // names the scene where the game stopped.
        Assert.True(game.StepUntil(() => game.Scene.Name == reached, 10f), "still in " + game.Scene.Name);
    }
}
