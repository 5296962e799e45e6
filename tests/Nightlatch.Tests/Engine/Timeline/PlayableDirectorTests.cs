/*
 * Drives the rig's four-second film and checks what each track, the main camera and the stopped
 * event do when it plays out, pauses, is skipped, hidden or stopped from a callback. Each test
 * makes its own rig, starts the film by activating the cutscene object, and advances it through
 * the fixture's frames. Results are read from the rig's recorded lists and from the scene itself.
 */
using System.Numerics;
using Nightlatch.Engine.Timeline;

namespace Nightlatch.Tests.Engine.Timeline;

public sealed class PlayableDirectorTests
{
    [Fact]
    public void Showing_the_object_plays_the_film_through_to_one_stopped_event()
    {
        using var rig = new DirectorRig();
        rig.Cutscene.SetActive(true);

        // Activation alone starts the film and applies time 0: the view changes, the prop is
        // hidden and the signal at 0 fires before any frame is stepped.
        Assert.True(rig.Director.IsPlaying);
        Assert.Same(rig.Camera, rig.Fixture.Host.Render.MainCamera);
        Assert.False(rig.Prop.ActiveSelf);
        Assert.Equal(new double[] { 0 }, rig.Signals);

        rig.Fixture.Step(2f);
        // Halfway through 4 s, the walk is at 2 of 4 m and the head at 45 of 90 degrees.
        Assert.Equal(2.0, rig.Director.time, 3);
        Assert.Equal(2f, rig.Actor.Position.Z, 2);
        Assert.Equal(45f, rig.Actor.Find("Head")!.LocalEulerAngles.Y, 0);
        Assert.True(rig.Prop.ActiveSelf);
        Assert.Equal(new[] { 0.0, 2.0 }, rig.Signals);

        // 2 + 2.5 s runs past the end, yet the stop is recorded at exactly 4.0 because time is
        // held to the duration.
        rig.Fixture.Step(2.5f);
        Assert.False(rig.Director.IsPlaying);
        Assert.Equal(new[] { 4.0 }, rig.Stops);
        Assert.Equal(new[] { 0.0, 2.0, 4.0 }, rig.Signals);
        Assert.Equal(4f, rig.Actor.Position.Z, 3);
        Assert.True(rig.Prop.ActiveSelf, "a span that reaches the end holds through it");
        Assert.Same(rig.PlayerCamera, rig.Fixture.Host.Render.MainCamera);
        Assert.Equal(new[] { "Hello.", "-", "He leaves.", "-" }, rig.Captions.Shown);
        Assert.Equal(new[] { "Man", "" }, rig.Captions.Speakers);
        Assert.Empty(rig.Fixture.Errors);
    }

    [Fact]
    public void The_pause_holds_the_film_where_it_is()
    {
        using var rig = new DirectorRig();
        rig.Cutscene.SetActive(true);
        rig.Fixture.Step(1f);
        double at = rig.Director.time;

        rig.Fixture.Host.Time.TimeScale = 0f;
        // Ten seconds would outrun the film if the director did not follow scaled time.
        rig.Fixture.Step(10f);
        Assert.Equal(at, rig.Director.time);
        Assert.True(rig.Director.IsPlaying);
        Assert.Equal(new double[] { 0 }, rig.Signals);

        rig.Fixture.Host.Time.TimeScale = 1f;
        // 1 s played before the pause plus 3.5 s after it passes the 4 s end.
        rig.Fixture.Step(3.5f);
        Assert.Single(rig.Stops);
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(1.0)]   // in the middle of the first caption
    [InlineData(2.5)]   // after the middle signal
    public void A_skip_lands_every_track_on_its_end_and_fires_each_signal_once(double skipAt)
    {
        using var rig = new DirectorRig();
        rig.Cutscene.SetActive(true);
        rig.Fixture.Step((float)skipAt);
        // Counted before the skip, so captions from normal play are left out of the check below.
        int shownBefore = rig.Captions.Shown.Count;

        rig.Director.SkipToEnd();

        Assert.False(rig.Director.IsPlaying);
        Assert.Equal(new[] { 0.0, 2.0, 4.0 }, rig.Signals);
        Assert.Single(rig.Stops);
        Assert.Equal(4f, rig.Actor.Position.Z, 3);
        Assert.True(rig.Prop.ActiveSelf);
        Assert.Same(rig.PlayerCamera, rig.Fixture.Host.Render.MainCamera);
        // A skip shows no more lines; one still on screen is cleared.
        Assert.All(rig.Captions.Shown.Skip(shownBefore), s => Assert.Equal("-", s));
        // With a skip at 0 s no caption has been shown yet, so an empty list is accepted too.
        Assert.True(rig.Captions.Shown.Count == 0 || rig.Captions.Shown[^1] == "-");
    }

    [Fact]
    public void Hiding_the_object_mid_film_stops_it_quietly_and_showing_it_again_starts_over()
    {
        using var rig = new DirectorRig();
        rig.Cutscene.SetActive(true);
        rig.Fixture.Step(1f);

        rig.Cutscene.SetActive(false);
        Assert.False(rig.Director.IsPlaying);
        // Hiding releases the captions and the camera but raises no stopped event, unlike running
        // out or skipping.
        Assert.Empty(rig.Stops);
        Assert.Equal("-", rig.Captions.Shown[^1]);
        Assert.Same(rig.PlayerCamera, rig.Fixture.Host.Render.MainCamera);

        rig.Cutscene.SetActive(true);
        Assert.Equal(0.0, rig.Director.time);
        // The second 0.0 comes from the new play: signals already fired are armed again when the
        // film starts over.
        Assert.Equal(new[] { 0.0, 0.0 }, rig.Signals);
        Assert.False(rig.Prop.ActiveSelf);
    }

    [Fact]
    public void A_stopped_handler_that_hides_the_film_and_stops_it_again_gets_one_event()
    {
        using var rig = new DirectorRig();
        // Stopping and hiding from inside the event both re-enter the director; neither may raise
        // it a second time.
        rig.Director.stopped += d => { d.Stop(); d.Object.SetActive(false); };
        rig.Cutscene.SetActive(true);
        rig.Fixture.Step(5f);
        Assert.Single(rig.Stops);
        Assert.False(rig.Cutscene.ActiveSelf);
    }

    [Fact]
    public void A_signal_that_stops_the_film_ends_the_play_there()
    {
        using var rig = new DirectorRig();
        // Added last but due at 1 s, so it must run before the signal at 2 s within the same
        // frame.
        rig.Asset.Find<SignalTrack>()!.Add(1, "Cut", () => rig.Director.Stop());
        rig.Cutscene.SetActive(true);
        // Raises the frame limit so that the 3 s frame is not shortened and really spans both
        // signals.
        rig.Fixture.Host.Time.MaximumDeltaTime = 10f;
        rig.Fixture.Frames(1, 3f);   // one long frame crosses 1 s and 2 s
        Assert.Equal(new[] { 0.0 }, rig.Signals);
        Assert.Single(rig.Stops);
        Assert.False(rig.Director.IsPlaying);
    }

    [Fact]
    public void Playing_allocates_nothing_per_frame()
    {
        using var rig = new DirectorRig();
        // Keeps the film running through all 310 frames, so the measurement covers playing and not
        // stopping.
        rig.Asset.Duration = 1000;
        rig.Captions.Shown.Capacity = 16;   // the test's own recording must not count
        rig.Captions.Speakers.Capacity = 16;
        rig.Signals.Capacity = 16;
        rig.Cutscene.SetActive(true);
        // Start-up work is done in these frames, outside the measured span.
        rig.Fixture.Frames(10);
        long before = GC.GetAllocatedBytesForCurrentThread();
        rig.Fixture.Frames(300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(rig.Director.IsPlaying);
        Assert.Equal(0, allocated);
    }
}
