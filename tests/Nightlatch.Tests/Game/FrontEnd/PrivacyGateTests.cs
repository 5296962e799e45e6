/*
 * Drives the privacy gate scene through its slider, check boxes and buttons, and checks what it
 * stores, opens or refuses. Gate boots the scene without preferences and runs one frame so that
 * its components have started; tests then use PrivacyPolicy directly or click objects by name. The
 * slider's age becomes the GDPR flag only on acceptance, the two boxes together decide whether
 * accepting is possible, and rejecting quits with no key written. A separate theory follows the
 * ads and promotion layers, which are built while the gate is up and must outlive it.
 */
using Nightlatch.Game.FrontEnd;
using Nightlatch.Game.Persistence;

namespace Nightlatch.Tests.Game.FrontEnd;

/// <summary>The privacy and age gate: the age, the check boxes and the accept button, the policy link, reject.</summary>
public sealed class PrivacyGateTests
{
    private static GameTestHost Gate()
    {
        var game = new GameTestHost(scene: "PrivacyGate");
        game.Frame();
        return game;
    }

    [Theory]
    [InlineData(16f, "16", 0)]
    [InlineData(17f, "17", 1)]
    [InlineData(17.9f, "17.9", 1)]   // shown as set; the age taken is 17
    public void The_age_on_the_slider_decides_GDPR(float age, string shown, int gdpr)
    {
        using var game = Gate();
        var gate = game.Find<PrivacyPolicy>();
        // Whole steps are switched off so that 17.9 stays as set; with them on the slider would
        // round it to 18, and the cut down to 17 could not be seen. An age of 17 stores 1, an age
        // of 16 stores 0.
        gate._AgeSlider!.WholeNumbers = false;
        gate._AgeSlider.Value = age;
        Assert.Equal(shown, gate.AgeText!.Text);
        gate.PrivacyAccepted();
        Assert.Equal(gdpr, PrefKeys.Gdpr.Get(game.Prefs));
        Assert.Equal(1, PrefKeys.PrivacyAccepted.Get(game.Prefs));
    }

    [Theory]
    [InlineData(false, 1)]   // headless: the gate's own build makes them
    [InlineData(true, 2)]    // the desktop: the frame after the first
    public void The_ads_and_promotion_layers_are_there_from_the_frame_the_options_say(bool afterFirstFrame, int frame)
    {
        using var game = new GameTestHost(scene: "PrivacyGate", options: o => o.LayersAfterFirstFrame = afterFirstFrame);
        for (int i = 1; i <= 3; i++)
        {
            game.Frame();
            // Frames count from 1. With frame = 2 the first pass must find nothing and the second
            // everything; the third checks that the layers stay.
            bool built = i >= frame;
            Assert.Equal(built, Nightlatch.Game.Ads.GMAdsManager.Instance != null);
            Assert.Equal(built, game.Host.Scenes.Persistent.Find("PromoCanvas") != null);
            // The consent form asks once the ads' services are there.
            Assert.Equal(built, game.Scene.Find("ConsentMessage") != null);
        }
        // In neither mode may an object of this name remain in the scene after three frames.
        Assert.Null(game.Scene.Find("LateLayers"));
        // Kept across the load into the splash, as when the gate builds them.
        game.Host.Scenes.LoadNow("Splash");
        game.Frame();
        // Exactly one: none would mean the layer was lost with the gate, two that the splash built
        // it again.
        Assert.Equal(1, game.Host.Scenes.Persistent.RootObjects.Count(o => o.Name == Nightlatch.Game.Ads.AdsLayerBuilder.ObjectName));
    }

    [Fact]
    public void The_scene_slider_steps_in_whole_years()
    {
        using var game = Gate();
        var gate = game.Find<PrivacyPolicy>();
        // The slider keeps the scene's own whole-number setting here, so 17.6 is rounded to 18
        // before the gate reads it, not cut to 17.
        gate._AgeSlider!.Value = 17.6f;
        Assert.Equal(18, gate.AgeValueCheck);
        Assert.Equal("18", gate.AgeText!.Text);
    }

    [Theory]
    [InlineData(new string[0], false)]
    [InlineData(new[] { "ReadBox" }, false)]
    [InlineData(new[] { "AgreeBox" }, false)]
    [InlineData(new[] { "ReadBox", "AgreeBox" }, true)]
    [InlineData(new[] { "ReadBox", "AgreeBox", "ReadBox" }, false)]   // unchecking one closes it again
    public void Accept_opens_only_while_both_boxes_are_checked(string[] clicks, bool open)
    {
        using var game = Gate();
        // Clicks run in order, and naming a box twice unchecks it. The empty list checks the
        // button as the scene first shows it.
        foreach (var box in clicks) game.Click(box);
        Assert.Equal(open, game.Host.Ui.FindButton("AcceptButton")!.IsInteractable);
    }

    [Fact]
    public void A_box_alone_flips_its_button_on_every_click()
    {
        using var game = Gate();
        var box = game.Object("ReadBox").GetComponent<toggleOnOff>()!;
        // With its group emptied the box no longer waits for the other one, so its own clicks
        // alone turn the button on and off.
        box.group.Clear();
        var accept = game.Host.Ui.FindButton("AcceptButton")!;
        box.ToggleClicked();
        Assert.True(accept.Interactable);
        box.ToggleClicked();
        Assert.False(accept.Interactable);
        Assert.False(box.IsChecked);
    }

    [Fact]
    public void Reject_quits_and_stores_nothing()
    {
        using var game = Gate();
        game.Click("RejectButton");
        Assert.True(game.Host.Application.QuitRequested);
        // HasKey is used because 0 is a valid stored answer for GDPR; comparing a value with 0
        // could not tell it from a key never written.
        Assert.False(game.Prefs.HasKey("privacyAccepted"));
        Assert.False(game.Prefs.HasKey("GDPR"));
    }

    [Theory]
    [InlineData("https://nightlatch.example/privacy", true)]
    [InlineData("http://nightlatch.example/privacy", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("", false)]
    public void The_policy_link_opens_https_addresses_only(string address, bool opened)
    {
        using var game = Gate();
        var gate = game.Find<PrivacyPolicy>();
        gate.privacyUrl = address;
        gate.GoTOPrivacyLink();
        // A refused address must leave exactly one error and never reach the opener; an accepted
        // one is passed on unchanged.
        Assert.Equal(opened ? 1 : 0, game.Urls.Opened.Count);
        if (opened) Assert.Equal(address, game.Urls.Opened[0]);
        else Assert.Single(game.Errors);
    }

    [Fact]
    public void The_scene_link_is_the_build_settings_address_and_opens()
    {
        using var game = Gate();
        game.Click("PrivacyLinkButton");
        Assert.Single(game.Urls.Opened);
        // Only the scheme is compared, so the configured address can change without breaking the
        // test.
        Assert.StartsWith("https://", game.Urls.Opened[0]);
    }

    [Theory]
    [InlineData(1920, 1080, 16f / 9f)]
    [InlineData(1280, 1024, 5f / 4f)]
    public void The_gate_camera_takes_the_reduced_aspect_and_follows_a_resize(int w, int h, float aspect)
    {
        using var game = Gate();
        // Resized after the gate's first frame, so the camera has to pick up the new size while
        // running. 1920x1080 divides by 120 to 16:9, about 1.778; 1280x1024 divides by 256 to 5:4,
        // which is 1.25.
        game.Host.Screen.Width = w;
        game.Host.Screen.Height = h;
        game.Frame();
        var camera = game.Find<Nightlatch.Engine.Rendering.Camera>();
        Assert.Equal(aspect, camera.Aspect, 3);
        Assert.Equal(60, game.Host.Application.TargetFrameRate);
    }
}
