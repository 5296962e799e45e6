/*
 * Plays each story film in a FilmRig and compares the house before, during and after it. A test
 * reads what it needs from the untouched scene, calls Start, steps the game, and then either skips
 * or watches to the end. The film borrows the camera, the player, the HUD and the sound manager,
 * and all but the last film must give them back. The remaining tests cover captions, the trigger
 * volume, the skip and pause keys, and allocation per frame.
 */
using Nightlatch.Engine.Input;
using Nightlatch.Game.Content.Sounds;
using Nightlatch.Game.Control;
using Nightlatch.Game.Story;
using Nightlatch.Game.Story.Cutscenes;
using Nightlatch.Game.World.Doors;

namespace Nightlatch.Tests.Game.Story;

/// <summary>The four story films: what each hides and holds while it plays, and what it leaves behind, watched or skipped.</summary>
public sealed class StoryFilmTests
{
    [Theory]
    [InlineData(StoryFilm.Police)]
    [InlineData(StoryFilm.Wife)]
    [InlineData(StoryFilm.Kid)]
    [InlineData(StoryFilm.Final)]
    public void While_a_film_plays_the_granny_is_gone_the_player_is_held_and_the_film_has_the_screen(StoryFilm film)
    {
        using var rig = new FilmRig(film);
        // The camera must be read before Start, because the film swaps in its own and the checks
        // below compare against this one.
        var playerCamera = rig.Seen;
        var position = rig.Game.Player.Transform.Position;
        rig.Start();
        rig.Game.Input.SetKey(Key.W, true);   // a player trying to walk off
        rig.Game.Step(3f);
        rig.Game.Input.SetKey(Key.W, false);

        Assert.True(rig.Director.IsPlaying);
        Assert.True(rig.Cutscenes.IsBlockingPlay);
        Assert.False(rig.Granny.ActiveSelf);
        Assert.True(rig.Game.Player.locked);
        // The small tolerance lets the body settle, while three seconds of walking would go far
        // beyond it.
        Assert.True(System.Numerics.Vector3.Distance(position, rig.Game.Player.Transform.Position) < 0.05f, "the player walked during the film");
        Assert.False(rig.Game.Control.canvasToDisable!.Object.ActiveSelf);
        Assert.False(rig.Game.Find<SoundManager>().Object.ActiveSelf);
        Assert.False(rig.Game.Control.torchLight!.ActiveSelf);
        Assert.NotSame(playerCamera, rig.Seen);
        // It is not enough that the camera changed: the new one must belong to the film's own
        // objects, which are switched off with its root.
        Assert.True(rig.Seen!.Transform.IsChildOf(rig.Root.Transform));
        Assert.True(rig.Game.Object("SkipHint").ActiveSelf);
        Assert.True(rig.Game.Object("CutsceneBars").ActiveSelf);
        // The film is heard.
        Assert.Contains(rig.Game.Audio.Events, e => e.SourceName is "Voice" or "Effects" or "Steps");
    }

    [Theory]
    [InlineData(StoryFilm.Police, false)]
    [InlineData(StoryFilm.Police, true)]
    [InlineData(StoryFilm.Wife, false)]
    [InlineData(StoryFilm.Wife, true)]
    [InlineData(StoryFilm.Kid, false)]
    [InlineData(StoryFilm.Kid, true)]
    [InlineData(StoryFilm.Final, false)]
    [InlineData(StoryFilm.Final, true)]
    public void Each_film_leaves_its_consequences_whether_watched_or_skipped(StoryFilm film, bool skipped)
    {
        using var rig = new FilmRig(film);
        var playerCamera = rig.Seen;
        rig.Start();
        rig.Game.Step(2f);
        // Both branches meet the same checks, so a skip has to apply everything the film would
        // have done by its end, including the objective and the ticked row.
        if (skipped) rig.Game.SkipCutscene();
        else rig.WatchToTheEnd();
        rig.Game.Step(1.5f);   // the house's own follow-ups (a door swinging, a rebake)

        Assert.False(rig.Director.IsPlaying);
        Assert.False(rig.Root.ActiveSelf);
        Assert.False(rig.Cutscenes.IsBlockingPlay);
        Assert.False(rig.Game.Object("CutsceneBars").ActiveSelf);
        Assert.Equal("", rig.Captions.Shown);
        switch (film)
        {
            case StoryFilm.Police:
                // A reference that was cleared and an object that was destroyed both count as
                // gone; the null test comes first so that the second is never asked of nothing.
                Assert.True(rig.House.PoliceMan == null || rig.House.PoliceMan.IsDestroyed);
                Assert.True(rig.House.StandingMan!.ActiveInHierarchy);
                Assert.False(rig.House.WorkshopDoor!.IsHeldShut);
                // The door must have been released and also have left its closed state, which is
                // why the follow-up time above is needed.
                Assert.NotEqual(Door.Closed, rig.House.WorkshopDoor.state);
                Assert.Equal(6, rig.Objective);
                break;
            case StoryFilm.Wife:
                Assert.Equal("false", rig.Game.Prefs.GetString("WifeCutsceneTrigger"));
                Assert.Equal(10, rig.Objective);
                Assert.True(rig.Ticked(9));
                Assert.True(rig.House.HatchLid == null || rig.House.HatchLid.IsDestroyed);
                break;
            case StoryFilm.Kid:
                Assert.Equal(13, rig.Objective);
                Assert.True(rig.Ticked(12));
                Assert.True(rig.House.KidMonster == null || rig.House.KidMonster.IsDestroyed);
                Assert.True(rig.House.KidMonster2!.ActiveInHierarchy);
                Assert.False(rig.House.WellDoor!.IsHeldShut);
                break;
        }
        // The last film ends the game instead of returning to it, so it leaves here before the
        // checks that everything borrowed was handed back.
        if (film == StoryFilm.Final)
        {
            // No granny back after the last film: the game is won.
            Assert.True(rig.Game.Control.gameWinPanel!.ActiveSelf);
            Assert.False(rig.Granny.ActiveSelf);
            Assert.False(rig.Game.Player.Object.ActiveSelf);
            Assert.Equal(0, rig.Game.Prefs.GetInt("HasSaveGame"));
            return;
        }
        Assert.True(rig.Granny.ActiveSelf);
        // The very same camera object must be back, not an equal or rebuilt one.
        Assert.Same(playerCamera, rig.Seen);
        Assert.False(rig.Game.Player.locked);
        Assert.True(rig.Game.Control.canvasToDisable!.Object.ActiveSelf);
        Assert.True(rig.Game.Find<SoundManager>().Object.ActiveSelf);
        Assert.True(rig.Game.Control.torchLight!.ActiveSelf);
    }

    [Fact]
    public void Every_line_of_the_wife_film_is_captioned_and_the_setting_hides_them_all()
    {
        using (var rig = new FilmRig(StoryFilm.Wife))
        {
            rig.Start();
            var lines = rig.WatchToTheEnd();
            Assert.Contains("She took my boy. He is in the nursery.", lines);
            Assert.Equal(5, lines.Count);
        }
        // A second rig is needed because the caption setting goes in through the preferences
        // before the game is built.
        using (var hidden = new FilmRig(StoryFilm.Wife, p => p.SetInt("ShowCaptions", 0)))
        {
            hidden.Start();
            Assert.Empty(hidden.WatchToTheEnd());
            // Hiding the captions must not touch the story: the objective still reaches 10, as in
            // the captioned film.
            Assert.Equal(10, hidden.Objective);
        }
    }

    [Fact]
    public void The_wife_volume_starts_her_film_once_and_never_again()
    {
        using var rig = new FilmRig(StoryFilm.Wife);
        var volume = rig.Game.Find<Nightlatch.Game.World.Props.TriggerEnter>();
        var body = rig.Game.Player.characterController;
        // The trigger is called directly with the player's own collider, so the test does not
        // depend on walking there.
        volume.OnTriggerEnter(body);
        Assert.True(rig.Director.IsPlaying);
        rig.WatchToTheEnd();
        volume.Object.SetActive(true);   // even a volume put back finds the key spent
        volume.OnTriggerEnter(body);
        Assert.False(rig.Director.IsPlaying);
        // Staying at 10 shows that the second entry did not move the story either.
        Assert.Equal(10, rig.Objective);
    }

    [Fact]
    public void A_short_hold_does_not_skip_Esc_does_not_pause_and_P_pauses_and_holds_the_film()
    {
        using var rig = new FilmRig(StoryFilm.Police);
        rig.Start();
        rig.Game.Step(1f);

        // A hold of 0.6 of the needed time falls short, and letting go must empty the progress
        // instead of banking it.
        rig.Game.Hold(Key.Space, CutsceneSkip.HoldSeconds * 0.6f);
        Assert.True(rig.Director.IsPlaying);
        Assert.Equal(0f, rig.Skip.Progress);

        rig.Game.Input.SetKey(Key.Escape, true);
        rig.Game.Step(CutsceneSkip.HoldSeconds * 0.5f);
        // Half a hold should read about 0.5. Had the earlier 0.6 been kept, the sum of 1.1 would
        // have skipped the film by now.
        Assert.InRange(rig.Skip.Progress, 0.3f, 0.7f);
        Assert.False(rig.Game.Control.pausePanel!.ActiveSelf);
        rig.Game.Input.SetKey(Key.Escape, false);
        // The key is also checked after its release, so that neither the press nor the letting go
        // opens the pause panel.
        rig.Game.Frame();
        Assert.False(rig.Game.Control.IsPaused);

        rig.Game.Input.SetKey(Key.P, true);
        rig.Game.Frame();
        rig.Game.Input.SetKey(Key.P, false);
        Assert.True(rig.Game.Control.IsPaused);
        // Film time and the event count are noted once the pause is in force, so all that follows
        // is measured against a film that should stand still.
        double at = rig.Director.time;
        int heard = rig.Game.Audio.Events.Count;
        rig.Game.Hold(Key.Space, CutsceneSkip.HoldSeconds * 2f);   // paused: no skip behind the panel
        // Exact equality is meant: a paused film may not creep forward even by one frame.
        Assert.Equal(at, rig.Director.time);
        Assert.True(rig.Director.IsPlaying);
        // Only events recorded after the pause count, since voices started earlier are still in
        // the list.
        Assert.DoesNotContain(rig.Game.Audio.Events.Skip(heard), e => e.Kind == global::Nightlatch.Engine.Audio.AudioPlayKind.Play && e.SourceName == "Voice");

        // PauseGame works as a toggle, so this call resumes play; the skip below needs the film
        // running again.
        rig.Game.Control.PauseGame();
        // Slightly more than a full hold completes the skip, this time with Escape, and the
        // standing man shows that the film's outcome was applied.
        rig.Game.Hold(Key.Escape, CutsceneSkip.HoldSeconds + 0.1f);
        Assert.False(rig.Director.IsPlaying);
        Assert.False(rig.Game.Control.IsPaused);
        Assert.True(rig.House.StandingMan!.ActiveInHierarchy);
    }

    [Fact]
    public void A_film_playing_allocates_nothing_per_frame()
    {
        using var rig = new FilmRig(StoryFilm.Wife);
        // Past the first drone (15 s in): asked of the hidden sound manager it would write a log line.
        rig.Game.Step(16f - (float)rig.Game.Host.Time.Elapsed);
        // The film starts only after that wait, so its own clock begins here and the frame counts
        // below are measured from its start.
        rig.Start();
        // Half a second of film runs unmeasured, so one-time work at the start is not charged to
        // the frames.
        rig.Game.Frames(30);
        rig.Game.Audio.Events.Capacity = 4096;   // the test's own recording must not count
        long before = GC.GetAllocatedBytesForCurrentThread();
        rig.Game.Frames(600);   // 0.5 s to 10.5 s: lines, sobs, the turn and the walk
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // A film that had already ended would allocate nothing and prove nothing, so it must still
        // be playing after the 600 frames.
        Assert.True(rig.Director.IsPlaying);
        Assert.Equal(0, allocated);
    }
}
