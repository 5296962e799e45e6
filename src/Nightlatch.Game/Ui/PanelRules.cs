using Nightlatch.Engine.Core;
using Nightlatch.Engine.Ui;
using Nightlatch.Game.Control;
using Nightlatch.Game.Player;

namespace Nightlatch.Game.Ui;

/// <summary>
/// One panel at a time, checked after everything else has had its say each frame: the in-game controls and the
/// granny's cues and the tutorial's panels are not drawn under the pause panel or an end panel (they would show through and take clicks),
/// an end panel takes the place of the objective panel, and the leave-hiding button and the line that names its key
/// are there only while the player really is hiding and free to leave: a catch or a respawn ends the hiding without
/// the button's own path, and the catch takes hold in her update, after the ray has drawn the line for the frame.
/// </summary>
public sealed class PanelRules : Component
{
    public GameControll? control;
    public PlayerController? player;
    /// <summary>Canvases of the play HUD, drawn only while no pause or end panel is up.</summary>
    public readonly List<Canvas> hudCanvases = new();
    public UiImage? exitHideButton;
    /// <summary>The use prompt's leave-hiding line ("E  Leave the hiding place").</summary>
    public UiText? leaveHidingLine;
    /// <summary>The tutorial's canvas: hidden with the HUD, and under the hint list too, which it would read through.</summary>
    public Canvas? tutorialCanvas;
    public SceneObject? hintList;

    protected override void LateUpdate() => Apply();

    /// <summary>Brings the HUD in line with the panels now up.</summary>
    public void Apply()
    {
        if (control == null) return;
        bool endPanel = control.gameOverPanel is { ActiveSelf: true } || control.gameWinPanel is { ActiveSelf: true };
        bool pausePanel = control.pausePanel is { ActiveSelf: true };
        // The settings screen opened from the pause panel stands in for it.
        bool settings = control.settingsScreen is { ActiveSelf: true };
        bool hud = !endPanel && !pausePanel && !settings;
        for (int i = 0; i < hudCanvases.Count; i++)
            if (hudCanvases[i].Enabled != hud) hudCanvases[i].Enabled = hud;
        bool tutorial = hud && hintList is not { ActiveSelf: true };
        if (tutorialCanvas != null && tutorialCanvas.Enabled != tutorial) tutorialCanvas.Enabled = tutorial;

        if (endPanel && control.mainObjectivePanel is { ActiveSelf: true }) control.mainObjectivePanel.SetActive(false);
        if (endPanel && pausePanel) control.pausePanel!.SetActive(false);

        if (player != null && (player.hidePlace == null || player.locked))
        {
            if (exitHideButton is { Object.ActiveSelf: true }) exitHideButton.Object.SetActive(false);
            if (leaveHidingLine is { Object.ActiveSelf: true }) leaveHidingLine.Object.SetActive(false);
        }
    }

    /// <summary>Adds the rules to the gameplay scene, after its HUD and panels are built and wired.</summary>
    public static PanelRules Attach(Engine.Scenes.Scene scene, GameplayHud hud, GameControll control, PlayerController player)
    {
        var rules = scene.CreateObject("PanelRules").AddComponent<PanelRules>();
        rules.control = control;
        rules.player = player;
        rules.exitHideButton = hud.ImageExitHidePlace;
        rules.leaveHidingLine = player.Object.GetComponentInChildren<World.Interact>(includeInactive: true)?.hidePromptText;
        var controls = hud.Controls.GetComponent<Canvas>();
        if (controls != null) rules.hudCanvases.Add(controls);
        var cues = scene.Find("GrannyCuesCanvas")?.GetComponent<Canvas>();
        if (cues != null) rules.hudCanvases.Add(cues);
        var sounds = scene.Find(SoundCues.SoundCueBuilder.CanvasName)?.GetComponent<Canvas>();
        if (sounds != null) rules.hudCanvases.Add(sounds);
        // The tutorial's panels would read through the pause panel and the hint list; its manager still decides which
        // step is up.
        rules.tutorialCanvas = scene.Find("TutorialCanvas")?.GetComponent<Canvas>();
        rules.hintList = scene.Find("HintList");
        return rules;
    }
}
