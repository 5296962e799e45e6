using System.Numerics;
using Nightlatch.Engine.Animation;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Physics;
using Nightlatch.Engine.Scenes;
using Nightlatch.Game.Content.Sounds;
using Nightlatch.Game.World.Items;

namespace Nightlatch.Game.World.Doors;

/// <summary>
/// Builds locks: a padlock, a chain or boards across a door, each hanging still (kinematic) until it opens and
/// falls, with a short clip of its own. A lock built for a door counts itself into the door's `locksCount`.
/// The hanging body is built by <see cref="HangingBody"/>.
/// </summary>
public sealed class LockBuilder
{
    public const string PadlockClip = "PadlockOpen";
    public const string ChainClip = "ChainSlip";
    public const string PlanksClip = "PlanksPry";
    public const string ShackleName = "Shackle";
    public const string LinksName = "Links";
    public const string BoardsName = "Boards";
    public const float HangingBodyLength = 2.2f;

    private readonly Scene _scene;
    private readonly ItemFactory _items;

    public LockBuilder(Scene scene, ItemFactory items)
    {
        _scene = scene;
        _items = items;
    }

    private ItemMaterials M => _items.Materials;

    public Lock Padlock(string label, Vector3 position, Quaternion rotation, int needItem, Door? door = null, Transform? parent = null)
    {
        var obj = LockObject(label, position, rotation, parent, LockModels.PadlockSize, new Vector3(0f, 0f, 0f));
        Model(obj.Transform, "Body", LockModels.PadlockBody);
        var shackle = Model(obj.Transform, ShackleName, LockModels.PadlockShackle);
        var clip = new AnimationClip(PadlockClip)
            .Position(ShackleName, (0f, shackle.LocalPosition), (0.25f, shackle.LocalPosition + new Vector3(0f, 0.02f, 0f)));
        return Finish(obj, clip, needItem, door, SoundNames.DoorRattle, removeAfterOpen: true);
    }

    public Lock Chain(string label, Vector3 position, Quaternion rotation, int needItem, Door? door = null, Transform? parent = null,
        float width = DoorBuilder.Width)
    {
        var obj = LockObject(label, position, rotation, parent, new Vector3(width, 0.1f, 0.03f), new Vector3(0f, -0.03f, 0f));
        var links = Model(obj.Transform, LinksName, (k, m) => LockModels.Chain(k, m, width));
        var clip = new AnimationClip(ChainClip)
            .Position(LinksName, (0f, links.LocalPosition), (0.4f, links.LocalPosition + new Vector3(0f, -0.05f, 0.01f)));
        return Finish(obj, clip, needItem, door, SoundNames.DoorRattle, removeAfterOpen: false);
    }

    public Lock Planks(string label, Vector3 position, Quaternion rotation, int needItem, Door? door = null, Transform? parent = null,
        float width = DoorBuilder.Width + 0.2f)
    {
        var obj = LockObject(label, position, rotation, parent, new Vector3(width, 0.5f, 0.06f), new Vector3(0f, 0f, 0.02f));
        var boards = Model(obj.Transform, BoardsName, (k, m) => LockModels.Planks(k, m, width));
        var clip = new AnimationClip(PlanksClip)
            .Rotation(BoardsName, (0f, Vector3.Zero), (0.2f, new Vector3(-12f, 0f, 0f)), (0.35f, new Vector3(-6f, 0f, 3f)));
        return Finish(obj, clip, needItem, door, SoundNames.DoorCreak, removeAfterOpen: false);
    }

    /// <summary>
    /// A body hanging from a rope whose top is at <paramref name="ropeTop"/>, feet <see cref="HangingBodyLength"/> below,
    /// swinging slowly; the rope is the lock (<paramref name="needItem"/> cuts it). With <paramref name="keyItem"/> the
    /// body holds that item, which falls free when the rope is cut. <paramref name="floorBelowFeet"/> places the cut body.
    /// </summary>
    public Lock HangingBody(string label, Vector3 ropeTop, float yawDegrees, int needItem, int? keyItem = ItemIds.NurseryKey,
        Transform? parent = null, float floorBelowFeet = 0.4f)
    {
        var swing = _scene.CreateObject(label + "Swing", parent);
        swing.Transform.SetPositionAndRotation(ropeTop, Engine.Mathematics.Euler.ToQuaternion(0f, yawDegrees, 0f));
        swing.AddComponent<Tween>(t =>
        {
            t.Property = TweenProperty.Rotation;
            t.From = new Vector3(0f, yawDegrees, -3f);
            t.To = new Vector3(0f, yawDegrees, 3f);
            t.Duration = 2.4f;
            t.Ease = TweenEase.InOutSine;
            t.Loop = TweenLoop.Yoyo;
            t.LoopCount = -1;
            t.AutoPlay = true;
        });

        float length = HangingBodyLength;
        var obj = _scene.CreateObject(label, swing.Transform);
        obj.Tag = Interactables.Tag;
        obj.Layer = Interactables.Layer;
        // The whole body is what the ray finds; the hand with the key stays outside it.
        obj.AddComponent<BoxCollider>(c => { c.Size = new Vector3(0.4f, length, 0.3f); c.Center = new Vector3(0f, -length / 2f, 0f); });

        // The order of the children is what the lock reads: hanging model, cut model, then the key.
        Model(obj.Transform, "Hanging", (k, m) => LockModels.HangingBody(k, m, length));
        var cut = Model(obj.Transform, "Cut", (k, m) => LockModels.CutBody(k, m, length, floorBelowFeet));
        cut.Object.AddComponent<BoxCollider>(c => { c.Size = new Vector3(0.5f, 0.25f, 1.5f); c.Center = new Vector3(0f, -length - floorBelowFeet + 0.12f, 0.2f); });
        cut.Object.SetActive(false);
        if (keyItem is int id)
            _items.Create(id, obj.Transform.TransformPoint(LockModels.KeyInHand(length)), swing.Transform.Rotation, obj.Transform, kinematic: true);

        return obj.AddComponent<Lock>(l =>
        {
            l.needItem = needItem;
            l.isDeadBody = true;
            l.haveKey = keyItem != null;
            l.unlockSound = SoundLibrary.Get(SoundNames.ItemDrop);
        });
    }

    /// <summary>The lock hides itself as its unlock clip ends (the boy's cage lock, broken open).</summary>
    public static void HideWhenOpened(Lock target)
    {
        var clip = target.lockAnimation?.GetClip(target.unlockAnim);
        if (clip == null)
        {
            Log.Error("Lock '{0}' has no unlock clip to end with hiding it.", target.Name);
            return;
        }
        clip.Event(clip.Length, target.DestroyLockObject);
    }

    // A lock's own object: what the ray finds, a kinematic body that falls once it opens.
    private SceneObject LockObject(string label, Vector3 position, Quaternion rotation, Transform? parent, Vector3 size, Vector3 centre)
    {
        var obj = _scene.CreateObject(label, parent);
        obj.Tag = Interactables.Tag;
        obj.Layer = Interactables.Layer;
        obj.Transform.SetPositionAndRotation(position, rotation);
        obj.AddComponent<BoxCollider>(c => { c.Size = size; c.Center = centre; });
        obj.AddComponent<Rigidbody>(b => { b.IsKinematic = true; b.Mass = 0.6f; b.ContinuousCollision = true; });
        return obj;
    }

    private Transform Model(Transform parent, string name, Action<ModelKit, ItemMaterials> model)
    {
        var child = _scene.CreateObject(name, parent);
        child.Layer = parent.Object.Layer;
        var kit = new ModelKit();
        model(kit, M);
        kit.Build(child.Transform, name);
        return child.Transform;
    }

    private static Lock Finish(SceneObject obj, AnimationClip clip, int needItem, Door? door, string sound, bool removeAfterOpen)
    {
        var animation = obj.AddComponent<Animation>(a => a.PlayAutomatically = false);
        animation.AddClip(clip);
        if (door != null) door.locksCount++;
        return obj.AddComponent<Lock>(l =>
        {
            l.door = door;
            l.needItem = needItem;
            l.removeAfterOpen = removeAfterOpen;
            l.lockAnimation = animation;
            l.unlockAnim = clip.Name;
            l.unlockSound = SoundLibrary.Get(sound);
        });
    }
}
