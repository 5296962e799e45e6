using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;

namespace Nightlatch.Game.Enemy;

/// <summary>A diagnostic: says when its object is switched off, to find who disables it.</summary>
public sealed class DisableFinder : Component
{
    protected override void OnDisable() => Log.Error(Name + " disabled");
}
