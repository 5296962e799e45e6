using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Physics;
using Nightlatch.Game.Ui;

namespace Nightlatch.Tests.TestSupport;

// Using things through the interaction ray, crouching, hiding, dropping the held item.
public sealed partial class PlayerBot
{
    private static readonly float[] StandRadii = [0.9f, 1.3f, 1.7f];
    private const int StandDirections = 16;
    private const float MaxFloorBelow = 3f;
    private readonly List<Collider> _colliders = new();

    /// <summary>
    /// Goes to a place near the object from which the ray can see it (or to <paramref name="from"/>), looks at it,
    /// checks that the ray shows it, and presses "Interact".
    /// </summary>
    public void Use(string objectName, Vector3? from = null, bool crouch = false, Vector3? aimOffset = null)
    {
        Doing = $"looking for a place to use '{objectName}' from";
        var target = Find(objectName);
        if (!target.ActiveInHierarchy) Fail($"'{objectName}' is not active");
        var aim = AimPoint(target) + (aimOffset ?? Vector3.Zero);
        var stand = from ?? StandPointFor(target, aim);
        GoTo(stand, what: $"a place to use '{objectName}' from ({Where(stand)})");
        if (crouch) Crouch(true);
        AimAndPress(target, aim, "Interact");
    }

    /// <summary>Looks at the object from where the bot stands and presses "Interact" once the ray shows it.</summary>
    public void UseFromHere(string objectName, Vector3? aimOffset = null) => UseFromHere(Find(objectName), aimOffset);

    public void UseFromHere(SceneObject target, Vector3? aimOffset = null)
        => AimAndPress(target, AimPoint(target) + (aimOffset ?? Vector3.Zero), "Interact");

    /// <summary>
    /// Takes a found panel item into the hand the way a player does: the "Items" button, then the item's slot.
    /// </summary>
    public void Hold(int itemId)
    {
        Doing = $"taking item {itemId} from the inventory panel";
        var inventory = Player.inventory ?? throw Failure("the player has no inventory");
        if (inventory.CurrentItemID == itemId && inventory.CurrentItem != null) return;
        Input.ReleaseKeys();
        WaitUntil(() => HasControl, 5f, "control to open the inventory");
        if (!Input.Click(InventoryPanelBuilder.ButtonName)) Fail($"the '{InventoryPanelBuilder.ButtonName}' is not there to click");
        Frame();
        string slot = "Slot" + itemId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (!Input.Click(slot)) Fail($"the inventory slot '{slot}' cannot be clicked (item {itemId} not found yet?)");
        Frame();
        WaitUntil(() => HasControl, 2f, "the inventory panel to close");
        if (inventory.CurrentItemID != itemId) Fail($"the hand holds item {inventory.CurrentItemID}, not {itemId}");
    }

    /// <summary>Gets into a bed or chest through its use, then waits until the player is inside.</summary>
    public void Hide(string hidePlaceObject, Vector3? from = null)
    {
        Use(hidePlaceObject, from);
        Doing = $"getting into '{hidePlaceObject}'";
        WaitUntil(() => Player.hidePlace != null, 3f, $"the player to be inside '{hidePlaceObject}'");
    }

    /// <summary>Presses "Unhide" and waits until the player is out and can walk.</summary>
    public void Unhide()
    {
        if (Player.hidePlace == null) Fail("asked to unhide while not hidden");
        Doing = "getting out of a hide place";
        Input.Button("Unhide");
        Frame();
        WaitUntil(() => Player.hidePlace == null && HasControl && !Player.lockedMovement, 5f, "the player to be out of the hide place");
    }

    /// <summary>Crouches or stands with the "Crouch" button; fails when the game will not (no head room to stand up).</summary>
    public void Crouch(bool down = true)
    {
        if (Player.crouch == down) return;
        Doing = down ? "crouching" : "standing up";
        Input.ReleaseKeys();
        WaitUntil(() => HasControl && Player.characterController.IsGrounded, 3f, "ground under the feet to crouch");
        Input.Button("Crouch");
        Frame();
        if (Player.crouch != down) Fail(down ? "the game did not crouch" : "there is no head room to stand up");
        // The capsule and the camera blend to the new height.
        Wait(0.4f);
    }

    /// <summary>Drops the held item with the "Drop" button.</summary>
    public void Drop()
    {
        Doing = "dropping the held item";
        Input.Button("Drop");
        Frame();
    }

    /// <summary>The centre of the object's colliders (its children's too), or its position when it has none.</summary>
    public Vector3 AimPoint(SceneObject target)
    {
        _colliders.Clear();
        CollectColliders(target.Transform, _colliders);
        if (_colliders.Count == 0) return target.Transform.Position;
        var b = _colliders[0].WorldBounds;
        var min = b.Min;
        var max = b.Max;
        for (int i = 1; i < _colliders.Count; i++)
        {
            var w = _colliders[i].WorldBounds;
            min = Vector3.Min(min, w.Min);
            max = Vector3.Max(max, w.Max);
        }
        return (min + max) * 0.5f;
    }

    /// <summary>Whether the ray shows this object (or a part of it) now.</summary>
    public bool RayShows(SceneObject target)
    {
        var seen = Ray.Target ?? Ray.RayCastCheck();
        return seen != null && (Related(seen, target));
    }

    private void AimAndPress(SceneObject target, Vector3 aim, string button)
    {
        Doing = $"using '{target.Name}'";
        LookAt(aim);
        // The ray reads the frame's pose; give it one frame at rest.
        Frame();
        if (!RayShows(target))
        {
            var seen = Ray.Target ?? Ray.RayCastCheck();
            string what = seen == null ? "nothing usable" : $"'{seen.Name}'";
            string hit = Physics.Raycast(Eye, Ray.Transform.Forward, out var h, Ray.rayDistance + 2f, Ray.interactLayers)
                ? $"; the first thing straight ahead is '{h.Object.Name}' {h.Distance:0.00} m away (reach {Ray.rayDistance:0.0})"
                : $"; nothing within {Ray.rayDistance + 2f:0.0} m straight ahead";
            Fail($"looking at '{target.Name}' but the ray shows {what}{hit}");
        }
        Input.Button(button);
        Frame();
    }

    /// <summary>
    /// A point on the walkable surface, reachable from here, from whose eye height the ray reaches the object
    /// unblocked; the one with the shortest walk.
    /// </summary>
    private Vector3 StandPointFor(SceneObject target, Vector3 aim)
    {
        var nav = Navigation;
        float eyeHeight = Eye.Y - FeetY();
        float reach = Ray.rayDistance - 0.15f;
        Vector3 best = default;
        float bestLength = float.MaxValue;
        foreach (float r in StandRadii)
        {
            for (int i = 0; i < StandDirections; i++)
            {
                float a = i * (MathF.PI * 2f / StandDirections);
                // The floor under the probe, not the nearest surface: under a ceiling that would be the floor above.
                var probe = new Vector3(aim.X + r * MathF.Sin(a), aim.Y + 0.2f, aim.Z + r * MathF.Cos(a));
                if (!Physics.Raycast(probe, -Vector3.UnitY, out var floor, MaxFloorBelow, Ray.interactLayers)) continue;
                if (!nav.SamplePosition(floor.Point, out var hit, 0.35f) || MathF.Abs(hit.Position.Y - floor.Point.Y) > 0.3f) continue;
                var eye = hit.Position + new Vector3(0f, eyeHeight, 0f);
                var to = aim - eye;
                if (to.Length() > reach || Horizontal(to) < 0.45f) continue;
                if (!Physics.Raycast(eye, Vector3.Normalize(to), out var seen, reach, Ray.interactLayers) || !Related(seen.Object, target)) continue;
                if (!nav.CalculatePath(Body.Position, hit.Position, _path)) continue;
                float length = _path.Length;
                if (length < bestLength) { bestLength = length; best = hit.Position; }
            }
            if (bestLength < float.MaxValue) break;
        }
        if (bestLength == float.MaxValue)
            Fail($"found no reachable place from which the ray reaches '{target.Name}' at {Where(aim)}");
        return best;
    }

    private float FeetY()
    {
        var cc = Player.characterController;
        return Body.Position.Y + cc.Center.Y - cc.Height * 0.5f;
    }

    private PhysicsWorld Physics => _game.Host.Physics;

    private static bool Related(SceneObject a, SceneObject b) => IsUnder(a, b) || IsUnder(b, a);

    private static bool IsUnder(SceneObject child, SceneObject parent)
    {
        for (var t = child.Transform; t != null; t = t.Parent)
            if (t.Object == parent) return true;
        return false;
    }

    private static void CollectColliders(Transform t, List<Collider> into)
    {
        var own = t.Object.GetComponent<Collider>();
        if (own != null && own.Enabled && !own.IsTrigger) into.Add(own);
        for (int i = 0; i < t.ChildCount; i++) CollectColliders(t.GetChild(i), into);
    }
}
