using System.Numerics;
using Nightlatch.Engine.Navigation;
using Nightlatch.Game.Player;

namespace Nightlatch.Tests.TestSupport;

// With the granny on: what a player does when she spots them. Run for a hide place she did not see them reach, stay
// in until she has searched and gone, get out, and carry on with whatever the bot was doing.
public sealed partial class PlayerBot
{
    /// <summary>She is a danger while she sees or chases the player within this many metres.</summary>
    public const float DangerDistance = 12f;
    /// <summary>A hide place this close to her, or a way there passing this close, is no refuge.</summary>
    private const float RefugeClearance = 3f;
    private const float MaxHideWaitSeconds = 60f;

    private readonly NavPath _refugePath = new();
    private readonly List<HidePlace> _hidePlaces = new();
    private bool _evading;

    /// <summary>The parts of the house (by <see cref="ZoneOf"/>) with one way in: no place to run to with her behind.</summary>
    public HashSet<string> DeadEnds { get; } = new();

    /// <summary>Run and hide whenever she sees the player (the route with her on).</summary>
    public bool EvadeGranny { get; set; }
    /// <summary>How many times the bot ran and hid from her.</summary>
    public int Evasions { get; private set; }
    /// <summary>How many times she saw the player hide and came to pull them out, so the bot got out and ran again.</summary>
    public int Rehides { get; private set; }

    /// <summary>How many times she caught the player all the same (a life each).</summary>
    public int Catches { get; private set; }

    private Nightlatch.Engine.Core.SceneObject? _heldBeforeCatch, _toRecover;
    private bool _recovering;

    private void WatchGranny()
    {
        if (!EvadeGranny || _recovering || _falling) return;
        var g = Granny;
        if (g.CatchPlayerState != 0 && g.IsActiveAndEnabled)
        {
            Recover();
            return;
        }
        _heldBeforeCatch = Player.inventory?.CurrentItem;
        if (_evading || Player.hidePlace != null) return;
        if (!g.IsActiveAndEnabled || !HasControl) return;
        float distance = Vector3.Distance(g.Transform.Position, Body.Position);
        if ((g.seePlayer || g.ChasePlayer) && distance <= DangerDistance) Evade();
        else if (distance < ComingDistance && FrameIndex % 10 == 0 && Coming(g)) Evade();
    }

    /// <summary>Her footsteps this near (by the way she walks) and coming closer: a careful player hides before she looks.</summary>
    public const float ComingDistance = 10f;

    private float _lastWalkGap = float.MaxValue;

    private bool Coming(Nightlatch.Game.Enemy.Enemy g)
    {
        if (g.Magnit < 0.2f) { _lastWalkGap = float.MaxValue; return false; }
        Navigation.CalculatePath(g.Transform.Position, Feet, _refugePath);
        float gap = 0f;
        var corners = _refugePath.Corners;
        for (int i = 1; i < corners.Count; i++) gap += Vector3.Distance(corners[i - 1], corners[i]);
        bool closing = gap < _lastWalkGap - 0.05f;
        _lastWalkGap = gap;
        return corners.Count >= 2 && gap < ComingDistance && closing;
    }

    private void Evade()
    {
        _evading = true;
        string was = Doing;
        Evasions++;
        try
        {
            for (int attempt = 0; attempt < 24; attempt++)
            {
                // Hiding in her sight only shows her where to look: first out of her sight, then into a hide place.
                var place = Granny.seePlayer ? null : Refuge();
                if (place == null)
                {
                    // No hide place this side of her: run for the far end of the house, and look again from there.
                    // While she does not know where the player is, running past her is worse than keeping still.
                    bool known = Granny.seePlayer || Granny.ChasePlayer;
                    var flight = FarFromHer(allowSlip: known);
                    if (flight == null && !known)
                    {
                        if (LieStill()) continue;
                        return;
                    }
                    var away = flight ?? throw Failure($"she saw the player and nothing lies clear of her to run to (she is at {Where(Granny.Transform.Position)})");
                    Input.Note($"bot: the granny saw the player at {Where(Body.Position)}; running off to {Where(away)}");
                    GoTo(away, within: 0.5f, maxSeconds: 25f, what: "away from the granny");
                    Doing = "away from the granny";
                    if (!Granny.seePlayer && !Granny.ChasePlayer && Vector3.Distance(Granny.Transform.Position, Body.Position) > DangerDistance * 0.75f) return;
                    continue;
                }
                Input.Note($"bot: the granny ({Where(Granny.Transform.Position)}) saw the player at {Where(Body.Position)}; running to hide in '{place!.Name}'");
                // She came into view on the way: getting in now would show her where the player is.
                if (!HideUnseen(place)) continue;
                if (Granny.PlayerHidePlace == place || Granny.seePlayer)
                {
                    // She saw the player get in: she would come and pull them out. Out, and on to another.
                    Rehides++;
                    Unhide();
                    continue;
                }
                Doing = $"hiding in '{place.Name}' until she has searched and gone";
                // She may keep walking about nearby for long: after a while out all the same, while she neither
                // sees nor chases (a hidden player is neither seen nor heard).
                WaitUntil(SafeToLeave, MaxHideWaitSeconds, "the granny to search and go", failOnTimeout: false);
                if (!SafeToLeave()) WaitUntil(() => !Granny.seePlayer && !Granny.ChasePlayer && Granny.PlayerHidePlace == null
                    && Vector3.Distance(Granny.Transform.Position, Body.Position) > RefugeClearance * 2f, MaxHideWaitSeconds, "the granny to go a little way off");
                Unhide();
                return;
            }
            Fail("she kept finding the player's hide places");
        }
        catch (CaughtWhileEvading)
        {
            // A life is gone and the player is back in bed: carry on from there.
        }
        finally
        {
            _evading = false;
            Doing = was;
        }
    }

    // Caught all the same: a life goes, the player wakes in the bed. As a player would, go back for what the hand
    // held (it fell where she struck), then carry on.
    private void Recover()
    {
        _recovering = true;
        string was = Doing;
        Catches++;
        Evasions++;
        // Caught again on the way back for it: it still lies where it fell.
        var held = _heldBeforeCatch ?? (_toRecover is { IsDestroyed: false } lost && lost.ActiveInHierarchy ? lost : null);
        _toRecover = held;
        try
        {
            Input.Note($"bot: the granny caught the player at {Where(Body.Position)}");
            Doing = "being caught and waking up";
            // The last life ends in the game-over panel, not in the bed.
            bool GameOver() => _game.Control.gameOverPanel is { ActiveInHierarchy: true };
            WaitUntil(() => (Granny.CatchPlayerState == 0 && CanWalk) || GameOver(), 30f, "the respawn after a catch");
            if (GameOver()) Fail("the granny took the last life");
            if (held != null && !held.IsDestroyed && held.ActiveInHierarchy && Player.inventory?.CurrentItem != held)
            {
                // Where it fell it may still be tumbling, or lie on her shoulders: wait for it to come to rest.
                var body = held.GetComponent<Nightlatch.Engine.Physics.Rigidbody>();
                var guard = held.GetComponent<Nightlatch.Game.World.Items.DroppedItemGuard>();
                WaitUntil(() => (body == null || body.Velocity.Length() < 0.05f) && guard is not { Watching: true }, 8f,
                    $"'{held.Name}' to come to rest", failOnTimeout: false);
                Input.Note($"bot: back for '{held.Name}', dropped at {Where(held.Transform.Position)}");
                _recovering = false;
                // Caught while running from her: the way back for it is a walk like any other, watching for her.
                bool wasEvading = _evading;
                _evading = false;
                try
                {
                    Use(held);
                    WaitUntil(() => Player.inventory?.CurrentItem == held, 3f, $"'{held.Name}' to be in the hand again");
                }
                finally { _evading = wasEvading; }
            }
            _toRecover = null;
        }
        finally
        {
            _recovering = false;
            Doing = was;
        }
    }

    private bool SafeToLeave()
    {
        var g = Granny;
        if (g.seePlayer || g.ChasePlayer || g.SearchPlayerActive || g.SearchState != 0 || g.PlayerHidePlace != null) return false;
        if (g.LastSawPoint.LengthSquared() > 1e-10f) return false;
        var her = g.Transform.Position;
        if (Vector3.Distance(her, Body.Position) <= RefugeClearance * 2f) return false;
        // Out of the covers while she can walk up in a few steps is being seen in the open: out once she is far by
        // the way she would walk, or on her way off (her walking way to the player grows).
        var spot = Player.hidePlace?.outPlace?.Position ?? Feet;
        float walk = Navigation.CalculatePath(her, spot, _refugePath) ? PathLength() : float.MaxValue;
        bool leaving = walk > _lastHerWay + 0.01f;
        _lastHerWay = walk;
        if (SheCouldSee(spot)) return false;
        return walk > SafeWalk || (leaving && walk > SafeWalk * 0.6f);
    }

    // Whether a line from about her eyes reaches a standing player's head at the spot: nothing solid between but her,
    // the player and the hide place itself.
    private bool SheCouldSee(Vector3 spot)
    {
        var from = Granny.Transform.Position + new Vector3(0f, 1.5f, 0f);
        var head = new Vector3(spot.X, spot.Y + 1.5f, spot.Z);
        var to = head - from;
        float left = to.Length();
        if (left < 0.1f) return true;
        var direction = to / left;
        for (int pass = 0; pass < 6; pass++)
        {
            if (!_game.Host.Physics.Raycast(from, direction, out var hit, left)) return true;
            var o = hit.Object;
            if (o != Granny.Object && o != Player.Object && !o.Transform.IsChildOf(Granny.Transform) && Player.hidePlace?.Object != o) return false;
            float through = hit.Distance + 0.05f;
            from += direction * through;
            left -= through;
            if (left <= 0f) return true;
        }
        return true;
    }

    /// <summary>Out of a hide place once her walking way to it is this long (or she walks off and is past most of it).</summary>
    public const float SafeWalk = 11f;
    private float _lastHerWay = float.MaxValue;

    private float PathLength()
    {
        float length = 0f;
        var corners = _refugePath.Corners;
        for (int i = 1; i < corners.Count; i++) length += Vector3.Distance(corners[i - 1], corners[i]);
        return length;
    }

    // The nearest hide place by the way there whose way keeps clear of her, and which is not where she stands.
    private HidePlace? Refuge()
    {
        if (_hidePlaces.Count == 0) _game.Scene.GetComponentsInScene(_hidePlaces);
        var nav = Navigation;
        var her = Granny.Transform.Position;
        HidePlace? best = null;
        float bestLength = float.MaxValue;
        foreach (var place in _hidePlaces)
        {
            if (place.IsDestroyed || !place.Object.ActiveInHierarchy || place.enterPlace == null) continue;
            var spot = place.outPlace?.Position ?? place.enterPlace.Position;
            // On this floor: stairs and the doors on them are no way to run with her behind.
            if (MathF.Abs(spot.Y - FeetY()) > 1.2f) continue;
            if (Vector3.Distance(spot, her) < RefugeClearance * 1.5f) continue;
            // Getting in before her eyes only shows her where to pull the player out; and with her on the player's
            // heels a room with one way in is where she corners them.
            bool hunted = Granny.ChasePlayer || Granny.seePlayer;
            if (hunted && SheCouldSee(spot)) continue;
            if (!nav.CalculatePath(Feet, spot, _refugePath)) continue;
            if (!ClearOfHer(her, out float length) || !AheadOfHer(her) || length >= bestLength) continue;
            // On the player's heels she must not come in sight of it before the player is in.
            if (hunted && !InTimeToHide(her, spot, length)) continue;
            best = place;
            bestLength = length;
        }
        return best;
    }

    // Of her own patrol points (the rooms a player knows), the one farthest from her whose way keeps clear of her.
    private Vector3? FarFromHer(bool allowSlip = true)
    {
        var nav = Navigation;
        var her = Granny.Transform.Position;
        Vector3? best = null, slip = null, anyFar = null;
        float bestScore = float.MinValue, slipGap = 0f, anyFarDistance = 0f;
        // Her own points, not the hide places: a chest in a room with one way in is a corner to be caught in.
        foreach (var point in Granny.wayPoints)
        {
            var spot = point.Position;
            if (InDeadEnd(spot)) continue;
            float fromHer = Vector3.Distance(spot, her);
            if (fromHer < RefugeClearance * 1.5f || Vector3.Distance(spot, Feet) < 3f || !nav.CalculatePath(Feet, spot, _refugePath)) continue;
            if (fromHer > anyFarDistance && MathF.Abs(spot.Y - FeetY()) < 1.2f) { anyFarDistance = fromHer; anyFar = spot; }
            if (!ClearOfHer(her, out float length) || !AheadOfHer(her))
            {
                // Cornered: the way that passes her widest, to slip by before she can reach out.
                float gap = ClosestApproach(her);
                if (gap > slipGap) { slipGap = gap; slip = spot; }
                continue;
            }
            if (length > 40f) continue;
            // Away from her from the first step, and as far as it goes: a long run leaves her behind (she is slower).
            var corners = _refugePath.Corners;
            if (corners.Count >= 2)
            {
                var first = corners[1] - Feet;
                var toHer = her - Feet;
                first.Y = 0f; toHer.Y = 0f;
                if (first.LengthSquared() > 1e-4f && toHer.LengthSquared() > 1e-4f
                    && Vector3.Dot(Vector3.Normalize(first), Vector3.Normalize(toHer)) > 0.5f) continue;
            }
            float score = fromHer + 0.5f * MathF.Min(length, 20f);
            if (score > bestScore) { bestScore = score; best = spot; }
        }
        return best ?? Retreat(her) ?? (allowSlip ? slip ?? anyFar : null);
    }

    // Her walk there, less the few metres from which she would see it, takes longer than the bot's run and the
    // getting in.
    private bool InTimeToHide(Vector3 her, Vector3 spot, float myWalk)
    {
        if (!Navigation.CalculatePath(her, spot, _refugePath)) return true;
        float herWalk = PathLength();
        return (herWalk - 3f) / MathF.Max(Granny.walkSpeed, 0.5f) > myWalk / RunSpeed + 1.5f;
    }

    /// <summary>Goes to the hide place and gets in, unless she comes into view first. False when it did not get in.</summary>
    private bool HideUnseen(HidePlace place)
    {
        var usable = place.Object.GetComponentInChildren<Nightlatch.Game.World.Props.InteractCallEvent>()?.Object ?? place.Object;
        var aim = Approach(usable);
        if (Granny.seePlayer) return false;
        AimAndPress(usable, aim);
        Doing = $"getting into '{place.Name}'";
        WaitUntil(() => Player.hidePlace == place, 3f, $"the player to be inside '{place.Name}'");
        Wait(0.5f);
        return true;
    }

    // Nowhere to hide or run that keeps clear of her, and she does not know where the player is: crouch and keep
    // still (a still player is not heard, a crouched one is hidden by low furniture) until she has gone by.
    // True when she found the player all the same, so the flight goes on.
    private bool LieStill()
    {
        Input.Note($"bot: the granny ({Where(Granny.Transform.Position)}) is coming and there is nowhere to go from {Where(Body.Position)}; keeping still");
        Doing = "keeping still while she goes by";
        Crouch(true);
        WaitUntil(() => Granny.seePlayer || Granny.ChasePlayer || Vector3.Distance(Granny.Transform.Position, Body.Position) > ComingDistance,
            MaxHideWaitSeconds, "the granny to go by", failOnTimeout: false);
        bool found = Granny.seePlayer || Granny.ChasePlayer;
        TryStand();
        return found;
    }

    private bool InDeadEnd(Vector3 spot) => DeadEnds.Count > 0 && ZoneOf != null && DeadEnds.Contains(ZoneOf(spot));

    // Cornered, no way keeps ahead of her: back off instead of slipping past her. Of her points and the hide places
    // on this floor, the farthest from her whose way never comes nearer her than she is now.
    private Vector3? Retreat(Vector3 her)
    {
        var nav = Navigation;
        float now = Horizontal(her - Feet);
        Vector3? best = null;
        float bestFrom = 0f;
        if (_hidePlaces.Count == 0) _game.Scene.GetComponentsInScene(_hidePlaces);
        int count = Granny.wayPoints.Count + _hidePlaces.Count;
        for (int i = 0; i < count; i++)
        {
            Vector3 spot;
            if (i < Granny.wayPoints.Count) spot = Granny.wayPoints[i].Position;
            else if (_hidePlaces[i - Granny.wayPoints.Count] is { IsDestroyed: false, outPlace: { } outPlace } place && place.Object.ActiveInHierarchy)
                spot = outPlace.Position - new Vector3(0f, Nightlatch.Game.Scenes.House.HouseLayout.StandingCentre, 0f);
            else continue;
            if (MathF.Abs(spot.Y - FeetY()) > 1.2f || Vector3.Distance(spot, Feet) < 2f || InDeadEnd(spot)) continue;
            float from = Horizontal(spot - her);
            if (from <= bestFrom || from < now || !nav.CalculatePath(Feet, spot, _refugePath)) continue;
            if (ClosestApproach(her) < MathF.Min(now, RefugeClearance) * 0.9f) continue;
            bestFrom = from;
            best = spot;
        }
        return best;
    }

    /// <summary>The bot walks a little under its full speed along a path: it turns on the spot at corners.</summary>
    private const float RunSpeed = 2.2f;

    // A race along the planned way: every point of it is reached before she could walk to it straight (her best
    // case), with her reach to spare. Running past her to a far point is how a player gets caught.
    private bool AheadOfHer(Vector3 her)
    {
        var corners = _refugePath.Corners;
        float walked = 0f, herSpeed = MathF.Max(Granny.walkSpeed, 0.5f), reach = Granny.catchDistance + 0.8f;
        for (int i = 1; i < corners.Count; i++)
        {
            var a = corners[i - 1]; var b = corners[i];
            float length = Vector3.Distance(a, b);
            for (float t = 0f; t < length + 0.25f; t += 0.5f)
            {
                var at = Vector3.Lerp(a, b, length < 1e-3f ? 1f : MathF.Min(t / length, 1f));
                if (MathF.Abs(at.Y - her.Y) > 1.5f) continue;
                float mine = (walked + MathF.Min(t, length)) / RunSpeed;
                if (Horizontal(at - her) < herSpeed * mine + reach) return false;
            }
            walked += length;
        }
        return true;
    }

    private float ClosestApproach(Vector3 her)
    {
        float gap = float.MaxValue;
        var corners = _refugePath.Corners;
        for (int i = 1; i < corners.Count; i++) gap = MathF.Min(gap, DistanceToSegment(her, corners[i - 1], corners[i]));
        return gap;
    }

    // The way never comes nearer her than the clearance, or than most of how far she is now when she is closer, and
    // no shut door on it holds the player up while she closes in.
    private bool ClearOfHer(Vector3 her, out float length)
    {
        length = 0f;
        float clearance = MathF.Min(RefugeClearance, 0.8f * Vector3.Distance(her, Body.Position));
        var corners = _refugePath.Corners;
        if (_doors.Count == 0) _game.Scene.GetComponentsInScene(_doors);
        for (int i = 1; i < corners.Count; i++)
        {
            length += Vector3.Distance(corners[i - 1], corners[i]);
            if (DistanceToSegment(her, corners[i - 1], corners[i]) < clearance) return false;
            foreach (var door in _doors)
                if (!door.IsDestroyed && door.state == Nightlatch.Game.World.Doors.Door.Closed
                    && DistanceToSegment(door.Transform.Position, corners[i - 1], corners[i]) < 0.6f)
                    return false;
        }
        return true;
    }

    private readonly List<Nightlatch.Game.World.Doors.Door> _doors = new();

    private sealed class CaughtWhileEvading : Exception;

    /// <summary>A way passing her closer than this (across, on her floor) is not taken while she is there.</summary>
    public const float WayClearance = 4f;
    /// <summary>How far her eyes reach, by the way a player learns it.</summary>
    public const float SightReach = 15f;
    private const float MaxWaitForWaySeconds = 45f;

    // Before setting off, as a player would: while she stands on or near the way, stay put (her sight and her
    // coming still send the bot into hiding) until she has passed; after a long wait, go all the same.
    private void WaitForClearWay(Vector3 goal)
    {
        if (!EvadeGranny || _evading || _recovering) return;
        int frames = (int)Math.Ceiling(MaxWaitForWaySeconds / Nightlatch.Tests.Game.GameTestHost.Dt);
        string was = Doing;
        bool noted = false;
        Input.ReleaseKeys();
        for (int i = 0; i < frames && !WayClear(goal); i++)
        {
            if (!noted) { Input.Note($"bot: the granny is near the way to {Where(goal)} (she is at {Where(Granny.Transform.Position)}); waiting for her to pass"); noted = true; }
            Doing = $"waiting for the granny to pass ({was})";
            Frame();
        }
        Doing = was;
    }

    private bool WayClear(Vector3 goal)
    {
        var g = Granny;
        if (!g.IsActiveAndEnabled || g.CatchPlayerState != 0) return true;
        var her = g.Transform.Position;
        if (!Navigation.CalculatePath(Feet, goal, _refugePath)) return true;
        var corners = _refugePath.Corners;
        for (int i = 1; i < corners.Count; i++)
        {
            var a = corners[i - 1]; var b = corners[i];
            if (MathF.Abs(her.Y - MathF.Min(a.Y, b.Y)) > 1.5f && MathF.Abs(her.Y - MathF.Max(a.Y, b.Y)) > 1.5f) continue;
            var flatA = a; var flatB = b;
            flatA.Y = flatB.Y = her.Y;
            if (DistanceToSegment(her, flatA, flatB) < WayClearance) return false;
            // Her eyes reach far down a hallway: a way in her sight is a way she sees the player take.
            float length = Vector3.Distance(a, b);
            for (float t = 0f; t <= length; t += 1f)
            {
                var at = Vector3.Lerp(a, b, length < 1e-3f ? 0f : t / length);
                if (Vector3.Distance(at, her) < SightReach && SheCouldSee(at)) return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Hides in <paramref name="place"/> and stays in while she comes to see (a noise called her) and until she has
    /// searched and gone, or for <paramref name="maxSeconds"/> if she never comes.
    /// </summary>
    /// <summary>Whether she came close while the bot lay low (<see cref="LieLow"/>).</summary>
    public bool CameAndWent { get; private set; }

    public void LieLow(HidePlace place, float maxSeconds)
    {
        Hide(place);
        Doing = $"lying low in '{place.Name}'";
        bool came = false;
        WaitUntil(() =>
        {
            float d = Vector3.Distance(Granny.Transform.Position, Body.Position);
            came |= d < DangerDistance * 0.5f;
            return came && SafeToLeave() && d > DangerDistance;
        }, maxSeconds * 2f, "the granny to come and go", failOnTimeout: false);
        CameAndWent |= came;
        WaitUntil(SafeToLeave, MaxHideWaitSeconds, "the granny to search and go");
        Unhide();
    }


    // Her queries start from the feet: from the capsule's middle the nearest surface may be a stair beside the player.
    private Vector3 Feet => new(Body.Position.X, FeetY(), Body.Position.Z);

    private static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float t = ab.LengthSquared() < 1e-8f ? 0f : Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector3.Distance(p, a + ab * t);
    }
}
