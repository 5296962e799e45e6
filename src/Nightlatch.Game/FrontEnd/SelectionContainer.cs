using System.Numerics;
using Nightlatch.Engine.Animation;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Game.Persistence;
using Nightlatch.Game.World.Props;

namespace Nightlatch.Game.FrontEnd;

/// <summary>
/// Puts the chosen granny on the shop's turntable when the shop first opens, and back in her place in the menu on
/// <see cref="ResetGrannyPos"/>. The other models wait at the default position.
/// </summary>
public sealed class SelectionContainer : Component
{
    public SceneObject? selectionContainer;
    public SceneObject? mainContainer;
    public List<SceneObject> Grannies = new();
    public int currentItemIndex;
    public Vector3 granyBydeafultPos;

    private bool _started;

    protected override void Start()
    {
        _started = true;
        Hang();
    }

    // Each later opening of the shop puts her on the turntable again; ResetGrannyPos took her off it.
    protected override void OnEnable()
    {
        if (_started) Hang();
    }

    private void Hang()
    {
        if (Grannies.Count == 0) return;
        currentItemIndex = PrefKeys.CurrentIndex.Get(Prefs);
        if (currentItemIndex < 0 || currentItemIndex >= Grannies.Count)
        {
            Log.Error("SelectionContainer: skin {0} has no model of the {1}; model 0 is used.", currentItemIndex, Grannies.Count);
            currentItemIndex = 0;
        }
        var chosen = Grannies[currentItemIndex];
        if (selectionContainer != null) chosen.Transform.SetParent(selectionContainer.Transform, worldPositionStays: true);
        var animator = chosen.GetComponent<Animator>();
        if (animator != null) animator.Enabled = false;
        var spin = chosen.GetComponent<RotateObject>();
        if (spin != null) spin.Enabled = false;
        for (int i = 0; i < Grannies.Count; i++)
            if (i != currentItemIndex) Grannies[i].Transform.Position = granyBydeafultPos;
    }

    public void ResetGrannyPos()
    {
        if (currentItemIndex < 0 || currentItemIndex >= Grannies.Count) return;
        var chosen = Grannies[currentItemIndex];
        if (mainContainer != null) chosen.Transform.SetParent(mainContainer.Transform, worldPositionStays: true);
        chosen.Transform.Position = granyBydeafultPos;
    }
}
