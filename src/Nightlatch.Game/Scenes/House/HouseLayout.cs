using System.Numerics;

namespace Nightlatch.Game.Scenes.House;

/// <summary>
/// The measures of the house slice, metres. +X east, +Z north, the ground floor at y = 0.
/// Ground floor: bedroom (west), hallway with the stairs, kitchen and pantry (east); upstairs the landing.
/// </summary>
public static class HouseLayout
{
    public const float CeilingHeight = 2.6f;
    /// <summary>Floor to floor: the ceiling plus the joists and boards of the floor above.</summary>
    public const float StoreyHeight = 2.9f;
    public const float UpperCeiling = StoreyHeight + CeilingHeight;
    public const float WallThickness = 0.15f;
    public const float DoorWidth = 0.9f;
    public const float DoorHeight = 2.1f;

    // Bedroom: x 0..4, z 0..4.5; its door in the east wall.
    public const float BedroomEast = 4f;
    public const float BedroomNorth = 4.5f;
    public const float BedroomDoorZ = 2.25f;

    // Hallway: x 4..7, z 0..12. The stairs rise north along its west side; over them the stairwell is open.
    public const float HallWest = 4f;
    public const float HallEast = 7f;
    public const float HallNorth = 12f;
    public const float StairsEast = 5.1f;
    public const float StairsStartZ = 3.5f;
    public const float StairsEndZ = 8f;
    public const int StairSteps = 16;

    // Kitchen: x 7..12, z 5..11; its door in the hallway's east wall under the landing.
    public const float KitchenEast = 12f;
    public const float KitchenSouth = 5f;
    public const float KitchenNorth = 11f;
    public const float KitchenDoorZ = 9.45f;

    // Pantry behind a low opening in the kitchen's east wall: crouch to get in.
    public const float PantryEast = 13.5f;
    public const float PantrySouth = 8f;
    public const float PantryNorth = 10f;
    public const float PantryOpeningZ = 9f;
    public const float PantryOpeningHeight = 1.3f;

    // Landing: over the hallway's north part. Its railing along z = 8 is broken at the east end.
    public const float RailingGapWest = 6.1f;

    /// <summary>Where the capsule's centre sits over a floor at height 0.</summary>
    public const float StandingCentre = 0.92f;

    public static readonly Vector3 PlayerSpawn = new(1.8f, StandingCentre, BedroomDoorZ);
    public const float PlayerSpawnYaw = 90f;
    public static readonly Vector3 TutorialSpawn = new(2.6f, StandingCentre, 3.4f);
    public const float TutorialSpawnYaw = 180f;
    public static readonly Vector3 EnemySpawn = new(10.6f, 0f, 6.1f);
    public const float EnemySpawnYaw = -60f;
}
