using Nightlatch.Engine.Core;

namespace Nightlatch.Game.World;

// TEMPORARY STAND-IN until the item database lands. Delete when merging the real Database record.
public sealed class Database
{
    public string name = "";
    public int id;
    public SceneObject? itemTemplate;
    public int handPosID;
    public bool isWeaponAdd;
}
