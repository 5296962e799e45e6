using Nightlatch.Engine.Audio;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Physics;

namespace Nightlatch.Game.World.Items;

/// <summary>
/// An item heard when it lands: its material's clip where it hits something, louder the harder it hits. Contacts
/// in quick succession (a tumble, the settling after a bounce) sound once; the clip has its own bounces.
/// </summary>
public sealed class LandingSound : Component
{
    // Relative speed, m/s: below it a contact is a touch, not a landing; at the full speed it plays at full volume.
    private const float MinSpeed = 1.2f;
    private const float FullSpeed = 4.5f;
    private const double QuietSeconds = 0.25;

    public AudioClip? landingSound;
    private double _lastPlayed = double.NegativeInfinity;

    protected override void OnCollisionEnter(Collision collision)
    {
        float speed = collision.RelativeVelocity.Length();
        if (landingSound == null || !(speed > MinSpeed)) return;
        double now = Time.Elapsed;
        if (now - _lastPlayed < QuietSeconds) return;
        _lastPlayed = now;
        float t = Math.Clamp((speed - MinSpeed) / (FullSpeed - MinSpeed), 0f, 1f);
        float volume = 0.35f + 0.65f * t;
        Audio.PlayClipAtPoint(landingSound, Transform.Position, volume);
        Ui.SoundCues.SoundCueFeed.Raise(Ui.SoundCues.SoundCueKind.Drop, Transform.Position, volume);
    }
}
