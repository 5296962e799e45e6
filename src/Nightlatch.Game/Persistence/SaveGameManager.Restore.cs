using System.Numerics;
using System.Xml.Linq;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Game.World.Doors;
using Nightlatch.Game.World.Items;
using Nightlatch.Game.World.Props;
using Lock = Nightlatch.Game.World.Doors.Lock;

namespace Nightlatch.Game.Persistence;

// The restore: the lives first, then every registered object by its id, each through its owner's LoadState.
// A value that cannot be read stops the restore there (a SaveFileException): what came before keeps what it got.
public sealed partial class SaveGameManager
{
    /// <summary>Restores the lives and every registered object from <paramref name="root"/>; removes those it does not mention.</summary>
    public void LoadSceneData(XElement root)
    {
        var lifes = root.Element(SaveFileFormat.Lifes) ?? throw new SaveFileException("it has no \"lifes\"");
        int lives = SaveFileFormat.ParseInt(lifes.Value, "\"lifes\"");
        Log.Info("Lifes: {0}", lives);
        if (gameControll != null) gameControll.lifeCount = lives;

        // A snapshot: an owner's restore may create or remove saved objects, and the list must hold still.
        var objects = objectsToSave.ToArray();
        for (int i = 0; i < objects.Length; i++)
        {
            var saved = objects[i];
            if (saved.IsDestroyed) continue;
            var e = CheckObjectID(objects, i, root);
            if (e == null)
            {
                Destroy(saved.Object);
                continue;
            }
            Restore(saved, e);
        }
    }

    /// <summary>The element for the object at position <paramref name="i"/> of <see cref="objectsToSave"/>, or none.</summary>
    public XElement? CheckObjectID(int i, XElement root) => CheckObjectID(objectsToSave, i, root);

    // The first element with the object's id, preferring one written for the object's kind: the house gives the
    // cellar door and the nursery key the same id, and their elements differ only in their attributes.
    private static XElement? CheckObjectID(IReadOnlyList<ObjectSaveID> objects, int i, XElement root)
    {
        var saved = objects[i];
        int id = saved.objectID;
        var kind = SaveFileFormat.AttributesOf(saved.objectType);
        XElement? first = null;
        foreach (var e in root.Elements(SaveFileFormat.Instance))
        {
            if (SaveFileFormat.ParseInt(e.Attribute(SaveFileFormat.Id)?.Value, "an \"id\"") != id) continue;
            if (IsOfKind(e, kind)) return e;
            first ??= e;
        }
        return first;
    }

    private static bool IsOfKind(XElement e, IReadOnlyList<string> kind)
    {
        int n = 0;
        foreach (var a in e.Attributes())
        {
            if (n >= kind.Count || a.Name.LocalName != kind[n]) return false;
            n++;
        }
        return n == kind.Count;
    }

    private void Restore(ObjectSaveID saved, XElement e)
    {
        int id = saved.objectID;
        switch (saved.objectType)
        {
            case ObjectType.item:
                SetPose(saved, e, rotation: true);
                saved.GetComponent<Item>()?.LoadState();
                break;
            case ObjectType.door:
                if (Need<Door>(saved) is not { } door) break;
                bool locked = SaveFileFormat.ParseBool(SaveFileFormat.Attribute(e, "locked", id), "\"locked\"");
                int state = SaveFileFormat.ParseInt(SaveFileFormat.Attribute(e, "state", id), "\"state\"");
                int locks = SaveFileFormat.ParseInt(SaveFileFormat.Attribute(e, "locks", id), "\"locks\"");
                door.locked = locked;
                door.state = state;
                door.locksCount = locks;
                door.LoadState();
                break;
            case ObjectType.switchable:
                break;
            case ObjectType.puzzle:
                if (Need<PuzzleBlock>(saved) is not { } block) break;
                var at = ReadVector(e, id, "x", "y", "z");
                int blockId = SaveFileFormat.ParseInt(SaveFileFormat.Attribute(e, "puzzleID", id), "\"puzzleID\"");
                saved.Transform.Position = at;
                block.ID = blockId;
                break;
            case ObjectType.locks:
                if (Need<Lock>(saved) is not { } lck) break;
                bool open = SaveFileFormat.ParseBool(SaveFileFormat.Attribute(e, "lockState", id), "\"lockState\"");
                SetPose(saved, e, rotation: true);
                lck.isOpen = open;
                lck.LoadState();
                break;
            case ObjectType.triggerEvent:
                if (Need<TriggerEvents>(saved) is not { } trigger) break;
                trigger.activated = SaveFileFormat.ParseBool(SaveFileFormat.Attribute(e, "state", id), "\"state\"");
                trigger.LoadState();
                break;
        }
    }

    // Every value is read before any is set, so a bad one leaves the object as the scene built it.
    private static void SetPose(ObjectSaveID saved, XElement e, bool rotation)
    {
        var position = ReadVector(e, saved.objectID, "x", "y", "z");
        if (!rotation)
        {
            saved.Transform.Position = position;
            return;
        }
        var euler = ReadVector(e, saved.objectID, "rx", "ry", "rz");
        saved.Transform.Position = position;
        saved.Transform.EulerAngles = euler;
    }

    private static Vector3 ReadVector(XElement e, int id, string x, string y, string z)
        => new(Coordinate(e, id, x), Coordinate(e, id, y), Coordinate(e, id, z));

    private static float Coordinate(XElement e, int id, string name)
        => SaveFileFormat.ParseFloat(SaveFileFormat.Attribute(e, name, id), $"\"{name}\" of object {id}");

    // A scene fault, not the file's: the object is left as built and the restore goes on.
    private static T? Need<T>(ObjectSaveID saved) where T : class
    {
        var owner = saved.GetComponent<T>();
        if (owner == null)
            Log.Error("Save: object {0} ('{1}') is saved as {2} but has no {3}; it keeps its scene state.",
                saved.objectID, saved.Name, saved.objectType, typeof(T).Name);
        return owner;
    }
}
