/*
 * Tests the use prompt against the real house instead of boxes on a bare floor. Target turns a
 * Thing into a scene object, preparing the house where needed, and the text comes either straight
 * from UsePrompt.For or from the Interact component after AimAt has moved the camera and run a
 * frame. The later tests cover a player with locked controls or in a hide place, who must be
 * offered nothing to use. The house is built anew for each test case, so changes made to doors and
 * locks do not carry over.
 */
using Nightlatch.Engine.Core;
using Nightlatch.Game.Player;
using Nightlatch.Game.Scenes.House.Props;
using Nightlatch.Game.World;
using Nightlatch.Game.World.Doors;
using Nightlatch.Game.World.Items;
using Nightlatch.Game.World.Props;
using Nightlatch.Tests.Game.House;

namespace Nightlatch.Tests.Game.World.Interaction;

/// <summary>The use prompt on the real house's things: it says what a press will do with what the hand holds.</summary>
public sealed class UsePromptTests
{
    /// <summary>
    /// Names a situation rather than an object: ClosedDoor and CellarDoor are the same door,
    /// unlocked for the first and left as it is for the second.
    /// </summary>
    public enum Thing { Hammer, HidePlace, PuzzleTile, ClosedDoor, OpenDoor, CellarDoor, CageLock, ChainLock, Winch, OpenLock }

    [Theory]
    [InlineData(Thing.Hammer, -1, "Pick up")]
    [InlineData(Thing.HidePlace, -1, "Hide")]
    [InlineData(Thing.PuzzleTile, -1, "tile")]
    [InlineData(Thing.ClosedDoor, -1, "Open")]
    [InlineData(Thing.OpenDoor, -1, "Close")]
    [InlineData(Thing.CellarDoor, -1, "Locked")]
    [InlineData(Thing.CellarDoor, ItemIds.Hammer, "Locked")]
    [InlineData(Thing.CellarDoor, ItemIds.CellarKey, "Unlock")]
    [InlineData(Thing.CageLock, -1, "Locked")]
    [InlineData(Thing.CageLock, ItemIds.Hammer, "Use the hammer on the cage")]
    [InlineData(Thing.ChainLock, ItemIds.BoltCutters, "Use the bolt cutters on the chain")]
    [InlineData(Thing.Winch, -1, "Turn")]
    [InlineData(Thing.OpenLock, ItemIds.Hammer, "")]
    public void The_prompt_says_what_a_press_will_do(Thing thing, int held, string expected)
    {
        using var game = HouseGame.Playing();
        var house = game.House();
        var inventory = game.Player.GetComponent<Inventory>()!;
        if (held >= 0)
        {
            // The house's own item goes straight into the hand, without aiming or pressing. A held
            // value of -1 skips this and leaves the hand empty.
            var item = house.Items.First(i => i.itemID == held);
            inventory.AddItem(held, item.Object);
        }
        var target = Target(game, house, thing);
        string prompt = UsePrompt.For(target, inventory, hiding: false);
        // The tile found first may or may not lie beside the gap, so either tile text will do and
        // the "tile" in the row is not compared.
        if (thing == Thing.PuzzleTile) Assert.Contains(prompt, new[] { UsePrompt.SlideTile, UsePrompt.TileStuck });
        else Assert.Equal(expected, prompt);
    }

    [Fact]
    public void A_puzzle_tile_says_whether_it_slides_and_what_the_board_wants_and_nothing_once_solved()
    {
        using var game = HouseGame.Playing();
        var puzzle = game.House().StudyPuzzle!;
        var gap = puzzle.emptyPuzzle!.Transform.LocalPosition;
        // Local distance to the gap sorts the tiles: under 0.3 counts as beside it and able to
        // slide, over 0.3 as stuck.
        var beside = puzzle.blocks.First(b => System.Numerics.Vector3.Distance(b.Transform.LocalPosition, gap) < 0.3f);
        var far = puzzle.blocks.First(b => System.Numerics.Vector3.Distance(b.Transform.LocalPosition, gap) > 0.3f);
        var inventory = game.Player.GetComponent<Inventory>();
        Assert.Equal(UsePrompt.SlideTile, UsePrompt.For(beside.Object, inventory, hiding: false));
        Assert.Equal(UsePrompt.TileStuck, UsePrompt.For(far.Object, inventory, hiding: false));
        // Sets the solved flag directly. The same tile that offered to slide must now give an
        // empty prompt.
        puzzle.activated = true;
        Assert.Equal("", UsePrompt.For(beside.Object, inventory, hiding: false));
    }

    [Fact]
    public void Aiming_writes_the_prompt_under_the_name_with_the_key_and_follows_what_the_hand_holds()
    {
        using var game = HouseGame.Playing();
        var house = game.House();
        var interact = game.Player.Object.GetComponentInChildren<Interact>()!;
        var inventory = game.Player.GetComponent<Inventory>()!;
        // The ray meets the door's side, a child object, so that child is the target and not the
        // door itself.
        var cellar = house.CellarDoor!.Object.GetComponentInChildren<DoorSiders>()!.Object;
        AimAt(game, interact, cellar);
        // The key text joins key and verb with two spaces, while the verb text holds the verb
        // alone.
        Assert.Equal("E  Locked", interact.useKeyText!.Text);
        Assert.Equal("Locked", interact.useVerbText!.Text);

        var key = house.Items.First(i => i.itemID == ItemIds.CellarKey);
        inventory.AddItem(ItemIds.CellarKey, key.Object);
        // The target is the same as before. With the key now in the hand, one more frame must
        // change "Locked" to "Unlock".
        AimAt(game, interact, cellar);
        Assert.Equal("E  Unlock", interact.useKeyText.Text);
    }

    // Seized, struck or waking up, the player's controls are locked: a press of use used to pick up the plate at
    // their feet mid-catch (it then woke in their hand), open a door or hide them in a bed.
    [Theory]
    [InlineData(Thing.Hammer)]
    [InlineData(Thing.ClosedDoor)]
    [InlineData(Thing.HidePlace)]
    public void A_locked_player_is_offered_nothing_and_a_press_of_use_does_nothing(Thing thing)
    {
        using var game = HouseGame.Playing();
        var house = game.House();
        var player = game.Player;
        var interact = player.Object.GetComponentInChildren<Interact>()!;
        var inventory = player.GetComponent<Inventory>()!;
        var target = Target(game, house, thing);
        // Target has already unlocked this door, so only the player's lock can keep it shut in the
        // first half.
        var door = thing == Thing.ClosedDoor ? house.CellarDoor! : null;
        // Reads the one piece of state that a successful press changes for this thing: the held
        // id, the door's state or the player's hide place.
        bool Used() => thing switch
        {
            Thing.Hammer => inventory.CurrentItemID == ItemIds.Hammer,
            Thing.ClosedDoor => door!.state != Door.Closed,
            _ => player.hidePlace != null,
        };

        player.locked = true;
        AimAt(game, interact, target);
        Assert.False(interact.interactPanel!.ActiveSelf);
        // The press is read in the frame the aim is set in.
        game.Input.PressButton(Interact.UseButtonName);
        AimAt(game, interact, target);
        // One more frame gives a press that did get through time to show its effect.
        game.Frame();
        Assert.False(Used(), $"{thing} was used by a locked player");

        // The same aim and press once the controls are back.
        player.locked = false;
        AimAt(game, interact, target);
        Assert.True(interact.interactPanel.ActiveSelf);
        game.Input.PressButton(Interact.UseButtonName);
        AimAt(game, interact, target);
        game.Frame();
        // Success here proves that the aim and the press were good, so the refusal above came from
        // the lock and not from a missed target.
        Assert.True(Used(), $"{thing} was not used by a free player");
    }

    // From inside a chest the ray meets the chest itself: its name and the use button were drawn over the line
    // saying how to get out. Hidden, there is nothing to use but the way out.
    [Fact]
    public void Hidden_in_any_of_the_houses_hide_places_only_the_way_out_is_offered()
    {
        using var game = HouseGame.Playing();
        var interact = game.Player.Object.GetComponentInChildren<Interact>()!;
        var places = new List<HidePlace>();
        game.Scene.GetComponentsInScene(places);
        Assert.Contains(places, p => p.hidePlaceType == HidePlace.HidePlaceType.chest);
        // Tutorial hide places are left out of the round.
        foreach (var place in places.Where(p => !p.isTutorial))
        {
            // Enters by a direct call, not through the ray. The player's hidePlace holds a single
            // place, so each one is left again, with 30 frames to settle, before the next is
            // entered.
            place.Interact();
            game.Frames(30);
            Assert.Same(place, game.Player.hidePlace);
            Assert.True(interact.hidePromptText!.Object.ActiveSelf, place.Name);
            Assert.False(interact.interactPanel!.ActiveSelf, $"{place.Name} ({place.hidePlaceType}) offers '{interact.interactObjText?.Text}'");
            Assert.False(interact.interactButton!.Object.ActiveSelf, place.Name);
            place.ExitHidePlace();
            game.Frames(30);
        }
    }

    private static void AimAt(GameTestHost game, Interact interact, SceneObject target)
    {
        // Straight at the target from just in front of it, through the ray's own update.
        var centre = target.GetComponent<Nightlatch.Engine.Physics.Collider>()!.WorldBounds.Center;
        var eye = interact.Transform.Position;
        var camera = interact.Transform;
        // Levels the eye with the target's centre and steps 1.2 metres back towards it, so no
        // pitch is needed. With the centre at (0, 1, 0) and the eye at (3, 2, 4), the direction is
        // (0.6, 0, 0.8) and the camera goes to (0.72, 1, 0.96). The eye must not be straight above
        // or below the centre, which would leave no direction.
        var from = centre + System.Numerics.Vector3.Normalize(eye with { Y = centre.Y } - centre) * 1.2f;
        camera.Position = from;
        // Yaw is measured from +Z towards +X, hence X before Z in Atan2. From (0.72, 1, 0.96)
        // towards (0, 1, 0) it gives about -143 degrees.
        camera.Rotation = System.Numerics.Quaternion.CreateFromYawPitchRoll(
            MathF.Atan2(centre.X - from.X, centre.Z - from.Z), 0f, 0f);
        game.Frame();
    }

    /// <summary>
    /// Finds the object to aim at and, for ClosedDoor, OpenDoor and OpenLock, first changes the
    /// house. Call it before reading any state those changes affect.
    /// </summary>
    private static SceneObject Target(GameTestHost game, HouseContent house, Thing thing)
    {
        switch (thing)
        {
            case Thing.Hammer: return house.Items.First(i => i.itemID == ItemIds.Hammer).Object;
            case Thing.HidePlace: return CallEvent(game, "Hide");
            case Thing.PuzzleTile: return CallEvent(game, "Slide");
            case Thing.ClosedDoor:
                house.CellarDoor!.locked = false;
                return house.CellarDoor.Object.GetComponentInChildren<DoorSiders>()!.Object;
            case Thing.OpenDoor:
                HouseContent.ForceOpen(house.KitchenDoor!);
                return house.KitchenDoor!.Object.GetComponentInChildren<DoorSiders>()!.Object;
            case Thing.CellarDoor: return house.CellarDoor!.Object.GetComponentInChildren<DoorSiders>()!.Object;
            case Thing.CageLock: return house.CageLock!.Object;
            case Thing.ChainLock: return house.ChainLock!.Object;
            case Thing.Winch: return game.Find<CageMover>().Object;
            case Thing.OpenLock:
                house.StudyPlanks!.UnlockLock();
                return house.StudyPlanks!.Object;
        }
        // Reached when a Thing has no case above, so a new enum value fails loudly until it gets
        // one.
        throw new ArgumentOutOfRangeException(nameof(thing));
    }

    /// <summary>
    /// Matches the prompt text exactly and takes the first hit in the scene's order. First throws
    /// if no call event carries the text.
    /// </summary>
    private static SceneObject CallEvent(GameTestHost game, string prompt)
    {
        var calls = new List<InteractCallEvent>();
        game.Scene.GetComponentsInScene(calls);
        return calls.First(c => c.prompt == prompt).Object;
    }
}
