using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Rendering;
using Nightlatch.Game.Persistence;

namespace Nightlatch.Game.Enemy;

/// <summary>Dresses the gameplay granny in the skin chosen in the shop ("CurrentIndex") each time she is enabled.</summary>
public sealed class SetActivePlayer : Component
{
    public SceneObject? grannyObjects;
    public SceneObject? HeadObj;
    public List<Material> grannyMat = new();
    public List<Material> headMat = new();
    public int currentItemIndex;
    /// <summary>The gown's other pieces (bodice, sleeves), which wear the body material with it.</summary>
    public List<MeshRenderer> grannyParts = new();

    protected override void OnEnable()
    {
        int index = PrefKeys.CurrentIndex.Get(Prefs);
        int rows = Math.Min(grannyMat.Count, headMat.Count);
        if (index < 0 || index >= rows)
        {
            Log.Error("SetActivePlayer on '{0}': skin {1} is not one of the {2} skins; wearing skin 0.", Name, index, rows);
            index = 0;
            if (rows == 0) return;
        }
        currentItemIndex = index;
        var body = grannyMat[index];
        var renderer = grannyObjects?.GetComponent<MeshRenderer>();
        if (renderer != null) renderer.Material = body;
        for (int i = 0; i < grannyParts.Count; i++) grannyParts[i].Material = body;
        var head = HeadObj?.GetComponent<MeshRenderer>();
        if (head != null) head.Material = headMat[index];
    }
}
