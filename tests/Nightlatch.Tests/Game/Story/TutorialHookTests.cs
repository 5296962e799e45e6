using Nightlatch.Engine.Core;
using Nightlatch.Game.Story;

namespace Nightlatch.Tests.Game.Story;

/// <summary>The tutorial's advance before its panels exist, and with them.</summary>
public sealed class TutorialHookTests
{
    [Fact]
    public void Without_panels_an_advance_only_counts()
    {
        using var game = new GameTestHost();
        var tutorial = game.Scene.CreateObject("Tutorial").AddComponent<TutorialManager>();
        tutorial.Next();
        tutorial.Next();
        Assert.Equal(2, tutorial.index);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void An_advance_swaps_panels_and_one_past_the_last_panel_is_reported_and_dropped()
    {
        using var game = new GameTestHost();
        var tutorial = game.Scene.CreateObject("Tutorial").AddComponent<TutorialManager>();
        var panels = new SceneObject[2];
        for (int i = 0; i < panels.Length; i++)
        {
            panels[i] = game.Scene.CreateObject("Panel" + i);
            panels[i].SetActive(i == 0);
            tutorial.tutorialsObjects.Add(panels[i]);
        }
        tutorial.Next();
        Assert.Equal(1, tutorial.index);
        Assert.False(panels[0].ActiveSelf);
        Assert.True(panels[1].ActiveSelf);

        tutorial.Next();
        Assert.Equal(1, tutorial.index);
        Assert.True(panels[1].ActiveSelf);
        Assert.Single(game.Errors);
    }
}
