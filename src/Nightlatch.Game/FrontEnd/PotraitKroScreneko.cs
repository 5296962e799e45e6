using Nightlatch.Engine.Core;
using Nightlatch.Game.Persistence;
using Nightlatch.Game.Ui;
using Camera = Nightlatch.Engine.Rendering.Camera;

namespace Nightlatch.Game.FrontEnd;

/// <summary>
/// Prepares the gate's screen each time it is enabled: the consent panel or what follows it, the sleep timeout,
/// 60 frames a second and the camera's aspect from the reduced ratio of the window. A live resize sets the aspect
/// again, so the view never stretches.
/// </summary>
public sealed class PotraitKroScreneko : Component
{
    public bool isConsent;
    public SceneObject? consentObj;
    public SceneObject? consentNext;
    public bool sleepTime_On;
    public Camera? mainCamera;

    private int _width = -1, _height = -1;

    protected override void OnEnable()
    {
        if (isConsent)
        {
            if (PrefKeys.Accepted.Get(Prefs) != 0)
            {
                consentObj?.SetActive(false);
                consentNext?.SetActive(true);
            }
            else
            {
                consentObj?.SetActive(true);
            }
        }
        Screen.SleepTimeout = sleepTime_On ? SleepTimeout.NeverSleep : SleepTimeout.SystemSetting;
        Application.TargetFrameRate = 60;
        ApplyAspect();
    }

    protected override void Update()
    {
        if (Screen.Width != _width || Screen.Height != _height) ApplyAspect();
    }

    private void ApplyAspect()
    {
        _width = Screen.Width;
        _height = Screen.Height;
        var ratio = AspectRatio.GetAspectRatio(_width, _height);
        if (mainCamera != null && ratio.Y > 0f) mainCamera.Aspect = ratio.X / ratio.Y;
    }
}
