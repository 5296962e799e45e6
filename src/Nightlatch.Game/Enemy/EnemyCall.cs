using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Scenes;

namespace Nightlatch.Game.Enemy;

/// <summary>A noise source: calling it sends the granny to where this object is now.</summary>
public sealed class EnemyCall : Component
{
    private const string EnemyTag = "Enemy";

    private Enemy? enemy;

    protected override void Awake() => enemy = Find();

    // A scene built in code may make its noisy props before the granny: by the scene's start she is there.
    protected override void Start()
    {
        enemy ??= Find();
        if (enemy == null)
            Log.Error("EnemyCall on '{0}': no active object tagged \"Enemy\" carries an Enemy; its noises call no one.", Name);
    }

    private Enemy? Find() => FindEnemy(Object.Scene) ?? (Scenes.Active != Object.Scene ? FindEnemy(Scenes.Active) : null);

    public void CallEnemy()
    {
        if (enemy == null || enemy.IsDestroyed) return;
        enemy.CallEnemy(Transform.Position);
    }

    private static Enemy? FindEnemy(Scene scene)
    {
        var roots = scene.RootObjects;
        for (int i = 0; i < roots.Count; i++)
        {
            var tagged = FindTagged(roots[i]);
            if (tagged != null) return tagged.GetComponent<Enemy>();
        }
        return null;
    }

    // The first active object with the tag, depth first, as a tag look-up finds it.
    private static SceneObject? FindTagged(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy) return null;
        if (obj.CompareTag(EnemyTag)) return obj;
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var found = FindTagged(t.GetChild(i).Object);
            if (found != null) return found;
        }
        return null;
    }
}
