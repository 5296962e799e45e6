namespace Nightlatch.Game.Scenes.House.Props;

/// <summary>The parts of the house that open one after another as the story goes on.</summary>
public enum HouseZone
{
    /// <summary>The ground floor the player wakes on.</summary>
    Start,
    /// <summary>Behind the cellar door: key-locked (a granny who walks into it unlocks it herself).</summary>
    Cellar,
    Study,
    Workshop,
    WellRoom,
    /// <summary>Up the stairs, past the gate the fuse box holds.</summary>
    Upper,
    WifeRoom,
    Nursery,
    Attic,
}
