/*
 * Runs the police, wife, kid and final cutscenes and checks the state each leaves behind: figures
 * shown or hidden, saved preferences, ticked hint rows, objective label and fade. A small rig
 * starts normal play at a chosen objective and gives the cutscene manager bare scene objects as
 * its figures, so a test can read their active flags afterwards. Each cutscene test subscribes to
 * the matching end event before starting the cutscene, because for the police, wife and kid the
 * event is expected before the call returns. The final cutscene is the exception and needs game
 * time to pass.
 */
using Nightlatch.Engine.Core;
using Nightlatch.Game.Story;
using Nightlatch.Game.Ui;

namespace Nightlatch.Tests.Game.Story;

/// <summary>What each story cutscene leaves in the house, behind its fade.</summary>
public sealed class CutsceneEndTests
{
    private sealed class Rig : IDisposable
    {
        public Rig(int objective)
        {
            // Both preferences are written before play starts, so the scene comes up past the
            // tutorial and already at the objective under test.
            Game = new GameTestHost(p =>
            {
                p.SetString("TutorialPlayed", "true");
                p.SetInt("ObjectiveNumber", objective);
            });
            Game.StartPlay();
            Cutscenes = Game.Find<CutsceneManager>();
            // The figures start opposite to the state a cutscene should leave where a change is
            // expected: the officer and the first monster are on, the standing man and the second
            // monster off. A cutscene that did nothing would therefore fail the tests.
            Cutscenes.knife = Obj("Knife", true);
            Cutscenes.policeMan = Obj("PoliceMan", true);
            Cutscenes.standingMan = Obj("StandingMan", false);
            Cutscenes.kid = Obj("Kid", false);
            Cutscenes.kidMonster = Obj("KidMonster", true);
            Cutscenes.kidMonster2 = Obj("KidMonster2", false);
        }

        public GameTestHost Game { get; }
        public CutsceneManager Cutscenes { get; }
        public SceneObject Granny => Cutscenes.granny!;
        public int Objective => Game.Prefs.GetInt("ObjectiveNumber");
        public bool Fading => Game.Control.fadeScreen.IsPlayingClip(OverlayBuilder.FadeOut);
        /// <summary>
        /// The tick is the first child of the row's text object, so reordering those children would
        /// make this read the wrong object.
        /// </summary>
        public bool Ticked(int row) => Game.Find<HintManager>().AllTaskContainer[row].taskText!.Transform.GetChild(0).Object.ActiveSelf;
        public string Label => Game.Find<ShowObjectives>().objectiveText!.Text;

        private SceneObject Obj(string name, bool active)
        {
            var o = Game.Scene.CreateObject(name);
            o.SetActive(active);
            return o;
        }

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void The_granny_is_the_scenes_enemy()
    {
        using var rig = new Rig(0);
        Assert.Same(rig.Game.Enemy.Object, rig.Granny);
        Assert.Same(rig.Cutscenes, Nightlatch.Game.Control.GameController.Instance!.ref_CutsceneManager);
    }

    [Fact]
    public void The_police_cutscene_leaves_the_officer_standing_and_the_granny_back()
    {
        using var rig = new Rig(6);
        int ended = 0;
        rig.Cutscenes.PoliceEnded.AddListener(() => ended++);
        rig.Cutscenes.PoliceCutscene();
        // No frame is stepped between the call and this check, so the event has to be raised
        // exactly once inside the call itself.
        Assert.Equal(1, ended);
        Assert.True(rig.Fading);
        Assert.False(rig.Cutscenes.policeMan!.ActiveSelf);
        Assert.True(rig.Cutscenes.standingMan!.ActiveSelf);
        Assert.True(rig.Granny.ActiveSelf);
        // Unlike the wife and kid cutscenes, this one must leave the objective number where it
        // was.
        Assert.Equal(6, rig.Objective);
    }

    [Fact]
    public void The_wife_cutscene_moves_on_to_the_nursery_key_and_is_not_triggered_again()
    {
        using var rig = new Rig(9);
        int ended = 0;
        rig.Cutscenes.WifeEnded.AddListener(() => ended++);
        rig.Cutscenes.WifeCutscene();
        Assert.Equal(1, ended);
        Assert.True(rig.Fading);
        Assert.Equal("false", rig.Game.Prefs.GetString("WifeCutsceneTrigger"));
        Assert.Equal(10, rig.Objective);
        // The row just completed is ticked while the label shows the next one: objective 9 becomes
        // 10, so row 9 is ticked and text 10 is drawn.
        Assert.True(rig.Ticked(9));
        Assert.Equal(ObjectiveTexts.Objectives[10], rig.Label);
        Assert.True(rig.Granny.ActiveSelf);
    }

    [Fact]
    public void The_kid_cutscene_frees_the_boy_and_moves_on_to_the_padlock_key()
    {
        using var rig = new Rig(12);
        int ended = 0;
        rig.Cutscenes.KidEnded.AddListener(() => ended++);
        rig.Cutscenes.KidCutscene();
        Assert.Equal(1, ended);
        Assert.Equal(13, rig.Objective);
        Assert.True(rig.Ticked(12));
        Assert.Equal(ObjectiveTexts.Objectives[13], rig.Label);
        Assert.False(rig.Cutscenes.kidMonster!.ActiveSelf);
        Assert.True(rig.Cutscenes.kidMonster2!.ActiveSelf);
        Assert.False(rig.Cutscenes.kid!.ActiveSelf);
        Assert.True(rig.Granny.ActiveSelf);
    }

    [Fact]
    public void The_final_cutscene_goes_black_then_wins_without_the_granny()
    {
        using var rig = new Rig(15);
        int ended = 0;
        rig.Cutscenes.FinalEnded.AddListener(() => ended++);
        rig.Cutscenes.FinalCutscene();
        Assert.True(rig.Game.Control.fadeScreen.IsPlayingClip(OverlayBuilder.FadeIn));
        Assert.False(rig.Granny.ActiveSelf);
        // The two steps bracket the end of the fade: 0.2 seconds before it the win panel must
        // still be hidden, and 0.4 seconds later, 0.2 past it, the panel must be up and the event
        // raised once.
        rig.Game.Step(CutsceneManager.FinalFadeSeconds - 0.2f);
        Assert.False(rig.Game.Control.gameWinPanel!.ActiveSelf);
        rig.Game.Step(0.4f);
        Assert.Equal(1, ended);
        Assert.True(rig.Game.Control.gameWinPanel.ActiveSelf);
        Assert.False(rig.Granny.ActiveSelf);
        Assert.False(rig.Game.Player.Object.ActiveSelf);
        Assert.Equal(0, rig.Game.Prefs.GetInt("HasSaveGame"));
    }
}
