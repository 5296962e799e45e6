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
    private const int PlateObjectiveRow = 0;
    private const int ObjectiveAfterPlate = 1;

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
        if (collideSound != null) Audio.PlayClipAtPoint(collideSound, Transform.Position);
        if (PlateToDrop && playOnce)
        {
            playOnce = false;
            CompletePlateObjective();
        }
        if (!isTutorial) GetComponent<EnemyCall>()?.CallEnemy();
    }

    private void CompletePlateObjective()
    {
        // Pick-ups set later objective numbers whatever came before, and the plate still lies on the nightstand in
        // a continued game: a late drop must not put the story back to its first step.
        if (PrefKeys.ObjectiveNumber.Get(Prefs) >= ObjectiveAfterPlate) return;
        PrefKeys.ObjectiveNumber.Set(Prefs, ObjectiveAfterPlate);
        GameController.Instance?.ref_ShowObjectives?.UpdateObjective();
        HintManager.TickRow(PlateObjectiveRow);
    }
}
