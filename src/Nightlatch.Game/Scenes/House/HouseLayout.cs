using System.Numerics;

namespace Nightlatch.Game.Scenes.House;

/// <summary>
/// The measures of the house, metres. +X east, +Z north; the ground floor at y = 0, the upper floor one storey up,
/// the cellar one storey down, the attic above the upper floor. The front door faces north onto the garden.
/// Ground floor: bedroom and living room (west), hallway with the stairs (middle), bathroom and kitchen with its
/// pantry (east), the front hall and the study along the north front.
/// </summary>
public static class HouseLayout
{
    public const float CeilingHeight = 2.6f;
    /// <summary>Floor to floor: the ceiling plus the joists and boards of the floor above.</summary>
    public const float StoreyHeight = 2.9f;
    public const float UpperFloor = StoreyHeight;
    public const float UpperCeiling = StoreyHeight + CeilingHeight;
    public const float CellarFloor = -StoreyHeight;
    public const float CellarCeiling = CellarFloor + CeilingHeight;
    public const float AtticFloor = 2f * StoreyHeight;
    /// <summary>A wall is two skins back to back, one per room, each with its own paper.</summary>
    public const float WallThickness = 0.15f;
    public const float Skin = WallThickness / 2f;
    /// <summary>Ceiling plaster and floor boards each take half of the gap between a ceiling and the floor above.</summary>
    public const float SlabThickness = (StoreyHeight - CeilingHeight) / 2f;
    public const float DoorWidth = 0.9f;
    public const float DoorHeight = 2.1f;

    public const float HouseWest = 0f;
    public const float HouseEast = 12f;
    public const float HouseSouth = 0f;
    public const float HouseNorth = 16f;

    // Bedroom: x 0..4, z 0..4.5; its door in the east wall, an open arch in the north wall into the living room.
    public const float BedroomEast = 4f;
    public const float BedroomNorth = 4.5f;
    public const float BedroomDoorZ = 2.25f;
    public const float BedroomArchX = 2.1f;

    // Hallway: x 4..7, z 0..12. The stairs rise north along its west side; over them the stairwell is open.
    public const float HallWest = 4f;
    public const float HallEast = 7f;
    public const float HallNorth = 12f;
    public const float StairsWest = HallWest + Skin;
    public const float StairsEast = 5.1f;
    public const float StairsStartZ = 3.5f;
    public const float StairsEndZ = 8f;
    public const int StairSteps = 16;
    /// <summary>The cellar door faces north at the top of the cellar stairs, which run down under the main flight.</summary>
    public const float CellarDoorLine = 8.3f;

    // Bathroom: x 7..12, z 0..5, across the hallway from the bedroom; an open arch in its north wall into the kitchen.
    public const float BathroomNorth = 5f;
    public const float BathroomArchX = 10.75f;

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

    // Living room: x 0..4, z 4.5..12, its door in the hallway's west wall north of the stairs; an open arch in its
    // north wall into the front hall.
    public const float LivingDoorZ = 10.6f;
    public const float LivingArchX = 2.75f;

    // Front hall: x 0..8, z 12..16, the front door in the middle of the north front; the study east of it.
    public const float FrontHallEast = 8f;
    public const float FrontDoorX = 4f;
    public const float FrontHallDoorX = 5.6f;
    public const float StudySouth = 11f;
    public const float StudyDoorZ = 14f;

    // Landing: over the hallway's north part and the front hall. Its railing along z = 8 is broken at the east end.
    public const float RailingGapWest = 6.1f;

    /// <summary>Where the capsule's centre sits over a floor at height 0.</summary>
    public const float StandingCentre = 0.92f;

    public static readonly Vector3 PlayerSpawn = new(1.8f, StandingCentre, BedroomDoorZ);
    public const float PlayerSpawnYaw = 90f;
    /// <summary>The tutorial's pick-up step: in front of the dresser with the practice plate.</summary>
    public static readonly Vector3 TutorialSpawn = new(3.3f, StandingCentre, 1.3f);
    public const float TutorialSpawnYaw = 180f;
    /// <summary>The granny's start: the first of her way points too, never chosen again.</summary>
    public static readonly Vector3 EnemySpawn = new(9.9f, 0f, 6.3f);
    public const float EnemySpawnYaw = -60f;
}
