using Nightlatch.Engine.Core;
using Nightlatch.Engine.Rendering;

namespace Nightlatch.Game.Settings;

/// <summary>Keeps the player's camera on the field of view setting, so a change shows on the next frame.</summary>
public sealed class CameraSettings : Component
{
    private Camera? _camera;

    protected override void Awake() => _camera = GetComponent<Camera>();

    protected override void LateUpdate()
    {
        if (_camera != null) _camera.FieldOfView = LiveSettings.FieldOfView;
    }
}
