using System.Numerics;
using Nightlatch.Engine.Audio;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Input;

namespace Nightlatch.Game.World.Props;

/// <summary>
/// A model the look axis turns about its own vertical axis; <see cref="EnableUI"/> is its scare: the blood image,
/// a hit and, half a second later, a scream.
/// </summary>
public sealed class RotateObject : Component
{
    private const float ScreamDelay = 0.5f;

    /// <summary>Degrees per second per unit of "Mouse X".</summary>
    public float horizontalSpeed = 2f;

    /// <summary>Not used: the model only turns about its vertical axis.</summary>
    public float verticalSpeed = 2f;

    /// <summary>Not used by the behaviour; kept for the scene.</summary>
    public SceneObject? objectToEnable;

    public SceneObject? bloodImage;
    public AudioClip? hitSound;
    public AudioClip? screamingSound;

    private Action? _delay;

    protected override void Update()
    {
        float degrees = horizontalSpeed * Input.GetAxis(InputBindings.MouseX) * Time.DeltaTime;
        if (degrees != 0f) Transform.Rotate(Vector3.UnitY, degrees, Space.Self);
    }

    public void EnableUI()
    {
        bloodImage?.SetActive(true);
        if (hitSound != null) Audio.PlayClipAtPoint(hitSound, Transform.Position);
        _delay ??= Delay;
        Schedule(nameof(Delay), _delay, ScreamDelay);
    }

    public void Delay()
    {
        if (screamingSound != null) Audio.PlayClipAtPoint(screamingSound, Transform.Position);
    }
}
