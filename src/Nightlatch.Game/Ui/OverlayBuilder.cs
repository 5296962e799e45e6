/*
 * Builds three full-screen layers on one canvas, each starting invisible, and hands their
 * Animation components to the HUD. Nothing plays by itself: PlayAutomatically is off on each
 * layer, so other code starts a clip by its name through the HUD's references. The clips drive
 * alpha, and one also scales the lives number. The canvas order of 10 is lower than the
 * inventory's 15 and the panels' 20.
 */
using System.Numerics;
using Nightlatch.Engine.Animation;
using Nightlatch.Engine.Scenes;
using Nightlatch.Engine.Ui;

namespace Nightlatch.Game.Ui;

/// <summary>
/// The full-screen overlays over the controls: the blood, the black fade and, above both, the lives screen.
/// None of them takes the pointer.
/// </summary>
public static class OverlayBuilder
{
    public const string BloodFade = "BloodFade";
    public const string BloodPulsing = "BloodPulsing";
    /// <summary>
    /// Named for the black layer, not the picture: FadeOut takes the black from 1 to 0 and uncovers
    /// the game, while FadeIn covers it.
    /// </summary>
    public const string FadeOut = "FadeOut";
    public const string FadeIn = "FadeIn";

    public static void Build(Scene scene, GameplayHud hud)
    {
        var root = UiKit.Canvas(scene, "OverlayCanvas", 10, new Vector2(760f, 420f)).Transform;

        var blood = UiKit.FullScreen(root, "BloodScreen");
        var bloodImage = UiKit.Image(blood, null, new Vector4(0.45f, 0f, 0f, 1f), raycastTarget: false);
        bloodImage.Alpha = 0f;
        hud.BloodScreen = blood.Object.AddComponent<Animation>(a => a.PlayAutomatically = false);
        // Reads hud.BloodScreen, so it must come after the assignment above.
        blood.Object.AddComponent<Settings.FlashLimiter>(f => { f.animation = hud.BloodScreen; f.graphic = bloodImage; });
        // The flash of a hit or a bad landing, dying away.
        hud.BloodScreen.AddClip(new AnimationClip(BloodFade).Alpha("", (0f, 0.7f), (1.2f, 0f)));
        // Starts and ends at 0.1, so the 1.6-second loop wraps without a jump; it peaks at 0.45
        // halfway.
        hud.BloodScreen.AddClip(new AnimationClip(BloodPulsing) { WrapMode = WrapMode.Loop }
            .Alpha("", (0f, 0.1f), (0.8f, 0.45f), (1.6f, 0.1f)));

        var fade = UiKit.FullScreen(root, "FadeScreen");
        UiKit.Image(fade, null, new Vector4(0f, 0f, 0f, 1f), raycastTarget: false).Alpha = 0f;
        hud.FadeScreen = fade.Object.AddComponent<Animation>(a => a.PlayAutomatically = false);
        hud.FadeScreen.AddClip(new AnimationClip(Control.GameControll.FadeClip).Alpha("", (0f, 0f), (0.5f, 1f)));
        hud.FadeScreen.AddClip(new AnimationClip(FadeOut).Alpha("", (0f, 1f), (1.5f, 0f)));
        hud.FadeScreen.AddClip(new AnimationClip(FadeIn).Alpha("", (0f, 0f), (1f, 1f)));

        // The number is the first child: the gameplay controller writes it there.
        var lives = UiKit.FullScreen(root, "LivesScreen");
        lives.Object.AddComponent<CanvasGroup>(g => { g.Alpha = 0f; g.BlocksRaycasts = false; g.Interactable = false; });
        var number = UiKit.Text(lives.Transform, "LivesNumber", "3", 120f, new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(300f, 150f), bold: true);
        hud.DaysText = UiKit.Text(lives.Transform, "DaysText", "Chances left", 40f, new Vector2(0.5f, 0.5f), new Vector2(0f, -70f), new Vector2(600f, 60f));
        number.Color = new Vector4(0.85f, 0.1f, 0.08f, 1f);
        hud.LivesScreen = lives.Object.AddComponent<Animation>(a => a.PlayAutomatically = false);
        // Three seconds in all: full alpha from 0.4 to 2.6, with the number shrinking from 1.5
        // times its size over the first 0.5. The scale track finds the number by its object name.
        hud.LivesScreen.AddClip(new AnimationClip(Control.GameControll.LifesCountClip)
            .Alpha("", (0f, 0f), (0.4f, 1f), (2.6f, 1f), (3f, 0f))
            .Scale(number.Object.Name, (0f, new Vector3(1.5f, 1.5f, 1f)), (0.5f, Vector3.One)));
        // Unlike the blood and fade layers, this one starts inactive and has to be activated to be
        // seen.
        lives.Object.SetActive(false);
    }
}
