using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Game.Control;

namespace Nightlatch.Game.Story;

/// <summary>
/// The tutorial's hooks: the first look, the first walk and the advances (the tutorial plate, a tutorial hide place).
/// The panels and their timed steps come with the tutorial itself; until then an advance only counts, and it swaps
/// panels only when the scene gives it some.
/// </summary>
public sealed class TutorialManager : Component
{
    /// <summary>The instruction panels, in step order.</summary>
    public List<SceneObject> tutorialsObjects = new();
    /// <summary>The current entry of <see cref="tutorialsObjects"/>; only grows.</summary>
    public int index;
    public SceneObject? fadeImage;

    /// <summary>Entries of <see cref="tutorialsObjects"/> that wait for the player (a button to press) rather than for play.</summary>
    public readonly HashSet<int> waitingPanels = new();

    /// <summary>The tutorial is on and its current panel waits for the player.</summary>
    public bool IsBlockingPlay
        => Object.ActiveInHierarchy && waitingPanels.Contains(index)
           && index >= 0 && index < tutorialsObjects.Count && tutorialsObjects[index] is { ActiveInHierarchy: true };

    public bool rotated;
    public bool joystickMoved;

    protected override void Start()
    {
        if (GameController.Instance != null) GameController.Instance.ref_TutorialManager = this;
    }

    /// <summary>The player looked around for the first time.</summary>
    public void Rotate() => rotated = true;

    /// <summary>The player walked for the first time.</summary>
    public void DisableJoystick() => joystickMoved = true;

    /// <summary>Advances by one panel.</summary>
    public void Next()
    {
        if (tutorialsObjects.Count == 0)
        {
            index++;
            return;
        }
        if (index + 1 >= tutorialsObjects.Count)
        {
            Log.Error("TutorialManager: no panel after step {0} (the list holds {1}); the advance is dropped.", index, tutorialsObjects.Count);
            return;
        }
        fadeImage?.SetActive(true);
        tutorialsObjects[index]?.SetActive(false);
        index++;
        tutorialsObjects[index]?.SetActive(true);
    }
}
