using System.Numerics;
using Nightlatch.Game.Player;
using Nightlatch.Game.Story;

namespace Nightlatch.Tests.TestSupport;

public sealed partial class PlayerBot
{
    /// <summary>
    /// Plays the first game's tutorial as a player would, panel by panel: continue, walk, look, pick up the practice
    /// plate and drop it, hide in the bed, open and close the hint list, the torch off and on, start. Ends in
    /// normal play with control back after the lives screen.
    /// </summary>
    public void PlayTutorial(HidePlace bed)
    {
        var tutorial = _game.Find<TutorialManager>();
        Doing = "playing the tutorial";
        WaitUntil(() => Input.CanClick("ContinueButton"), 3f, "the tutorial's start panel");
        Shot("tutorial-start");
        Input.Click("ContinueButton");
        Frame();
        ExpectPanel(tutorial, TutorialManager.WalkPanel);
        Shot("tutorial-1-walk");

        var plate = tutorial.plate ?? throw new PlayerBotException("the tutorial has no practice plate");
        // A step toward the shelf walks, and turning to the plate looks: the walk and look panels pass.
        var ahead = Player.Transform.Position + Body.Forward * 0.35f;
        WalkStraight(ahead with { Y = 0f }, what: "a step toward the shelf");
        WaitUntil(() => tutorial.index >= TutorialManager.LookPanel, 3f, "the look panel");
        Shot("tutorial-2-look");
        Input.Look(new Vector2(240f, 0f));
        Wait(0.4f);
        Input.Look(new Vector2(-240f, 0f));
        Wait(0.4f);
        WaitUntil(() => tutorial.index >= TutorialManager.PlatePanel, 3f, "the plate panel");
        Shot("tutorial-3-plate");
        Use(plate);
        WaitUntil(() => tutorial.index == TutorialManager.DropPanel, 2f, "the drop panel");
        Shot("tutorial-4-drop");
        Drop();
        WaitUntil(() => tutorial.index == TutorialManager.BedPanel, 4f, "the bed panel");
        Shot("tutorial-5-bed");

        Hide(bed);
        WaitUntil(() => tutorial.index == TutorialManager.HintPanel, 2f, "the hint panel");
        Shot("tutorial-6-hints");
        if (!Input.Click("HintButton")) Fail("the hint list's button is not there to click");
        Frame();
        Wait(0.5f);
        Input.Note("shot hint-list");
        if (!Input.Click("BackButton")) Fail("the hint list's back button is not there to click");
        Frame();
        WaitUntil(() => tutorial.index == TutorialManager.TorchPanel && tutorial.tutorialsObjects[TutorialManager.TorchPanel].ActiveSelf,
            3f, "the torch panel");
        Shot("tutorial-7-torch");

        Input.Button("Torch");
        Frame();
        Wait(0.5f);
        Input.Button("Torch");
        Frame();
        WaitUntil(() => Input.CanClick("StartButton"), 5f, "the last panel's start button");
        Shot("tutorial-8-ready");
        Input.Click("StartButton");
        Frame();
        WaitUntil(() => CanWalk, MaxWaitForControlSeconds, "control after the tutorial");
    }

    // A note where the window can take a picture of the panel (once the flash of the new step has faded).
    private void Shot(string name) => Input.Note("shot " + name);

    private void ExpectPanel(TutorialManager tutorial, int panel)
    {
        if (tutorial.index != panel) Fail($"the tutorial is at panel {tutorial.index}, not {panel}");
    }
}
