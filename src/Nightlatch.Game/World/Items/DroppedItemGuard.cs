using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Physics;

namespace Nightlatch.Game.World.Items;

/// <summary>
/// Watches a dropped item until it comes to rest. If it ends up where the player cannot get it back (inside
/// something, out of the sight of where it was dropped from, fallen through a floor), it is set down at the feet of
/// the spot it was dropped from: a story item must never be lost.
/// </summary>
public sealed class DroppedItemGuard : Component
{
    /// <summary>How long it may tumble before it is judged where it is (sooner if it falls through a floor).</summary>
    public const float MaxWatchSeconds = 4f;
    private const float LostBelow = 3f;
    private const int MaxReturns = 3;
    /// <summary>How long a set-down item is watched again.</summary>
    public const float RecheckSeconds = 1.5f;
    private const float InsideProbe = 0.004f;
    private const float SightRadius = 0.04f;

    private Vector3 _eye;
    private float _bodyRadius = DropPlacement.DefaultBodyRadius;
    private bool _watching;
    private float _watched;
    private int _returnsThisDrop;

    /// <summary>Times an item was brought back, for the log and the tests.</summary>
    public int Returns { get; private set; }
    public bool Watching => _watching;

    /// <summary>Starts watching; <paramref name="eye"/> is the camera the item was dropped from.</summary>
    public void Watch(Vector3 eye, float bodyRadius = DropPlacement.DefaultBodyRadius)
    {
        _eye = eye;
        _bodyRadius = bodyRadius;
        _watching = true;
        _watched = 0f;
        _returnsThisDrop = 0;
    }

    public void StopWatching() => _watching = false;

    protected override void Update()
    {
        if (!_watching) return;
        // Taken back into the hand (or frozen by something else): nothing to watch any more.
        var body = GetComponent<Rigidbody>();
        if (Transform.Parent != null || body == null || body.IsKinematic) { _watching = false; return; }
        _watched += Time.DeltaTime;
        // Judged once, when the watch is over: a long tool may lie still a moment and then tip or slide.
        if (_watched < MaxWatchSeconds && Transform.Position.Y > _eye.Y - LostBelow) return;
        _watching = false;
        if (IsReachable()) return;
        // Set down and watched again, in case it slides off from there too; the last time, on the player's own spot.
        var (position, rotation) = DropPlacement.AtFeet(Physics, _eye, Object, _bodyRadius, lastResort: _returnsThisDrop >= MaxReturns - 1);
        Transform.SetPositionAndRotation(position, rotation);
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        Returns++;
        _returnsThisDrop++;
        if (_returnsThisDrop < MaxReturns)
        {
            _watching = true;
            _watched = MaxWatchSeconds - RecheckSeconds;
        }
        Log.Info("Dropped item '{0}' was out of reach; set down beside where it was dropped.", Name);
    }

    /// <summary>Not inside anything solid, not below the floor it was dropped on, and in sight of the camera it was dropped from.</summary>
    public bool IsReachable()
    {
        var box = GetComponent<BoxCollider>();
        var centre = box == null ? Transform.Position : Transform.TransformPoint(box.Center);
        if (centre.Y < _eye.Y - LostBelow) return false;
        if (Physics.CheckSphere(centre, InsideProbe, DropPlacement.SolidMask & ~(1 << Object.Layer))) return false;
        // A sight line with some thickness: an item just peeping past the corner of a nightstand is not one the
        // use ray can be pointed at without a fiddle.
        var toCentre = centre - _eye;
        float distance = toCentre.Length();
        if (distance < 1e-3f) return true;
        if (!Physics.SphereCast(_eye, SightRadius, toCentre / distance, out var hit, distance, DropPlacement.SolidMask)) return true;
        return hit.Transform.Object == Object || hit.Transform.IsChildOf(Transform);
    }
}
