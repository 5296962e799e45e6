using Nightlatch.Engine.Core;

namespace Nightlatch.Game.Ui;

/// <summary>
/// A short message ("Locked", "Unlocked") that hides itself a moment after it was last shown. Real time, so a
/// message shown just before a pause does not hang over the pause panel's return.
/// </summary>
public sealed class InteractionHudMessage : Component
{
    public float seconds = 1.6f;

    private float _shown;

    public float ShownFor => _shown;

    protected override void OnEnable() => _shown = 0f;

    /// <summary>Shown again while still up: the moment starts over.</summary>
    public void Restart() => _shown = 0f;

    protected override void Update()
    {
        _shown += Time.UnscaledDeltaTime;
        if (_shown >= seconds) Object.SetActive(false);
    }
}
