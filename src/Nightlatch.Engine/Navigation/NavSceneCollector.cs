using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Physics;
using Nightlatch.Engine.Scenes;

namespace Nightlatch.Engine.Navigation;

/// <summary>
/// Gathers a scene's still geometry for the bake: every collider on an active object, enabled, not a trigger, not a
/// character controller, not the body of a navigation agent (an agent baked into its own surface would cut it where it
/// stands, for good), with no rigidbody on it or above it (dynamic props and doors on kinematic bodies move).
/// Boxes keep their orientation; spheres and capsules count as their bounding boxes. The bake applies the ignore rule.
/// </summary>
internal static class NavSceneCollector
{
    public static void Collect(Scene scene, List<NavObstacle> into)
    {
        var colliders = new List<Collider>();
        scene.GetComponentsInScene(colliders, includeInactive: true);
        foreach (var c in colliders)
        {
            if (!c.Enabled || c.IsDestroyed || c.IsTrigger || c is CharacterController) continue;
            if (!ActiveInTree(c.Object) || c.Object.GetComponentInParent<Rigidbody>() != null) continue;
            if (c.Object.GetComponentInParent<NavMeshAgent>() != null) continue;
            var o = c is BoxCollider box ? FromBox(box) : FromBounds(c.WorldBounds);
            o.Layer = c.Object.Layer;
            o.Source = c;
            into.Add(o);
        }
    }

    private static NavObstacle FromBox(BoxCollider box)
    {
        var t = box.Transform;
        var half = Vector3.Abs(box.Size * t.LossyScale) * 0.5f;
        return new NavObstacle(t.TransformPoint(box.Center), half, t.Rotation);
    }

    private static NavObstacle FromBounds(Bounds b) => NavObstacle.FromMinMax(b.Min, b.Max);

    // Scenes still being built are not live yet, so the hierarchy flag cannot be asked: walk the own flags up.
    private static bool ActiveInTree(SceneObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
            if (!t.Object.ActiveSelf || t.Object.IsDestroyed) return false;
        return true;
    }
}
