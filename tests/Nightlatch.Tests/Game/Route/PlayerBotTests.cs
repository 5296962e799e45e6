/*
 * Drives a PlayerBot through the gameplay scene and checks that it aims by mouse input, handles
 * items, gets stuck with a useful message, sits out a pause and can be replayed exactly. Each test
 * owns a GameTestHost and gets a started bot from Playing, then reads the results off the bot, the
 * inventory, the stored objective or the recorded input. The replay test opens a second host after
 * the first is disposed and feeds it the first one's script, so the two runs share nothing but
 * that text and the values noted from the first.
 */
using System.Numerics;
using Nightlatch.Engine.Physics;
using Nightlatch.Game.Persistence;
using Nightlatch.Game.World;
using Nightlatch.Game.Scenes.House.Props;
using Nightlatch.Game.World.Items;
using Nightlatch.Tests.TestSupport;
using static Nightlatch.Game.Scenes.House.HouseLayout;

namespace Nightlatch.Tests.Game.Route;

/// <summary>The bot on the gameplay scene: aiming with the mouse alone, using through the ray, failing clearly, replaying exactly.</summary>
public sealed class PlayerBotTests
{
    /// <summary>
    /// The enemy goes off before StartPlay, so she is out of play from the bot's first frame. The
    /// caller keeps the host and disposes it.
    /// </summary>
    private static PlayerBot Playing(GameTestHost game)
    {
        game.Enemy.Enabled = false; // these are about the player's hands, not about her
        var bot = new PlayerBot(game, HouseZones.Of);
        bot.StartPlay();
        return bot;
    }

    /// <summary>
    /// Measures the angle between the camera's forward axis and the line from the eye to the point,
    /// and allows up to 2 degrees.
    /// </summary>
    [Theory]
    [InlineData(4f, 1.4f, 2.25f)]   // ahead, the bedroom door
    [InlineData(0.2f, 0.3f, 0.2f)]  // behind on the left, low
    [InlineData(2f, 2.5f, 4.4f)]    // up under the ceiling to the north
    [InlineData(1.9f, 0f, 2.0f)]    // nearly straight down at the feet
    public void LookAt_turns_body_and_camera_onto_the_point_with_the_mouse_alone(float x, float y, float z)
    {
        using var game = new GameTestHost();
        var bot = Playing(game);
        var start = bot.Body.Position;
        var point = new Vector3(x, y, z);

        bot.LookAt(point);

        var forward = bot.Player.cameraTransform.Forward;
        // Rounding can push the dot product of two unit vectors just past 1, where Acos gives NaN;
        // the clamp turns 1.0000001 into 1, an angle of 0.
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(forward, Vector3.Normalize(point - bot.Eye)), -1f, 1f)) * 180f / MathF.PI;
        Assert.InRange(angle, 0f, 2f);
        Assert.True(Vector3.Distance(start, bot.Body.Position) < 0.01f, "looking must not walk");
        // The body yaws and the camera pitches: the camera never rolls or yaws on its own.
        Assert.InRange(MathF.Abs(Vector3.Dot(bot.Player.cameraTransform.Right, Vector3.UnitY)), 0f, 1e-3f);
        // The recorded input shows how the turn was made: there must be mouse moves and no held
        // key.
        string script = bot.Input.ToScript("");
        Assert.DoesNotContain(" hold ", script);
        Assert.Contains(" mouse ", script);
    }

    /// <summary>
    /// The order matters: the hammer has to be in the hand when the scissors are used, or there is
    /// nothing in the panel for Hold to take back.
    /// </summary>
    [Fact]
    public void Use_picks_up_the_hammer_by_the_sink_and_the_scissors_Hold_takes_the_hammer_back_from_the_panel_and_Drop_lets_go()
    {
        using var game = new GameTestHost();
        var bot = Playing(game);
        var house = game.Find<HouseContent>();
        var hammer = house.Items.Find(i => i.itemID == ItemIds.Hammer)!.Object;
        var scissors = house.Items.Find(i => i.itemID == ItemIds.Scissors)!.Object;
        var inventory = game.Player.GetComponent<Inventory>()!;

        bot.Use(hammer);
        // Same compares references, so this very object must be in the hand, not merely one with
        // the same item id.
        Assert.Same(hammer, inventory.CurrentItem);
        Assert.Equal(2, PrefKeys.ObjectiveNumber.Get(game.Prefs)); // the hammer's find moves the story on
        // The test gives no GoTo, so standing in the bathroom shows that Use walked there by
        // itself.
        Assert.Equal("bathroom", HouseZones.Of(bot.Body.Position));

        bot.Use(scissors); // the hammer goes to the panel
        Assert.Same(scissors, inventory.CurrentItem);
        Assert.Equal("kitchen", HouseZones.Of(bot.Body.Position));
        bot.Hold(ItemIds.Hammer); // the scissors, a plain item, are dropped for it
        Assert.Same(hammer, inventory.CurrentItem);
        Assert.True(bot.HasControl, "the panel closed and the game runs on");

        bot.Drop();
        bot.Wait(1f);
        Assert.Null(inventory.CurrentItem);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// The first GoTo leaves the bot near z = 2.6. The barricade is centred on z = 6, between it
    /// and the kitchen target at z = 8.2.
    /// </summary>
    [Fact]
    public void A_wall_the_navigation_surface_does_not_know_stops_the_bot_with_where_it_is_and_what_it_was_doing()
    {
        using var game = new GameTestHost();
        var bot = Playing(game);
        bot.GoTo(new Vector3(5.8f, 0f, 2.6f), what: "the hallway");
        // Put up after the bake: the path runs straight through it.
        var barricade = game.Scene.CreateObject("Barricade");
        barricade.Transform.Position = new Vector3(6.1f, 1.2f, 6f);
        barricade.AddComponent<BoxCollider>(c => c.Size = new Vector3(1.8f, 2.4f, 0.3f));

        var failure = Assert.Throws<PlayerBotException>(() => bot.GoTo(new Vector3(9.5f, 0f, 8.2f), what: "the kitchen"));

        Assert.Contains("stuck", failure.Message);
        Assert.Contains("in hallway", failure.Message);
        Assert.Contains("going to the kitchen", failure.Message);
        // Above 3 shows the bot had set off from 2.6 before it stuck; below 6 shows it did not get
        // through the wall.
        Assert.InRange(bot.Body.Position.Z, 3f, 6f);
    }

    /// <summary>
    /// Pauses and resumes from inside the walk through EachFrame, which goes on running while the
    /// game is paused. If GoTo starts at frame 500, the pause comes at 540, the standstill check at
    /// 600 and the resume at 630.
    /// </summary>
    [Fact]
    public void A_pause_on_the_way_holds_the_bot_until_the_game_runs_again_and_it_still_arrives()
    {
        using var game = new GameTestHost();
        var bot = Playing(game);
        long pauseAt = bot.FrameIndex + 40, resumeAt = pauseAt + 90;
        Vector3 atPause = default;
        bot.EachFrame = () =>
        {
            // PauseGame works as a toggle here: the same call at resumeAt sets the game running
            // again.
            if (bot.FrameIndex == pauseAt) { game.Control.PauseGame(); atPause = bot.Body.Position; }
            else if (bot.FrameIndex == pauseAt + 60) Assert.Equal(atPause, bot.Body.Position); // frozen meanwhile
            else if (bot.FrameIndex == resumeAt) game.Control.PauseGame();
        };

        bot.GoTo(new Vector3(9.5f, 0f, 8.2f), what: "the kitchen");

        // Arriving after resumeAt proves that the whole pause fell within the walk; a shorter walk
        // would have tested nothing.
        Assert.True(bot.FrameIndex > resumeAt);
        Assert.Equal("kitchen", HouseZones.Of(bot.Body.Position));
        Assert.Equal(1f, game.Host.Time.TimeScale);
    }

    /// <summary>
    /// Records a walk, a look and a crouch in one host, then plays the script in a fresh one and
    /// compares the end state.
    /// </summary>
    [Fact]
    public void The_recorded_input_played_through_the_script_player_gives_the_very_same_frames()
    {
        Vector3 position;
        float yaw, pitch;
        string script;
        long frames;
        using (var game = new GameTestHost())
        {
            var bot = Playing(game);
            bot.GoTo(new Vector3(5.6f, 0f, 5f), what: "the hallway");
            bot.LookAt(new Vector3(6.5f, 2.2f, 11f));
            bot.Crouch(true);
            bot.Wait(0.2f);
            (position, yaw, pitch, frames) = (bot.Body.Position, bot.Yaw, bot.Pitch, bot.FrameIndex);
            script = bot.Input.ToScript("# test\n");
        }

        using var replay = new GameTestHost();
        // Playing is not used for the replay, so the enemy is switched off by hand to match the
        // recorded run. StartPlay is not called either: its input has to come from the script.
        replay.Enemy.Enabled = false;
        PlayerBot? probe = null;
        // The probe is made on the very frame where the recording was read, and the limit of one
        // frame more lets the replay get that far. If that frame never comes, probe stays null and
        // the next assert fails.
        RouteScript.Replay(replay, script, frame => { if (frame == frames) probe = new PlayerBot(replay); }, (int)frames + 1);
        Assert.NotNull(probe);
        // Position, yaw and pitch are compared without a tolerance, so the slightest drift between
        // the runs fails the test.
        Assert.Equal(position, probe!.Body.Position);
        Assert.Equal(yaw, probe.Yaw);
        Assert.Equal(pitch, probe.Pitch);
        Assert.True(replay.Player.crouch);
    }
}
