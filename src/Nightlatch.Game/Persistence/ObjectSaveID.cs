using System.Numerics;
using System.Xml.Linq;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Game.World.Doors;
using Nightlatch.Game.World.Props;
using Lock = Nightlatch.Game.World.Doors.Lock;

namespace Nightlatch.Game.Persistence;

/// <summary>
/// The saved identity and kind of an object whose state outlives a session. The object also carries the component
/// its kind reads (<c>Door</c>, <c>PuzzleBlock</c>, <c>Lock</c> or <c>TriggerEvents</c> for the kinds that store state).
/// A second after it is created it registers with the scene's save manager, which writes and restores it.
/// </summary>
public sealed class ObjectSaveID : Component
{
    /// <summary>Seconds after creation at which the object registers; a continue restores a moment later.</summary>
    public const float RegisterDelaySeconds = 1f;

    /// <summary>Unique within the scene across all kinds.</summary>
    public int objectID;

    public ObjectType objectType = ObjectType.door;

    /// <summary>The manager this object registered with; none until then.</summary>
    public SaveGameManager? saveManager;

    private Action? _register;

    protected override void Awake() => Schedule(nameof(Register), _register ??= Register, RegisterDelaySeconds);

    /// <summary>Finds the scene's save manager and joins its list, once.</summary>
    public void Register()
    {
        if (saveManager != null || IsDestroyed) return;
        var manager = SaveGameManager.InScene(Object.Scene);
        if (manager == null) return;
        saveManager = manager;
        manager.objectsToSave.Add(this);
    }

    protected override void OnDestroy()
    {
        saveManager?.objectsToSave.Remove(this);
        saveManager = null;
    }

    /// <summary>The object's "instance" element, its attributes in the file's order for its kind; none for an unknown kind.</summary>
    public XElement? GetElement()
    {
        var e = new XElement(SaveFileFormat.Instance, new XAttribute(SaveFileFormat.Id, SaveFileFormat.Int(objectID)));
        var t = Transform;
        switch (objectType)
        {
            case ObjectType.item:
                AddPose(e, t, rotation: true);
                break;
            case ObjectType.door:
                var door = GetComponent<Door>();
                if (door == null) return Missing(nameof(Door));
                e.Add(new XAttribute("locked", SaveFileFormat.Bool(door.locked)),
                    new XAttribute("state", SaveFileFormat.Int(door.state)),
                    new XAttribute("locks", SaveFileFormat.Int(door.locksCount)));
                break;
            case ObjectType.switchable:
                break;
            case ObjectType.puzzle:
                var block = GetComponent<PuzzleBlock>();
                if (block == null) return Missing(nameof(PuzzleBlock));
                AddPose(e, t, rotation: false);
                e.Add(new XAttribute("puzzleID", SaveFileFormat.Int(block.ID)));
                break;
            case ObjectType.locks:
                var lck = GetComponent<Lock>();
                if (lck == null) return Missing(nameof(Lock));
                AddPose(e, t, rotation: true);
                e.Add(new XAttribute("lockState", SaveFileFormat.Bool(lck.isOpen)));
                break;
            case ObjectType.triggerEvent:
                var trigger = GetComponent<TriggerEvents>();
                if (trigger == null) return Missing(nameof(TriggerEvents));
                e.Add(new XAttribute("state", SaveFileFormat.Bool(trigger.activated)));
                break;
            default:
                return null;
        }
        return e;
    }

    private static void AddPose(XElement e, Transform t, bool rotation)
    {
        var p = t.Position;
        e.Add(new XAttribute("x", SaveFileFormat.Float(p.X)), new XAttribute("y", SaveFileFormat.Float(p.Y)),
            new XAttribute("z", SaveFileFormat.Float(p.Z)));
        if (!rotation) return;
        // Adding zero turns the angle reader's -0 into 0: the same rotation, a plainer file.
        var r = t.EulerAngles + Vector3.Zero;
        e.Add(new XAttribute("rx", SaveFileFormat.Float(r.X)), new XAttribute("ry", SaveFileFormat.Float(r.Y)),
            new XAttribute("rz", SaveFileFormat.Float(r.Z)));
    }

    private XElement? Missing(string component)
    {
        Log.Error("Save: object {0} ('{1}') is saved as {2} but has no {3}; it is left out of the file.",
            objectID, Name, objectType, component);
        return null;
    }
}
