namespace Nightlatch.Game.Scenes.House;

/// <summary>What fills a hole in a wall.</summary>
public enum HoleKind
{
    /// <summary>A hinged door (or gate) hangs in it; the frame gets trim.</summary>
    Door,
    /// <summary>A moonlit pane that nobody climbs through.</summary>
    Window,
    /// <summary>Nothing: a passage, such as the low way into the pantry.</summary>
    Passage,
}
