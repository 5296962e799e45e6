using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Physics;

namespace Nightlatch.Tests.TestSupport;

// Using things through the interaction ray: where to stand, where to aim, the press.
public sealed partial class PlayerBot
{
    private static readonly float[] StandRadii = [0.9f, 1.3f, 1.7f];
    private const int StandDirections = 16;
    private const float MaxFloorBelow = 3f;
    private readonly List<Collider> _colliders = new();
    private string _standMiss = "";

    /// <summary>
    /// Goes to a place near the object from which the ray can see it (or to <paramref name="from"/>), looks at it,
    /// checks that the ray shows it, and presses "Interact".
    /// </summary>
    public void Use(string objectName, Vector3? from = null, bool crouch = false, Vector3? aimOffset = null)
        => Use(Find(objectName), from, crouch, aimOffset);

    public void Use(SceneObject target, Vector3? from = null, bool crouch = false, Vector3? aimOffset = null)
    {
        for (int attempt = 0; ; attempt++)
        {
            // Caught on the way and back for what fell from the hand: what was to be picked up may be in it now.
            if (attempt > 0 && (Player.inventory?.CurrentItem == target || !target.ActiveInHierarchy)) return;
            var aim = Approach(target, from, crouch, aimOffset);
            int evasions = Evasions, catches = Catches;
            try
            {
                AimAndPress(target, aim, "Interact");
                return;
            }
            // She came while the bot took aim and it went to hide, or caught the player: from the top, as a player
            // would (a catch costs a life each time, so those retries are bounded by the lives).
            catch (PlayerBotException) when ((evasions != Evasions && attempt < MaxRetriesAfterEvasion) || catches != Catches) { }
            // The ray met something else from there after all (a slope, a step under the feet): from another place.
            catch (PlayerBotException) when (from == null && _badStands.Count < MaxBadStands)
            {
                _badStands.Add(Feet);
            }
            finally
            {
                if (target.IsDestroyed || !target.ActiveInHierarchy) _badStands.Clear();
            }
        }
    }

    private const int MaxRetriesAfterEvasion = 6;
    private const int MaxBadStands = 3;
    private readonly List<Vector3> _badStands = new();

    /// <summary>Walks to where the ray can reach the object (crouching if only a low eye can); returns the point to aim at.</summary>
    public Vector3 Approach(SceneObject target, Vector3? from = null, bool crouch = false, Vector3? aimOffset = null)
    {
        Doing = $"looking for a place to use '{target.Name}' from";
        if (target.IsDestroyed || !target.ActiveInHierarchy) Fail($"'{target.Name}' is not there to use");
        var aim = AimPoint(target) + (aimOffset ?? Vector3.Zero);
        Vector3 stand;
        if (from is Vector3 given) stand = given;
        else if (!crouch && StandPointFor(target, aim, StandingEyeHeight, out stand)) { }
        // Under a sink, inside a safe: seen only from low down.
        else if (StandPointFor(target, aim, StandingEyeHeight - CrouchDrop, out stand)) crouch = true;
        else Fail($"found no reachable place from which the ray reaches '{target.Name}' at {Where(aim)}, standing or crouched ({_standMiss})");
        if (!crouch && !StandUpIfRoom())
        {
            // Something low overhead (or her, close by) keeps the player crouched: use it from a crouch.
            if (!StandPointFor(target, aim, StandingEyeHeight - CrouchDrop, out stand)) Fail($"found no place to use '{target.Name}' from crouched ({_standMiss})");
            crouch = true;
        }
        GoTo(stand, what: $"a place to use '{target.Name}' from ({Where(stand)})");
        if (crouch) Crouch(true);
        return aim;
    }

    /// <summary>Goes to where the ray reaches the object and looks at it until the ray shows it, without using it.</summary>
    public void Inspect(SceneObject target)
    {
        for (int attempt = 0; ; attempt++)
        {
            var aim = Approach(target);
            int evasions = Evasions;
            Doing = $"looking at '{target.Name}'";
            LookAt(aim);
            WaitUntil(() => RayShows(target) || evasions != Evasions, 1f, $"the ray to show '{target.Name}'");
            if (evasions == Evasions || attempt >= MaxRetriesAfterEvasion) break;
        }
        if (!RayShows(target)) Fail($"the ray does not show '{target.Name}'");
        Frame();
    }

    /// <summary>Looks at the object from where the bot stands and presses "Interact" once the ray shows it.</summary>
    public void UseFromHere(string objectName, Vector3? aimOffset = null) => UseFromHere(Find(objectName), aimOffset);

    public void UseFromHere(SceneObject target, Vector3? aimOffset = null)
        => AimAndPress(target, AimPoint(target) + (aimOffset ?? Vector3.Zero), "Interact");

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

    public void AimAndPress(SceneObject target, Vector3 aim, string button = "Interact")
    {
        Doing = $"using '{target.Name}'";
        // The middle first; past a rim or a bar, another part of it.
        bool shown = false;
        foreach (var point in AimPoints(target, aim))
        {
            if (!PointInSight(target, point)) continue;
            LookAt(point);
            // The ray reads the frame's pose; give it one frame at rest, and a second to be sure the view has settled
            // (a sight line that grazes an edge can be lost to the last millimetre of a stand-up).
            Frame();
            if (!RayShows(target)) continue;
            Frame();
            if (shown = RayShows(target)) break;
        }
        if (!shown)
        {
            LookAt(aim);
            Frame();
            var seen = Ray.Target ?? Ray.RayCastCheck();
            string what = seen == null ? "nothing usable" : $"'{seen.Name}'";
            string hit = Physics.Raycast(Eye, Ray.Transform.Forward, out var h, Ray.rayDistance + 2f, Ray.interactLayers)
                ? $"; the first thing straight ahead is '{h.Object.Name}' {h.Distance:0.00} m away (reach {Ray.rayDistance:0.0})"
                : $"; nothing within {Ray.rayDistance + 2f:0.0} m straight ahead";
            Fail($"looking at '{target.Name}' but the ray shows {what}{hit}");
        }
        // The name panel says what the press will use.
        var label = Ray.interactObjText;
        if (label != null && Ray.Target != null && label.Text != Ray.Target.Name)
            Fail($"the ray shows '{Ray.Target.Name}' but the name panel reads '{label.Text}'");
        Input.Button(button);
        Frame();
    }

    /// <summary>The aim point, then points between it and the corners of the object's bounds.</summary>
    private List<Vector3> AimPoints(SceneObject target, Vector3 aim)
    {
        var points = new List<Vector3> { aim };
        _colliders.Clear();
        CollectColliders(target.Transform, _colliders);
        if (_colliders.Count == 0) return points;
        var b = _colliders[0].WorldBounds;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? b.Min.X : b.Max.X, (i & 2) == 0 ? b.Min.Y : b.Max.Y, (i & 4) == 0 ? b.Min.Z : b.Max.Z);
            points.Add(Vector3.Lerp(aim, corner, 0.6f));
        }
        return points;
    }

    // Whether a ray from the eye toward the point meets the object first (the look then only has to get there).
    private bool PointInSight(SceneObject target, Vector3 point)
    {
        var to = point - Eye;
        return Physics.Raycast(Eye, Vector3.Normalize(to), out var hit, Ray.rayDistance, Ray.interactLayers) && Related(hit.Object, target);
    }

    /// <summary>
    /// A point on the walkable surface, reachable from here, from whose eye height the ray reaches the object
    /// unblocked; the one with the shortest walk.
    /// </summary>
    private bool StandPointFor(SceneObject target, Vector3 aim, float eyeHeight, out Vector3 best)
    {
        var nav = Navigation;
        float reach = Ray.rayDistance - 0.15f;
        best = default;
        var blockers = new List<string>();
        int unreachable = 0;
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
                if (_badStands.Exists(b => Vector3.Distance(b, hit.Position) < 0.4f)) continue;
                var eye = hit.Position + new Vector3(0f, eyeHeight, 0f);
                var to = aim - eye;
                if (to.Length() > reach || Horizontal(to) < 0.45f) continue;
                bool any = Physics.Raycast(eye, Vector3.Normalize(to), out var seen, reach, Ray.interactLayers);
                if (!any || !Related(seen.Object, target))
                {
                    string by = any ? "'" + seen.Object.Name + "'" : "nothing";
                    if (!blockers.Contains(by)) blockers.Add(by);
                    continue;
                }
                if (!nav.CalculatePath(Feet, hit.Position, _path))
                {
                    unreachable++;
                    continue;
                }
                float length = _path.Length;
                if (length < bestLength) { bestLength = length; best = hit.Position; }
            }
            if (bestLength < float.MaxValue) break;
        }
        _standMiss = blockers.Count == 0 && unreachable == 0 ? "no walkable floor within reach"
            : $"{unreachable} place(s) in sight cannot be walked to; from the others the ray meets {string.Join(", ", blockers)} first";
        return bestLength < float.MaxValue;
    }

    /// <summary>Eye over feet when standing (the camera sits over the capsule's middle); crouching lowers it by <see cref="CrouchDrop"/>.</summary>
    private float StandingEyeHeight => Player.normalHeight * 0.5f + Player.cameraNormalOffset;

    private float CrouchDrop => Player.cameraNormalOffset - Player.cameraCrouchOffset;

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
