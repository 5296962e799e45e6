using Nightlatch.Engine.Core;
using Nightlatch.Game.FrontEnd;
using Nightlatch.Game.Story;
using Nightlatch.Game.World;

namespace Nightlatch.Game.Control;

/// <summary>
/// The scene registry: every manager of the scene puts itself here and everyone else finds it here.
/// Created first in every scene so that components registering in their Awake find it.
/// </summary>
public sealed class GameController : Component
{
    static GameController() => ProcessState.OnReset(static () => Instance = null);

    /// <summary>The registry of the scene loaded last; each new scene's registry replaces it.</summary>
    public static GameController? Instance { get; private set; }

    public MainMenu? ref_MainMenu;
    public InventoryPanel? ref_InventoryPanel;
    public Inventory? ref_Inventory;
    public HintManager? ref_HintManager;
    public ShowObjectives? ref_ShowObjectives;
    public GameControll? ref_GameControll;
    public Interact? ref_Interact;
    public SoundManager? ref_SoundManager;
    public TutorialManager? ref_TutorialManager;
    public CutsceneManager? ref_CutsceneManager;

    protected override void Awake() => Instance = this;

    /// <summary>The click every button handler plays first; silent while the scene has no sound manager.</summary>
    public static void Click() => Instance?.ref_SoundManager?.BtnClickSound();
}
