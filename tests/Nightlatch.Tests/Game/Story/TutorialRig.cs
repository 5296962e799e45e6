using Nightlatch.Engine.Core;
using Nightlatch.Engine.Scenes;
using Nightlatch.Game.Story;

namespace Nightlatch.Tests.Game.Story;

/// <summary>A bare tutorial with its eight panels, already past its start panel and at a given panel.</summary>
public static class TutorialRig
{
    public static TutorialManager At(Scene scene, int panel)
    {
        var obj = scene.CreateObject("Tutorial");
        obj.SetActive(false);
        var tutorial = obj.AddComponent<TutorialManager>();
        for (int i = 0; i < 8; i++)
        {
            var p = scene.CreateObject("Panel" + i);
            p.SetActive(i == panel);
            tutorial.tutorialsObjects.Add(p);
        }
        obj.SetActive(true);
        tutorial.index = panel;
        return tutorial;
    }
}
