using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Scenes;
using Nightlatch.Engine.Ui;
using Nightlatch.Game.Control;
using Nightlatch.Game.Settings;

namespace Nightlatch.Game.Ui;

/// <summary>The panels over everything else: the objective at the start, pause with the settings, game over and the win.</summary>
public static class PanelBuilder
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    public static void Build(Scene scene, GameplayHud hud, GameControll control, TouchControlsMode touchMode)
    {
        var root = UiKit.Canvas(scene, "PanelCanvas", 20, SettingsScreenBuilder.KeepWhole).Transform;

        hud.ObjectivePanel = Panel(root, "ObjectivePanel", new Vector2(720f, 360f));
        var objective = hud.ObjectivePanel.Transform;
        UiKit.Text(objective, "Title", "Objective", 40f, Middle, new Vector2(0f, 125f), new Vector2(600f, 56f), bold: true);
        // Typed in by the story's objective typer; the OK button waits for the last letter.
        hud.ObjectiveDialogue = UiKit.Text(objective, "Text", "", 26f, Middle, new Vector2(0f, 20f), new Vector2(640f, 140f));
        hud.ObjectiveOk = UiKit.TextButton(objective, "OkButton", "OK", Middle, new Vector2(0f, -115f), new Vector2(200f, 64f), control.OkObjective).Object;
        Keys(hud.ObjectivePanel);

        hud.PausePanel = Panel(root, "PausePanel", new Vector2(640f, 600f));
        var pause = hud.PausePanel.Transform;
        UiKit.Text(pause, "Title", "Paused", 44f, Middle, new Vector2(0f, 245f), new Vector2(500f, 60f), bold: true);
        UiKit.Text(pause, "VolumeLabel", "Volume", 26f, Middle, new Vector2(0f, 170f), new Vector2(400f, 40f));
        hud.VolumeSlider = UiKit.Slider(pause, "VolumeSlider", Middle, new Vector2(-45f, 125f), new Vector2(390f, 24f), 0f, 1f);
        ValueLabel(pause, "VolumeValue", hud.VolumeSlider, new Vector2(245f, 125f), percent: true);
        UiKit.Text(pause, "SensitivityLabel", "Sensitivity", 26f, Middle, new Vector2(0f, 65f), new Vector2(400f, 40f));
        hud.SensitivitySlider = UiKit.Slider(pause, "SensitivitySlider", Middle, new Vector2(-45f, 20f), new Vector2(390f, 24f), 1f, 100f);
        ValueLabel(pause, "SensitivityValue", hud.SensitivitySlider, new Vector2(245f, 20f), percent: false);
        UiKit.TextButton(pause, "ApplyButton", "Apply", Middle, new Vector2(-120f, -50f), new Vector2(220f, 60f), control.ConfigureApply);
        var settings = PauseSettings.Build(root, hud, control);
        UiKit.TextButton(pause, "SettingsButton", "Settings", Middle, new Vector2(120f, -50f), new Vector2(220f, 60f), () => PauseSettings.Open(hud, settings));
        var touch = UiKit.TextButton(pause, "TouchControlsButton", TouchControlsMode.OffLabel, Middle, new Vector2(0f, -125f), new Vector2(380f, 60f), touchMode.Toggle);
        hud.TouchControlsLabel = touch.Transform.GetChild(0).Object.GetComponent<UiText>()!;
        var resume = UiKit.TextButton(pause, "ResumeButton", "Resume", Middle, new Vector2(-205f, -215f), new Vector2(190f, 64f), control.PauseGame);
        UiKit.TextButton(pause, "SaveExitButton", "Save and exit", Middle, new Vector2(0f, -215f), new Vector2(190f, 64f),
            () => control.GetComponent<Persistence.SaveGameManager>()?.Save());
        UiKit.TextButton(pause, "MainMenuButton", "Main Menu", Middle, new Vector2(205f, -215f), new Vector2(190f, 64f), () => control.MainMenuExit(0));

        // The pause key (Esc, P, Start) closes the panel itself; the focus opens on Resume. Space is left to the film
        // the panel may hold: a held skip must not resume it.
        var pauseKeys = Keys(hud.PausePanel);
        pauseKeys.Preferred = resume;
        pauseKeys.SpacePress = false;

        hud.GameOverPanel = EndPanel(root, "GameOverPanel", "GAME OVER", "She caught you. There are no chances left.", control);
        hud.GameWinPanel = EndPanel(root, "GameWinPanel", "You escaped!", "The night is cold, and you are out of her house.", control);
    }

    // The slider's value to its right, kept up to date as it moves.
    private static void ValueLabel(Transform parent, string name, UiSlider slider, Vector2 position, bool percent)
    {
        var text = UiKit.Text(parent, name, "", 24f, Middle, position, new Vector2(100f, 36f), TextAnchor.MiddleLeft);
        text.Object.AddComponent<SliderValueLabel>(l => { l.slider = slider; l.text = text; l.percent = percent; });
    }

    /// <summary>
    /// Keyboard and d-pad focus for a panel of play, lit from the moment it opens so Enter's target is plain; the
    /// panel's own keys (the pause key) close it, so Escape is left to them.
    /// </summary>
    public static MenuNavigator Keys(SceneObject panel) => panel.AddComponent<MenuNavigator>(n => { n.FocusFirst = true; n.Spatial = true; });

    private static SceneObject Panel(Transform root, string name, Vector2 size)
    {
        var rect = UiKit.Centred(root, name, Middle, Vector2.Zero, size);
        UiKit.Image(rect, null, UiKit.PanelColour);
        rect.Object.SetActive(false);
        return rect.Object;
    }

    private static SceneObject EndPanel(Transform root, string name, string title, string text, GameControll control)
    {
        var panel = Panel(root, name, new Vector2(680f, 320f));
        UiKit.Text(panel.Transform, "Title", title, 48f, Middle, new Vector2(0f, 95f), new Vector2(600f, 64f), bold: true);
        UiKit.Text(panel.Transform, "Text", text, 26f, Middle, new Vector2(0f, 15f), new Vector2(620f, 70f));
        UiKit.TextButton(panel.Transform, "PlayAgainButton", "Play Again", Middle, new Vector2(-135f, -100f), new Vector2(240f, 64f), control.PlayAgain);
        UiKit.TextButton(panel.Transform, "MainMenuButton", "Main Menu", Middle, new Vector2(135f, -100f), new Vector2(240f, 64f), control.MainMenuAfterEnd);
        Keys(panel);
        return panel;
    }
}
