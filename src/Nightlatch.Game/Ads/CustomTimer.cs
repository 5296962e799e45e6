using Nightlatch.Engine.Core;

namespace Nightlatch.Game.Ads;

/// <summary>Runs one action after <see cref="delay"/> seconds of real time, from the frame loop; a restart waits the full delay again.</summary>
public sealed class CustomTimer : Component
{
    public float elapsedTime;
    public bool isRunning;
    public float delay = 1.0f;
    public Action? customAction;

    public void StartTimer(Action actionToCall)
    {
        elapsedTime = 0f;
        isRunning = true;
        customAction = actionToCall;
    }

    protected override void Update()
    {
        if (!isRunning) return;
        elapsedTime += Time.UnscaledDeltaTime;
        if (elapsedTime < delay) return;
        isRunning = false;
        customAction?.Invoke();
    }
}
