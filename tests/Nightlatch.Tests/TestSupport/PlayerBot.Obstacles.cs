using System.Numerics;
using Nightlatch.Tests.Game;
using Nightlatch.Engine.Input;
using Nightlatch.Game.World.Doors;

namespace Nightlatch.Tests.TestSupport;

// What a player does about what the walkable surface does not show: closed doors on the way, the middle of a doorway,
// something standing in the way, a low head; and what stands ahead, for messages.
public sealed partial class PlayerBot
{
    /// <summary>A closed door on the way is opened from this close (eye to the middle of its face), metres.</summary>
    public const float DoorReach = 1.6f;

    /// <summary>Stands up if there is head room; true when standing.</summary>
    public bool TryStand()
    {
        if (!Player.crouch) return true;
        if (Player.FreeHeight() <= Player.normalHeight) return false;
        Crouch(false);
        return true;
    }

    /// <summary>
    /// A closed door the ray shows close ahead is opened the way a player does it: stop, use it, wait for the swing.
    /// True when it did so (this frame's walking is skipped).
    /// </summary>
    private bool OpenDoorAhead()
    {
        var face = Ray.Target?.GetComponent<DoorSiders>();
        var door = face?.genDoor;
        if (door == null || door.state != Door.Closed || door.IsHeldShut) return false;
        if (door.animationDoor != null && door.animationDoor.IsPlaying) return false;
        if (Vector3.Distance(Eye, face!.Transform.Position) > DoorReach) return false;
        string was = Doing;
        Doing = $"opening the door '{door.Name}' on the way ({was})";
        Stop();
        // Coming to a stop can turn the view off it.
        if (Ray.Target != face.Object) { Doing = was; return false; }
        Input.Button("Interact");
        Frame();
        // Seen at a slant past its jamb, the face can slip out of the ray in the very frame of the press: the press
        // used nothing, so walk on and try again from closer, as a player would.
        if (door.state == Door.Closed && Ray.Target != face.Object && door.animationDoor is not { IsPlaying: true }) { Doing = was; return false; }
        WaitUntil(() => door.animationDoor == null || !door.animationDoor.IsPlaying, 3f, $"the door '{door.Name}' to open");
        if (door.state == Door.Closed) Fail($"the door '{door.Name}' did not open");
        Doing = was;
        return true;
    }

    /// <summary>
    /// An open door leaf the walkable surface does not know of stands across the way (the bot is pressed against it):
    /// walk round its free edge, as a player would, and plan again from there. True when it did.
    /// </summary>
    private bool RoundDoorLeaf()
    {
        var physics = _game.Host.Physics;
        var cc = Player.characterController;
        _touching.Clear();
        physics.OverlapSphere(Body.Position + Body.Forward * 0.1f, cc.Radius + 0.12f, _touching, cc.CollisionMask);
        foreach (var c in _touching)
        {
            if (c.Object.Name != Nightlatch.Game.World.Doors.DoorBuilder.LeafName || c.Transform.Parent is not { } hinge) continue;
            // The hinge turns the leaf round its edge on the jamb: the far edge is twice the leaf's middle away.
            var pivot = hinge.Position;
            var tip = c.Transform.Position * 2f - pivot;
            var outward = tip - pivot;
            outward.Y = 0f;
            if (outward.LengthSquared() < 1e-4f) continue;
            var past = tip + Vector3.Normalize(outward) * (cc.Radius + 0.3f);
            past.Y = Body.Position.Y;
            Input.Note($"bot: pressed against the open leaf of '{c.Transform.Parent?.Parent?.Object.Name}' at {Where(Body.Position)}, round its edge to {Where(past)}");
            int frames = (int)Math.Ceiling(3f / GameTestHost.Dt);
            for (int i = 0; i < frames && Horizontal(past - Body.Position) > 0.25f;)
            {
                if (IdleWithoutControl(walking: true)) continue;
                StepToward(past);
                Frame();
                i++;
            }
            Input.ReleaseKeys();
            return true;
        }
        return false;
    }

    private readonly List<Nightlatch.Engine.Physics.Collider> _touching = new();

    /// <summary>Something stands right in front of the body at knee or chest height.</summary>
    private bool BlockedAhead()
    {
        var physics = _game.Host.Physics;
        int mask = Player.characterController.CollisionMask;
        foreach (float up in GapProbeHeights)
            if (physics.Raycast(Body.Position + new Vector3(0f, up, 0f), Body.Forward, out _, Player.characterController.Radius + 0.4f, mask)) return true;
        return false;
    }

    /// <summary>
    /// Side-steps while pressing on: the first time toward the more open side, then the other way and further.
    /// </summary>
    private void Detour(int attempt)
    {
        var physics = _game.Host.Physics;
        int mask = Player.characterController.CollisionMask;
        var from = Body.Position + new Vector3(0f, GapProbeHeights[1], 0f);
        float right = physics.Raycast(from, Body.Right, out var r, 2f, mask) ? r.Distance : 2f;
        float left = physics.Raycast(from, -Body.Right, out var l, 2f, mask) ? l.Distance : 2f;
        bool toRight = (right >= left) == (attempt % 2 == 1);
        var side = toRight ? Key.D : Key.A;
        Input.ReleaseKeys();
        int frames = (int)Math.Ceiling(DetourSeconds * attempt / GameTestHost.Dt);
        for (int i = 0; i < frames;)
        {
            if (IdleWithoutControl(walking: true)) continue;
            Input.SetKey(side, true);
            Input.SetKey(Key.W, i > frames / 2);
            Frame();
            i++;
        }
        Input.ReleaseKeys();
    }

    private const int MaxDetours = 3;
    private const float DetourSeconds = 0.5f;

    /// <summary>What stands in front of the body at knee and chest height, for messages.</summary>
    private string Ahead()
    {
        var physics = _game.Host.Physics;
        var cc = Player.characterController;
        string Probe(float up)
        {
            var from = Body.Position + new Vector3(0f, up, 0f);
            return physics.Raycast(from, Body.Forward, out var hit, 1.5f, cc.CollisionMask) ? $"'{hit.Object.Name}' {hit.Distance:0.00} m" : "nothing";
        }
        var touching = new List<Nightlatch.Engine.Physics.Collider>();
        var names = new List<string>();
        foreach (float up in new[] { -0.6f, 0f, 0.6f })
        {
            touching.Clear();
            physics.OverlapSphere(Body.Position + new Vector3(0f, up, 0f) + Body.Forward * 0.1f, cc.Radius + 0.05f, touching, cc.CollisionMask);
            foreach (var c in touching)
                if (c != cc && !names.Contains(c.Object.Name)) names.Add(c.Object.Name);
        }
        string touch = names.Count == 0 ? "touching nothing" : "touching " + string.Join(", ", names);
        return $"ahead at the feet {Probe(-0.8f)}, the knees {Probe(-0.5f)}, the chest {Probe(0.4f)}, the head {Probe(0.85f)}; {touch}";
    }

    /// <summary>
    /// How far right (+) of the body's line the middle of a gap as narrow as a doorway lies, here or a little ahead;
    /// 0 in the open.
    /// </summary>
    private float GapCentreOffset()
    {
        var physics = _game.Host.Physics;
        var cc = Player.characterController;
        var right = Body.Right;
        var forward = Body.Forward;
        foreach (float ahead in GapLookAhead)
        {
            float left = float.MaxValue, rightFree = float.MaxValue;
            foreach (float up in GapProbeHeights)
            {
                var from = Body.Position + forward * ahead + new Vector3(0f, up, 0f);
                // A probe that starts inside the wall would see through it.
                if (physics.CheckSphere(from, 0.02f, cc.CollisionMask)) { left = rightFree = float.MaxValue; break; }
                if (physics.Raycast(from, right, out var r, GapWidth, cc.CollisionMask)) rightFree = MathF.Min(rightFree, r.Distance);
                if (physics.Raycast(from, -right, out var l, GapWidth, cc.CollisionMask)) left = MathF.Min(left, l.Distance);
            }
            if (left == float.MaxValue || rightFree == float.MaxValue || left + rightFree > GapWidth) continue;
            return (rightFree - left) * 0.5f;
        }
        return 0f;
    }

    // Finer than a wall is thick: a doorway is only as deep as its wall.
    private static readonly float[] GapLookAhead = [0f, 0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f, 0.7f];
    // Knees and chest: a jamb, a door leaf standing open.
    private static readonly float[] GapProbeHeights = [-0.45f, 0.35f];
    private const float GapWidth = 1.2f;
    private const float GapSlack = 0.04f;
}
