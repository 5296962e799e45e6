using System.Numerics;
using Nightlatch.Tests.Game;
using Nightlatch.Engine.Input;
using Nightlatch.Engine.Navigation;
using Nightlatch.Game.World.Doors;

namespace Nightlatch.Tests.TestSupport;

// Walking: along a navigation path, or straight at a point (off an edge, through a gap the surface does not cover).
public sealed partial class PlayerBot
{
    /// <summary>A corner counts as reached this close, metres (horizontally).</summary>
    public const float CornerReach = 0.3f;
    /// <summary>Walk only while the heading is this close to the way ahead, degrees; turn on the spot otherwise.</summary>
    public const float WalkCone = 35f;
    /// <summary>Without this much progress in <see cref="StuckSeconds"/> the bot counts as stuck.</summary>
    public const float StuckProgress = 0.15f;
    public const float StuckSeconds = 1.5f;
    private const int MaxReplans = 3;

    /// <summary>The navigation surface, baked with <see cref="BakeSettings"/> when the scene has not baked one.</summary>
    public NavMesh Navigation
    {
        get
        {
            var nav = _game.Host.Navigation;
            if (!nav.IsBaked && !nav.Bake(BakeSettings)) Fail("the scene's navigation surface cannot be baked");
            return nav;
        }
    }

    /// <summary>How far a target may lie off the walkable surface (in furniture, against a wall); it is walked to the nearest point on it.</summary>
    public const float MaxTargetSnap = 0.5f;
    /// <summary>Short of the last corner by no more than this, a bot that cannot get closer counts as there.</summary>
    public const float CloseEnough = 0.4f;

    /// <summary>Walks to <paramref name="point"/> along a navigation path, turning toward each corner with the mouse.</summary>
    public void GoTo(Vector3 point, float within = 0.2f, float maxSeconds = 60f, string? what = null)
    {
        Doing = "going to " + (what ?? Where(point));
        var nav = Navigation;
        WaitForClearWay(point);
        var goal = Plan(nav, point);
        int replans = 0, next = 1;
        bool crouchedToPass = false;
        int detours = 0;
        float bestLeft = float.MaxValue, sinceProgress = 0f;
        int frames = (int)Math.Ceiling(maxSeconds / GameTestHost.Dt);
        int evasions = Evasions, catches = Catches;
        for (int f = 0; f < frames;)
        {
            // Caught while running from her: the player wakes in bed, and where it ran to no longer matters.
            if (_evading && catches != Catches) throw new CaughtWhileEvading();
            if (evasions != Evasions)
            {
                // The bot ran and hid from her meanwhile: on from where it is now.
                evasions = Evasions;
                goal = Plan(nav, point);
                next = 1;
                bestLeft = float.MaxValue;
                sinceProgress = 0f;
                f = 0;
            }
            if (IdleWithoutControl(walking: true)) continue;
            var corners = _path.Corners;
            var p = Body.Position;
            if (Near(goal, within)) break;
            while (next < corners.Count - 1 && Near(corners[next], CornerReach)) next++;
            // Straight on to the goal once nothing on the surface stands between.
            // (The trace follows the floor it starts on: a line that ends on another floor is no short cut.)
            if (next < corners.Count - 1 && !nav.Raycast(p, goal, out var straight) && Vector3.Distance(straight.Position, goal) < 0.3f)
                next = corners.Count - 1;

            float left = Horizontal(corners[next] - p) + RemainingFrom(next);
            if (left < bestLeft - StuckProgress) { bestLeft = left; sinceProgress = 0f; }
            else if ((sinceProgress += GameTestHost.Dt) > StuckSeconds)
            {
                // Furniture beside the goal can keep the capsule a little off it.
                if (next == corners.Count - 1 && Near(goal, CloseEnough)) break;
                if (Ray.Target?.GetComponent<DoorSiders>()?.genDoor is { IsHeldShut: true } shut)
                    Fail($"the door '{shut.Name}' in the way is held shut ({(shut.locked ? "locked" : $"{shut.locksCount} lock(s)")})");
                if (detours < MaxDetours && RoundDoorLeaf())
                {
                    detours++;
                    Plan(nav, point);
                    next = 1;
                    bestLeft = float.MaxValue;
                    sinceProgress = 0f;
                    continue;
                }
                // Something the surface does not know stands in the way (a door swung open): step round it.
                if (detours < MaxDetours && BlockedAhead())
                {
                    Input.Note($"bot: blocked at {Where(Body.Position)} ({Ahead()}), side-stepping");
                    Detour(++detours);
                    bestLeft = float.MaxValue;
                    sinceProgress = 0f;
                    continue;
                }
                // Something low overhead (a door head over a board on the floor): a player would duck.
                if (!Player.crouch)
                {
                    Input.Note($"bot: stuck at {Where(Body.Position)}, ducking");
                    Crouch(true);
                    crouchedToPass = true;
                    bestLeft = float.MaxValue;
                    sinceProgress = 0f;
                    continue;
                }
                if (++replans > MaxReplans)
                    Fail($"stuck for {StuckSeconds} s, {left:0.00} m short of {Where(goal)} (corner {next} of {corners.Count - 1} at {Where(corners[next])}; {Ahead()})");
                Input.Note($"bot: stuck at {Where(Body.Position)}, planning again");
                Plan(nav, point);
                next = 1;
                bestLeft = float.MaxValue;
                sinceProgress = 0f;
                continue;
            }

            if (OpenDoorAhead()) { bestLeft = float.MaxValue; sinceProgress = 0f; continue; }
            StepToward(corners[next]);
            Frame();
            f++;
        }
        Stop();
        // She came while the bot came to a stop and it ran off to hide: walk there again from where it is now.
        if (evasions != Evasions && !_evading && !Near(goal, Math.Max(within, CloseEnough)) && _stopRetries < MaxStopRetries)
        {
            _stopRetries++;
            try { GoTo(point, within, maxSeconds, what); }
            finally { _stopRetries--; }
            return;
        }
        if (!Near(goal, Math.Max(within, CloseEnough))) Fail($"did not reach {Where(goal)} in {maxSeconds} s");
        if (crouchedToPass) TryStand();
        if (!_evading && !_recovering) { _anchor = point; _anchorWhat = what; _anchorEvasions = Evasions; }
    }

    private bool _falling;
    private int _stopRetries;
    private const int MaxStopRetries = 8;

    private Vector3? _anchor;
    private string? _anchorWhat;
    private int _anchorEvasions;

    /// <summary>
    /// After running from her (or waking in bed after a catch), back to where the bot last walked to, so what it was
    /// about to do there it does there.
    /// </summary>
    public void BackOnTrack()
    {
        if (_anchor is Vector3 anchor && _anchorEvasions != Evasions && !_evading && !_recovering && Player.hidePlace == null)
            GoTo(anchor, what: (_anchorWhat ?? Where(anchor)) + ", again");
    }

    /// <summary>The feet are within <paramref name="within"/> of a floor point across, and on its floor.</summary>
    public bool Near(Vector3 floorPoint, float within)
        => Horizontal(floorPoint - Body.Position) <= within && MathF.Abs(FeetY() - floorPoint.Y) < 0.6f;

    /// <summary>Walks straight at <paramref name="point"/> with no path: off a ledge, through a gap. Stops when it gets there or stops moving.</summary>
    public void WalkStraight(Vector3 point, float within = 0.2f, float maxSeconds = 10f, string? what = null)
    {
        Doing = "walking straight to " + (what ?? Where(point));
        float best = float.MaxValue, sinceProgress = 0f;
        int frames = (int)Math.Ceiling(maxSeconds / GameTestHost.Dt);
        for (int f = 0; f < frames;)
        {
            if (IdleWithoutControl(walking: true)) continue;
            float left = Horizontal(point - Body.Position);
            if (left <= within) break;
            if (left < best - StuckProgress) { best = left; sinceProgress = 0f; }
            else if ((sinceProgress += GameTestHost.Dt) > StuckSeconds)
                Fail($"stuck for {StuckSeconds} s, {left:0.00} m short of {Where(point)}");
            StepToward(point);
            Frame();
            f++;
        }
        Stop();
        if (Horizontal(point - Body.Position) > within) Fail($"did not reach {Where(point)} in {maxSeconds} s");
    }

    /// <summary>
    /// Walks straight toward <paramref name="beyond"/> until the floor drops away, lets go, and waits to land.
    /// Returns the height fallen.
    /// </summary>
    public float WalkOffEdge(Vector3 beyond, float maxSeconds = 6f)
    {
        // Landing hurt in her sight is being caught: first she must be off the way down.
        WaitForClearWay(beyond);
        Doing = "walking off the edge toward " + Where(beyond);
        float startY = Body.Position.Y;
        int frames = (int)Math.Ceiling(maxSeconds / GameTestHost.Dt);
        int f = 0;
        for (; f < frames && Player.characterController.IsGrounded; f++)
        {
            if (IdleWithoutControl(walking: true)) continue;
            StepToward(beyond);
            Frame();
        }
        if (Player.characterController.IsGrounded) Fail($"never left the floor walking toward {Where(beyond)}");
        Input.ReleaseKeys();
        Doing = "falling";
        // In mid-air there is nothing to do about her: the landing comes first.
        _falling = true;
        try { for (; f < frames && !Player.characterController.IsGrounded; f++) Frame(); }
        finally { _falling = false; }
        if (!Player.characterController.IsGrounded) Fail("never landed");
        return startY - Body.Position.Y;
    }

    /// <summary>Lets go of the keys and waits for the body to come to rest.</summary>
    public void Stop()
    {
        Input.ReleaseKeys();
        for (int i = 0; i < 30 && Player.characterController.Velocity.Length() > 0.05f; i++) Frame();
    }

    // Turns toward the point with the mouse and holds W while it lies ahead, the camera level.
    private void StepToward(Vector3 target)
    {
        float heading = Heading(target - Body.Position);
        Steer(heading, 0f);
        bool ahead = MathF.Abs(AngleDelta(heading, Yaw)) < WalkCone;
        Input.SetKey(Key.W, ahead);
        // In a doorway the path may run a hand's width off its middle, grazing a jamb: side-step to the middle.
        float side = ahead ? GapCentreOffset() : 0f;
        Input.SetKey(Key.D, side > GapSlack);
        Input.SetKey(Key.A, side < -GapSlack);
    }

    /// <summary>Plans a path to the point and returns where it ends: the point, snapped onto the surface.</summary>
    private Vector3 Plan(NavMesh nav, Vector3 point)
    {
        bool complete = nav.CalculatePath(Feet, point, _path);
        if (_path.Corners.Count == 0) Fail($"no path to {Where(point)}: an end is off the walkable surface");
        var end = _path.Corners[^1];
        if (!complete) Fail($"no complete path to {Where(point)}; the nearest reachable point is {Where(end)}");
        if (Horizontal(end - point) > MaxTargetSnap || MathF.Abs(end.Y - point.Y) > 0.6f)
            Fail($"{Where(point)} is off the walkable surface; its nearest point is {Where(end)}");
        if (_path.Corners.Count == 1) _path.Corners.Add(end);
        return end;
    }

    private float RemainingFrom(int index)
    {
        var corners = _path.Corners;
        float sum = 0f;
        for (int i = index; i < corners.Count - 1; i++) sum += Horizontal(corners[i + 1] - corners[i]);
        return sum;
    }
}
