/*
 * Drives the hint list through its key, its buttons and its typed text, and checks what each does
 * to the pause state, the rows and the saved unlocks. The rig starts play at a chosen objective,
 * optionally with one hint already unlocked, and reads rows from the hint manager while sending
 * commands to the list. Opening the list sets the time scale to 0, yet hints must go on typing, so
 * several tests step the game while it is paused. The last test uses the host directly because it
 * needs the lives screen that comes before normal play.
 */
using Nightlatch.Engine.Input;
using Nightlatch.Game.Story;

namespace Nightlatch.Tests.Game.Story;

/// <summary>The hint list over a paused game, the unlock by video and the hint typed in real time.</summary>
public sealed class HintListTests
{
    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// The optional argument is the preference key of a hint, not a row number;
        /// ObjectiveTexts.HintPref turns a row into such a key.
        /// </summary>
        public Rig(int objective, string? unlockedRow = null)
        {
            Game = new GameTestHost(p =>
            {
                p.SetString("TutorialPlayed", "true");
                p.SetInt("ObjectiveNumber", objective);
                if (unlockedRow != null) p.SetString(unlockedRow, "true");
            });
            Game.StartPlay();
            Hints = Game.Find<HintManager>();
            List = Game.Find<HintWithWatchVideo>();
        }

        public GameTestHost Game { get; }
        public HintManager Hints { get; }
        public HintWithWatchVideo List { get; }
        public taskContainer Row(int i) => Hints.AllTaskContainer[i];
        public string Typed => Hints.hintText!.Text;
        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void The_list_pauses_the_game_under_it_shows_the_rows_reached_so_far_and_back_resumes()
    {
        using var rig = new Rig(objective: 3);
        var controls = rig.Game.Control.canvasToDisable!.Object;
        rig.Game.Press("Interact"); // nothing in reach: play as usual
        // The key is held for exactly one frame and then released, so it counts as a single press.
        rig.Game.Input.SetKey(Key.H, true);
        rig.Game.Frame();
        rig.Game.Input.SetKey(Key.H, false);

        Assert.True(rig.List.IsOpen);
        Assert.True(rig.Hints.IsBlockingPlay);
        Assert.Equal(0f, rig.Game.Host.Time.TimeScale);
        Assert.False(controls.ActiveSelf);
        // Rows up to and including the current objective are shown: at objective 3, rows 0 to 3
        // are active and those from 4 on are hidden.
        for (int i = 0; i < ObjectiveTexts.Count; i++) Assert.Equal(i <= 3, rig.Row(i).taskText!.Object.ActiveSelf);

        // The pause key closes the list and does not open the pause panel as well.
        rig.Game.Press("Pause");
        Assert.False(rig.List.IsOpen);
        Assert.False(rig.Game.Control.pausePanel!.ActiveSelf);
        Assert.Equal(1f, rig.Game.Host.Time.TimeScale);
        Assert.True(controls.ActiveSelf);
        Assert.False(rig.Hints.IsBlockingPlay);
    }

    [Fact]
    public void Without_an_ads_manager_the_watch_video_button_says_there_is_no_video_and_the_hint_stays_locked()
    {
        using var rig = new Rig(objective: 2);
        rig.List.OnButtonClicked(HintWithWatchVideo.HintCommand);
        Assert.Equal(HintWithWatchVideo.NoVideoLabel, rig.Row(2).watchVideo!.Transform.GetChild(0).Object.GetComponent<Nightlatch.Engine.Ui.UiText>()!.Text);
        rig.Game.Click("WatchVideo");
        rig.Game.Frame();

        Assert.Equal(HintWithWatchVideo.NoVideoText, rig.Typed);
        Assert.True(rig.Hints.hintPanel!.ActiveSelf);
        Assert.True(rig.Row(0).watchVideo!.ActiveSelf);
        Assert.False(rig.Row(0).watchVideoDone!.ActiveSelf);
        // The key must be absent altogether, so that a failed attempt leaves nothing a later start
        // could read as an unlock.
        Assert.False(rig.Game.Prefs.HasKey(rig.Row(0).hintPref));
    }

    [Fact]
    public void A_paid_out_video_unlocks_the_hint_for_good_and_types_it_in_real_time_through_the_pause()
    {
        using var rig = new Rig(objective: 4);
        rig.List.OnButtonClicked(HintWithWatchVideo.HintCommand);
        // ShowHintOnComplete takes no argument, so the row it unlocks has to be set here first.
        rig.List.currentId = 4;
        rig.List.ShowHintOnComplete(); // what the ads manager runs when the video pays out
        string hint = rig.Row(4).hintText;

        Assert.Equal("true", rig.Game.Prefs.GetString(rig.Row(4).hintPref));
        Assert.False(rig.Row(4).watchVideo!.ActiveSelf);
        Assert.True(rig.Row(4).watchVideoDone!.ActiveSelf);
        Assert.Equal(0f, rig.Game.Host.Time.TimeScale);
        // The first-letter delay and ten letter intervals have passed, so about eleven letters
        // should show; the range of 9 to 12 allows for frame rounding. The time scale is still 0
        // here, so the typing cannot depend on scaled game time.
        rig.Game.Step(HintWithWatchVideo.FirstLetterSeconds + 10 * HintWithWatchVideo.LetterSeconds + 0.01f);
        Assert.InRange(rig.Typed.Length, 9, 12);
        // The typed text is the expected prefix and the full hint the text searched. An empty
        // prefix would pass, which is why the length is checked first.
        Assert.StartsWith(rig.Typed, hint);
        // A whole hint's worth of intervals is added to the letters already typed, so the typing
        // is certain to have ended.
        rig.Game.Step(hint.Length * HintWithWatchVideo.LetterSeconds);
        Assert.Equal(hint, rig.Typed);
        Assert.Null(rig.List.typerRef);
    }

    [Fact]
    public void A_second_hint_pressed_while_one_types_starts_over_and_back_lets_the_typing_finish_out_of_sight()
    {
        using var rig = new Rig(objective: 6);
        rig.List.OnButtonClicked(HintWithWatchVideo.HintCommand);
        rig.List.ShowHintOnClick(5);
        rig.Game.Step(0.5f);
        Assert.StartsWith(rig.Typed, rig.Row(5).hintText);

        rig.List.ShowHintOnClick(6);
        rig.Game.Frame();
        // After a single frame at most one letter may show. If the first hint's typing were still
        // running, or its text had been kept, the length or the prefix check below would fail.
        Assert.True(rig.Typed.Length <= 1, $"the new hint did not start from the beginning: '{rig.Typed}'");
        rig.Game.Step(0.4f);
        Assert.StartsWith(rig.Typed, rig.Row(6).hintText);

        rig.List.OnButtonClicked(HintWithWatchVideo.BackCommand);
        Assert.False(rig.Hints.hintPanel!.ActiveSelf);
        // The panel is already closed here, so this covers typing that goes on while hidden.
        rig.Game.Step(rig.Row(6).hintText.Length * HintWithWatchVideo.LetterSeconds);
        Assert.Equal(rig.Row(6).hintText, rig.Typed);
    }

    [Fact]
    public void A_hint_unlocked_in_an_earlier_game_shows_its_unlocked_button()
    {
        using var rig = new Rig(objective: 1, unlockedRow: ObjectiveTexts.HintPref(1));
        Assert.False(rig.Row(1).watchVideo!.ActiveSelf);
        Assert.True(rig.Row(1).watchVideoDone!.ActiveSelf);
        // Row 0 is the control: it has no saved unlock and must keep its locked button.
        Assert.True(rig.Row(0).watchVideo!.ActiveSelf);
    }

    [Fact]
    public void The_list_does_not_open_over_the_lives_screen_or_the_pause_panel()
    {
        using var game = new GameTestHost(p => p.SetString("TutorialPlayed", "true"));
        game.Frame();
        game.Control.OkObjective();
        game.Frame();
        var list = game.Find<HintWithWatchVideo>();
        // Confirms the lives screen is really up; otherwise the refusal to open below would prove
        // nothing.
        Assert.True(game.Control.lifesCountScreen.Object.ActiveSelf);
        list.OnButtonClicked(HintWithWatchVideo.HintCommand);
        Assert.False(list.IsOpen);

        // Waits out the lives screen and the unlock after it, with 0.1 seconds to spare, so that
        // the pause panel is the only one of the two screens left to refuse the list.
        game.Step(Nightlatch.Game.Control.GameControll.LivesScreenSeconds + Nightlatch.Game.Control.GameControll.UnlockAfterRespawnSeconds + 0.1f);
        game.Control.PauseGame();
        list.OnButtonClicked(HintWithWatchVideo.HintCommand);
        Assert.False(list.IsOpen);
        Assert.True(game.Control.pausePanel!.ActiveSelf);
    }
}
