using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Scenes;
using Nightlatch.Engine.Ui;
using Nightlatch.Game.Control;

namespace Nightlatch.Game.Ui;

/// <summary>The panels over everything else: the objective at the start, pause with the settings, game over and the win.</summary>
public static class PanelBuilder
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    public static void Build(Scene scene, GameplayHud hud, GameControll control, TouchControlsMode touchMode)
    {
        var root = UiFactory.Canvas(scene, "PanelCanvas", 20).Transform;

        hud.ObjectivePanel = Panel(root, "ObjectivePanel", new Vector2(680f, 320f));
        var objective = hud.ObjectivePanel.Transform;
        UiFactory.Text(objective, "Title", "Objective", 40f, Middle, new Vector2(0f, 105f), new Vector2(600f, 56f), bold: true);
        UiFactory.Text(objective, "Text", "Get out of the house. Keep out of her sight.", 28f, Middle, new Vector2(0f, 25f), new Vector2(620f, 80f));
        UiFactory.TextButton(objective, "OkButton", "OK", Middle, new Vector2(0f, -100f), new Vector2(200f, 64f), control.OkObjective);

        hud.PausePanel = Panel(root, "PausePanel", new Vector2(640f, 600f));
        var pause = hud.PausePanel.Transform;
        UiFactory.Text(pause, "Title", "Paused", 44f, Middle, new Vector2(0f, 245f), new Vector2(500f, 60f), bold: true);
        UiFactory.Text(pause, "VolumeLabel", "Volume", 26f, Middle, new Vector2(0f, 170f), new Vector2(400f, 40f));
        hud.VolumeSlider = UiFactory.Slider(pause, "VolumeSlider", Middle, new Vector2(0f, 125f), new Vector2(440f, 24f), 0f, 1f);
        UiFactory.Text(pause, "SensitivityLabel", "Sensitivity", 26f, Middle, new Vector2(0f, 65f), new Vector2(400f, 40f));
        hud.SensitivitySlider = UiFactory.Slider(pause, "SensitivitySlider", Middle, new Vector2(0f, 20f), new Vector2(440f, 24f), 1f, 100f);
        UiFactory.TextButton(pause, "ApplyButton", "Apply", Middle, new Vector2(0f, -50f), new Vector2(220f, 60f), control.ConfigureApply);
        var touch = UiFactory.TextButton(pause, "TouchControlsButton", TouchControlsMode.OffLabel, Middle, new Vector2(0f, -125f), new Vector2(380f, 60f), touchMode.Toggle);
        hud.TouchControlsLabel = touch.Transform.GetChild(0).Object.GetComponent<UiText>()!;
        UiFactory.TextButton(pause, "ResumeButton", "Resume", Middle, new Vector2(-130f, -215f), new Vector2(220f, 64f), control.PauseGame);
        UiFactory.TextButton(pause, "MainMenuButton", "Main Menu", Middle, new Vector2(130f, -215f), new Vector2(220f, 64f), () => control.MainMenuExit(0));

        hud.GameOverPanel = EndPanel(root, "GameOverPanel", "GAME OVER", "She caught you. There are no chances left.", control);
        hud.GameWinPanel = EndPanel(root, "GameWinPanel", "You escaped!", "The night is cold, and you are out of her house.", control);
    }

    private static SceneObject Panel(Transform root, string name, Vector2 size)
    {
        var rect = UiFactory.Centred(root, name, Middle, Vector2.Zero, size);
        UiFactory.Image(rect, null, UiFactory.PanelColour);
        rect.Object.SetActive(false);
        return rect.Object;
    }

    private static SceneObject EndPanel(Transform root, string name, string title, string text, GameControll control)
    {
        var panel = Panel(root, name, new Vector2(680f, 320f));
        UiFactory.Text(panel.Transform, "Title", title, 48f, Middle, new Vector2(0f, 95f), new Vector2(600f, 64f), bold: true);
        UiFactory.Text(panel.Transform, "Text", text, 26f, Middle, new Vector2(0f, 15f), new Vector2(620f, 70f));
        UiFactory.TextButton(panel.Transform, "MainMenuButton", "Main Menu", Middle, new Vector2(0f, -100f), new Vector2(240f, 64f), () => control.MainMenuExit(0));
        return panel;
    }
}
