namespace Nightlatch.Game.World.Items;

/// <summary>
/// How the interaction ray recognises what it may use: the tag on the object hit and the layer it lies on.
/// Items, door faces and locks built here carry both.
/// </summary>
public static class Interactables
{
    public const string Tag = "Interactable";
    public const int Layer = GameLayers.Interactable;
}
