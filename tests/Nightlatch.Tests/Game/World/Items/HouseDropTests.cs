using System.Numerics;
using Nightlatch.Engine.Mathematics;
using Nightlatch.Engine.Physics;
using Nightlatch.Game;
using Nightlatch.Game.Scenes.House;
using Nightlatch.Game.World;
using Nightlatch.Game.World.Items;
using Nightlatch.Tests.Game.House;

namespace Nightlatch.Tests.Game.World.Items;

/// <summary>
/// Every story item dropped with the player pressed up against each kind of wall and furniture of the real house,
/// looking straight at it and looking down at its foot: the item must come to rest where the player, from where
/// they stand or a step away, can aim at it and take it again.
/// </summary>
public sealed class HouseDropTests
{
    [Theory]
    [InlineData("NorthWall")]
    [InlineData("EastWall")]
    [InlineData("BedFrame")]
    [InlineData("Wardrobe")]
    [InlineData("Dresser")]
    [InlineData("Shelf")]
    [InlineData("SofaBack")]
    [InlineData("Crate")]
    [InlineData("TableTop")]
    [InlineData("Nightstand")]
    [InlineData("Workbench")]
    public void A_dropped_story_item_stays_in_reach(string obstacle)
    {
        using var game = HouseGame.Playing();
        game.OpenEverything();   // the rope cut, the cage down: every item free as the story frees it
        var (stand, yaw) = SpotFacing(game, obstacle);
        var interact = game.Player.Object.GetComponentInChildren<Interact>()!;
        var inventory = game.Player.GetComponent<Inventory>()!;
        var failures = new List<string>();
        foreach (var item in StoryItems(game))
        {
            foreach (float pitch in new[] { 0f, 35f })
            {
                game.Teleport(stand, yaw);
                game.Player.cameraTransform.LocalRotation = Euler.ToQuaternion(pitch, 0f, 0f);
                inventory.AddItem(item.itemID, item.Object);
                game.Frame();
                inventory.DropItem();
                game.Step(DroppedItemGuard.MaxWatchSeconds + 0.5f);
                if (!InReach(game, interact, item, stand)) failures.Add($"{item.itemName} (pitch {pitch}) at {item.Transform.Position}");
            }
        }
        Assert.True(failures.Count == 0, $"against {obstacle} at {stand}: out of reach: " + string.Join("; ", failures));
    }

    [Fact]
    public void An_item_that_ends_up_out_of_sight_is_set_down_where_it_was_dropped()
    {
        using var game = HouseGame.Playing();
        var inventory = game.Player.GetComponent<Inventory>()!;
        var item = StoryItems(game).First(i => i.itemID == ItemIds.Hammer);
        inventory.AddItem(item.itemID, item.Object);
        game.Frame();
        inventory.DropItem();
        // Knocked somewhere it cannot be got at: under the house's floor.
        item.Transform.Position = game.Player.Transform.Position - new Vector3(0f, 5f, 0f);
        game.Step(DroppedItemGuard.MaxWatchSeconds + 0.5f);
        var guard = item.GetComponent<DroppedItemGuard>()!;
        Assert.True(guard.Returns == 1, $"returned {guard.Returns} times; the hammer is at {item.Transform.Position}");
        // On the floor by the player (pushed aside by the player's body if need be), in reach of the use ray.
        var feet = game.Player.Transform.Position;
        var middle = item.Transform.TransformPoint(item.GetComponent<BoxCollider>()!.Center);
        Assert.True(Vector3.Distance(feet with { Y = 0f }, middle with { Y = 0f }) < 0.6f, $"feet {feet}, hammer {middle}");
        Assert.True(Aimable(game.Player.Object.GetComponentInChildren<Interact>()!, item));
    }

    private static IEnumerable<Item> StoryItems(GameTestHost game)
        => game.House().Items.Where(i => i.adInInventory || i.itemID is ItemIds.Scissors or ItemIds.Plate)
            .DistinctBy(i => i.itemID).ToList();

    // From where the player stands, or a step toward it (a key may skitter off a bed frame): the use ray finds it.
    private static bool InReach(GameTestHost game, Interact interact, Item item, Vector3 stand)
    {
        game.Player.Transform.Position = stand;
        if (Aimable(interact, item)) return true;
        var toward = item.Transform.Position - stand;
        toward.Y = 0f;
        // Right under the player's feet: the body hides it, so a player steps back, away from what they faced.
        var step = toward.Length() < 0.1f
            ? stand - Vector3.Normalize(FacedDirection(game)) * 0.5f
            : stand + Vector3.Normalize(toward) * MathF.Min(1f, toward.Length() - 0.35f);
        if (game.Host.Physics.CheckCapsule(step - new Vector3(0f, 0.55f, 0f), step + new Vector3(0f, 0.55f, 0f), 0.3f, GameLayers.Obstacles)) return false;
        game.Player.Transform.Position = step;
        return Aimable(interact, item);
    }

    // The horizontal way the player was facing when they dropped it (the obstacle's side).
    private static Vector3 FacedDirection(GameTestHost game)
    {
        var forward = game.Player.Transform.Forward;
        forward.Y = 0f;
        return forward.LengthSquared() > 1e-6f ? forward : Vector3.UnitZ;
    }

    // Aims the camera at the item's middle from where the player stands: the use ray must find it within reach.
    private static bool Aimable(Interact interact, Item item)
    {
        var box = item.GetComponent<BoxCollider>()!;
        var target = item.Transform.TransformPoint(box.Center);
        var eye = interact.Transform.Position;
        var look = Vector3.Normalize(target - eye);
        interact.Transform.Rotation = LookRotation(look);

        return interact.RayCastCheck() == item.Object;
    }

    private static Quaternion LookRotation(Vector3 forward)
    {
        float yaw = MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
        float pitch = -MathF.Asin(Math.Clamp(forward.Y, -1f, 1f)) * 180f / MathF.PI;
        return Euler.ToQuaternion(pitch, yaw, 0f);
    }

    /// <summary>
    /// A standing spot pressed against one face of the first <paramref name="name"/> of the house that has open floor
    /// in front of it, and the yaw that faces it.
    /// </summary>
    private static (Vector3 Stand, float Yaw) SpotFacing(GameTestHost game, string name)
    {
        var colliders = new List<BoxCollider>();
        game.Scene.GetComponentsInScene(colliders);
        var physics = game.Host.Physics;
        (Vector3 Normal, float Yaw)[] faces = [(Vector3.UnitZ, 180f), (-Vector3.UnitZ, 0f), (Vector3.UnitX, 270f), (-Vector3.UnitX, 90f)];
        foreach (var c in colliders)
        {
            if (c.Object.Name != name || c.IsTrigger || c.AttachedRigidbody != null) continue;
            var b = c.WorldBounds;
            float floor = FloorUnder(b.Min.Y);
            foreach (var (normal, yaw) in faces)
            foreach (float slide in new[] { 0f, -0.3f, 0.3f })
            {
                var along = new Vector3(normal.Z, 0f, -normal.X) * slide;
                var faceCentre = b.Center + normal * (Vector3.Abs(normal) * b.Extents).Length() + along;
                var stand = new Vector3(faceCentre.X, floor + HouseLayout.StandingCentre, faceCentre.Z) + normal * 0.33f;
                var low = stand - new Vector3(0f, 0.55f, 0f);
                var high = stand + new Vector3(0f, 0.55f, 0f);
                if (physics.CheckCapsule(low, high, 0.3f, GameLayers.Obstacles)) continue;
                // A real floor under the spot, and the face really there straight ahead.
                if (!physics.Raycast(stand, -Vector3.UnitY, out var down, 1.5f, GameLayers.Obstacles) || MathF.Abs(down.Point.Y - floor) > 0.05f) continue;
                var middle = stand with { Y = b.Center.Y };
                // (a handle or a drawer front of the same piece may be nearer than the face itself)
                if (!physics.Raycast(middle, -normal, out var ahead, 0.5f, GameLayers.Obstacles) || ahead.Distance > 0.4f) continue;
                return (stand, yaw);
            }
        }
        throw new InvalidOperationException($"No '{name}' with room to stand in front of it.");
    }

    private static float FloorUnder(float y)
        => y < HouseLayout.CellarFloor + 1f ? HouseLayout.CellarFloor : y < HouseLayout.UpperFloor - 0.5f ? 0f : HouseLayout.UpperFloor;
}
