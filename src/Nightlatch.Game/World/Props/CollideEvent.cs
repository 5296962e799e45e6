using Nightlatch.Game.Story;
using Nightlatch.Engine.Audio;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Physics;
using Nightlatch.Game.Control;
using Nightlatch.Game.Enemy;
using Nightlatch.Game.Persistence;

namespace Nightlatch.Game.World.Props;

/// <summary>
/// A prop that makes a noise when it hits something hard: its sound, and the granny comes to look (not in the
/// tutorial). The plate of the opening objective also completes that objective the first time.
/// </summary>
public sealed class CollideEvent : Component
{
    // Relative speed, m/s, that a contact must exceed to count as a hard hit.
    private const float HardHitSpeed = 2.0f;

    public AudioClip? collideSound;

    /// <summary>In the tutorial: collisions do not call the granny.</summary>
    public bool isTutorial;

    /// <summary>This is the plate of the opening objective.</summary>
    public bool PlateToDrop;

    /// <summary>The plate's objective step is still to come.</summary>
    public bool playOnce = true;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!(collision.RelativeVelocity.Length() > HardHitSpeed)) return;
        if (collideSound != null)
        {
            Audio.PlayClipAtPoint(collideSound, Transform.Position);
            Ui.SoundCues.SoundCueFeed.Raise(PlateToDrop ? Ui.SoundCues.SoundCueKind.PlateSmash : Ui.SoundCues.SoundCueKind.Drop, Transform.Position);
        }
        if (PlateToDrop && playOnce)
        {
            playOnce = false;
            CompletePlateObjective();
        }
        if (!isTutorial) GetComponent<EnemyCall>()?.CallEnemy();
    }

    // The plate still lies on the nightstand in a continued game: the chain keeps a late drop from taking the
    // story back to its first step.
    private void CompletePlateObjective() => StoryChain.Reach(Prefs, StoryBeat.PlateDropped);
}
