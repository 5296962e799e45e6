using Nightlatch.Engine.Animation;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Game.Control;

namespace Nightlatch.Game.World.Props;

/// <summary>The winch of the hanging cage: a use stops its idle animation and plays the tween that lowers the cage.</summary>
public sealed class CageMover : Component
{
    /// <summary>Carries the tween that moves the cage.</summary>
    public SceneObject? cageBody;

    public void MoveCage()
    {
        GameController.Click();
        var idle = GetComponent<Animation>();
        if (idle != null) idle.Enabled = false;
        var tween = cageBody?.GetComponent<Tween>();
        if (tween == null)
        {
            Log.Error("CageMover on '{0}': cageBody has no tween to play.", Name);
            return;
        }
        tween.Play();
    }
}
