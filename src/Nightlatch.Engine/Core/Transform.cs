/*
 * Keeps one node of a scene tree: local position, rotation and scale are the stored truth, and the
 * world matrix and rotation are caches built from them on demand. A change goes down the tree
 * through MarkDirty, which flags the node and its descendants; a world read goes up through
 * Refresh, which brings the ancestors up to date first. World-space setters convert their value
 * into the parent's space and store it locally. Parent links and child lists mirror each other, so
 * both must change together.
 */
using System.Numerics;
using Nightlatch.Engine.Mathematics;

namespace Nightlatch.Engine.Core;

/// <summary>Position, rotation and scale of a scene object, local to its parent, with ordered children.</summary>
public sealed class Transform
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    private readonly List<Transform> _children = new();
    private Matrix4x4 _world = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    /// <summary>
    /// Starts true so that the first world read builds the caches, even if nothing has been set.
    /// </summary>
    private bool _dirty = true;

    internal Transform(SceneObject owner) { Object = owner; }

    public SceneObject Object { get; }

    /// <summary>Grows on every change to this transform or an ancestor; lets caches tell when to refresh.</summary>
    public int Version { get; private set; }

    public Transform? Parent => _parent;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    /// <summary>
    /// Hands out the live list, not a copy: reparenting a child while enumerating it makes the
    /// enumerator throw.
    /// </summary>
    public IReadOnlyList<Transform> Children => _children;

    public Vector3 LocalPosition { get => _localPosition; set { _localPosition = value; MarkDirty(); } }
    public Quaternion LocalRotation
    {
        get => _localRotation;
        // A refused value leaves Version alone, so caches that watch it see no change.
        set { if (IsRotation(value)) { _localRotation = Quaternion.Normalize(value); MarkDirty(); } }
    }
    public Vector3 LocalScale { get => _localScale; set { _localScale = value; MarkDirty(); } }

    public Vector3 LocalEulerAngles
    {
        get => Euler.FromQuaternion(_localRotation);
        set => LocalRotation = Euler.ToQuaternion(value);
    }

    public Matrix4x4 LocalToWorld { get { Refresh(); return _world; } }

    public Matrix4x4 WorldToLocal
    {
        // The success flag of Invert is dropped, so the matrix is usable only while the scales up
        // the chain are non-zero.
        get { Matrix4x4.Invert(LocalToWorld, out var inv); return inv; }
    }

    public Vector3 Position
    {
        get { Refresh(); return _world.Translation; }
        set
        {
            if (_parent == null) LocalPosition = value;
            else LocalPosition = Vector3.Transform(value, _parent.WorldToLocal);
        }
    }

    public Quaternion Rotation
    {
        get { Refresh(); return _worldRotation; }
        set
        {
            // World rotation is parent * local, so local is inverse(parent) * world.
            if (_parent == null) LocalRotation = value;
            else LocalRotation = Quaternion.Inverse(_parent.Rotation) * value;
        }
    }

    public Vector3 EulerAngles
    {
        get => Euler.FromQuaternion(Rotation);
        set => Rotation = Euler.ToQuaternion(value);
    }

    /// <summary>
    /// Multiplies the scales up the chain component by component and ignores rotation: 3 under a
    /// parent of 2 gives 6 on that axis, even if the child is turned.
    /// </summary>
    public Vector3 LossyScale
    {
        get
        {
            var s = _localScale;
            for (var p = _parent; p != null; p = p._parent) s *= p._localScale;
            return s;
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>
    /// Both setters mark the subtree, so Version grows twice; a refused rotation still leaves the
    /// new position in place.
    /// </summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        _localPosition = position;
        if (IsRotation(rotation)) _localRotation = Quaternion.Normalize(rotation);
        // Writing the fields directly and marking once walks the subtree a single time; Version
        // grows even if the rotation was refused.
        MarkDirty();
    }

    /// <summary>A zero or NaN quaternion (an unset field) would turn the whole subtree into NaN: refuse it.</summary>
    private bool IsRotation(Quaternion q)
    {
        // NaN fails the first comparison and infinity the second, so both are refused along with a
        // near-zero length.
        float l = q.LengthSquared();
        if (l > 1e-12f && float.IsFinite(l)) return true;
        Diagnostics.Log.Error("'{0}': {1} is not a rotation; the rotation is left as it was.", Object.Name, q);
        return false;
    }

    /// <summary>Rotates by <paramref name="degrees"/> about <paramref name="axis"/>, given in local (self) or world space.</summary>
    public void Rotate(Vector3 axis, float degrees, Space space = Space.Self)
    {
        var q = Euler.AngleAxis(degrees, axis);
        // In a quaternion product the right-hand factor applies first: q on the right turns about
        // the object's own axes, q on the left about the world's.
        if (space == Space.Self) LocalRotation = _localRotation * q;
        else Rotation = q * Rotation;
    }

    /// <summary>Rotates by Euler angles in degrees (roll, then pitch, then yaw).</summary>
    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        var q = Euler.ToQuaternion(eulerDegrees);
        if (space == Space.Self) LocalRotation = _localRotation * q;
        else Rotation = q * Rotation;
    }

    public void Translate(Vector3 delta, Space space = Space.Self)
    {
        // The delta is turned by the rotation but not scaled: after a 90° turn about Y, (0, 0, 1)
        // moves the object one unit along world X.
        if (space == Space.Self) Position += Vector3.Transform(delta, Rotation);
        else Position += delta;
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 up)
    {
        var d = worldPoint - Position;
        // A target within about a millionth of a unit gives no direction, so the rotation stays.
        if (d.LengthSquared() > 1e-12f) Rotation = Euler.LookRotation(d, up);
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);
    /// <summary>
    /// Applies rotation only, so the length is kept; TransformVector also applies scale, and
    /// TransformPoint adds the translation.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorld);

    /// <summary>Reparents; with <paramref name="worldPositionStays"/> the world pose is kept, else the local one.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        // The walk starts at the new parent itself, so parenting an object to itself throws too.
        // It runs before anything is changed; a cycle would make the upward loops endless.
        for (var p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"Cannot parent '{Object.Name}' under its own descendant.");
        Vector3 pos = default; Quaternion rot = default; Vector3 scale = default;
        // The world pose must be read before the links change, as afterwards it would be computed
        // from the new parent.
        if (worldPositionStays) { pos = Position; rot = Rotation; scale = LossyScale; }
        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        if (worldPositionStays)
        {
            if (parent == null) { _localPosition = pos; _localRotation = rot; _localScale = scale; }
            else
            {
                _localPosition = Vector3.Transform(pos, parent.WorldToLocal);
                _localRotation = Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rot);
                var ps = parent.LossyScale;
                // Undoes the parent's scale per axis: a world scale of 6 under a parent of 2 is
                // stored as 3.
                _localScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
            }
        }
        MarkDirty();
        // Comes last, so the owner is told once the links and the pose are final.
        Object.OnParentChanged();
    }

    /// <summary>
    /// Keeps the local pose, and neither checks for cycles nor notifies the owner: the caller must
    /// rule out a descendant. Passing the current parent moves this child to the end of the list.
    /// </summary>
    internal void SetParentSilently(Transform? parent)
    {
        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        MarkDirty();
    }

    /// <summary>Finds a descendant by a "/"-separated path of names.</summary>
    public Transform? Find(string path)
    {
        // Walks the path without splitting it: clips resolve their targets on every play.
        var current = this;
        // For "Arm/Hand" the first pass matches "Arm" among the direct children and leaves "Hand",
        // which has no slash and so ends the search. Names match by exact case and the first
        // matching sibling wins, with no return to a later one. An empty segment matches only an
        // empty name.
        var rest = path.AsSpan();
        while (true)
        {
            int slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            Transform? next = null;
            for (int i = 0; i < current._children.Count; i++)
            {
                var c = current._children[i];
                if (part.SequenceEqual(c.Object.Name.AsSpan())) { next = c; break; }
            }
            if (next == null) return null;
            current = next;
            if (slash < 0) return current;
            rest = rest[(slash + 1)..];
        }
    }

    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? -1;

    /// <summary>
    /// Counts the transform as a child of itself, and accepts any depth.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var p = this; p != null; p = p._parent) if (p == other) return true;
        return false;
    }

    /// <summary>
    /// A parent scale near zero cannot be undone, so the value passes through undivided.
    /// </summary>
    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    private void MarkDirty()
    {
        _dirty = true;
        Version++;
        // Does not stop at children that are already dirty, because their Version must still grow.
        for (int i = 0; i < _children.Count; i++) _children[i].MarkDirty();
    }

    private void Refresh()
    {
        if (!_dirty) return;
        // Vectors are rows here, so the leftmost factor applies first: scale, rotate, translate,
        // then the parent's matrix.
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent != null)
        {
            _world = local * _parent.LocalToWorld;
            // Kept apart from the matrix, which mixes in scale; normalizing stops rounding errors
            // from building up down a deep chain.
            _worldRotation = Quaternion.Normalize(_parent.Rotation * _localRotation);
        }
        else
        {
            _world = local;
            _worldRotation = _localRotation;
        }
        _dirty = false;
    }
}

public enum Space { Self, World }
