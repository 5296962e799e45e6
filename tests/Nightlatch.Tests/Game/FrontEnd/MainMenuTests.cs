/*
 * Runs the main menu inside a GameTestHost and checks it from outside: a test stores preferences
 * before the scene loads, clicks buttons or calls MainMenu methods, steps time, then reads the
 * keys, the UI objects, the audio volume and the error log. Tests of a returning player start from
 * MenuHost.Returning, because a menu without the first-start flag leaves for gameplay within one
 * frame. Steps matter where the menu waits, as before a new game, while asserts with no frame
 * before them require the effect by the time the call returns. The back key is covered apart from
 * the menu, through QuitAPP's decision method and in the privacy gate scene.
 */
using Nightlatch.Engine.Input;
using Nightlatch.Game;
using Nightlatch.Game.FrontEnd;
using Nightlatch.Game.Persistence;

namespace Nightlatch.Tests.Game.FrontEnd;

/// <summary>The main menu: the first start, the settings it reads and stores, coins, continue, the panels and the way out.</summary>
public sealed class MainMenuTests
{
    [Fact]
    public void The_very_first_menu_stores_the_new_game_keys_and_goes_straight_into_the_game()
    {
        // The objective starts at 7 so that the 0 expected below proves an overwrite, not just a
        // missing key. IsFirstTime is left unset, which is what makes this a first start.
        using var game = new GameTestHost(p => PrefKeys.ObjectiveNumber.Set(p, 7), scene: GameBootstrap.MainMenuScene);
        // One frame has to be enough for the menu to start, store its keys and hand over to
        // Gameplay.
        game.Frame();
        Assert.Equal(GameBootstrap.GameplayScene, game.Scene.Name);
        Assert.Equal(1, PrefKeys.IsFirstTime.Get(game.Prefs));
        Assert.Equal(GameBootstrap.GameplayScene, PrefKeys.SceneName.Get(game.Prefs));
        Assert.Equal(0, PrefKeys.LoadGame.Get(game.Prefs));
        Assert.Equal(0, PrefKeys.ObjectiveNumber.Get(game.Prefs));
        Assert.Equal(PrefFlags.True, PrefKeys.WifeCutsceneTrigger.Get(game.Prefs));
        Assert.Equal(PrefFlags.False, PrefKeys.HammerPicked.Get(game.Prefs));
        // The menu stored its slider defaults on the way through.
        Assert.Equal(1f, PrefKeys.Volume.Get(game.Prefs));
        Assert.Equal(50f, PrefKeys.Sensitivity.Get(game.Prefs));
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(1, true)]
    public void Continue_is_usable_only_with_a_kept_game(int? hasSaveGame, bool usable)
    {
        // The null case writes no key at all and so checks how a missing HasSaveGame is read; the
        // case with 2 shows that exactly 1 is needed, not just any value above zero.
        using var game = MenuHost.Returning(p => { if (hasSaveGame is int v) PrefKeys.HasSaveGame.Set(p, v); });
        Assert.Equal(usable, game.Host.Ui.FindButton("ContinueButton")!.IsInteractable);
    }

    [Fact]
    public void A_stored_volume_is_on_the_slider_and_the_listener()
    {
        using var game = MenuHost.Returning(p => { PrefKeys.Volume.Set(p, 0.25f); PrefKeys.Sensitivity.Set(p, 30f); });
        var menu = game.Menu();
        Assert.Equal(0.25f, menu.volumeSlider!.Value);
        Assert.Equal(0.25f, game.Host.Audio.Volume);
        Assert.Equal(30f, menu.sensitivitySlider!.Value);
    }

    [Fact]
    public void Settings_store_both_sliders_and_apply_the_volume()
    {
        using var game = MenuHost.Returning();
        var menu = game.Menu();
        game.Click("SettingsButton");
        game.Frame();
        menu.volumeSlider!.Value = 0.4f;
        menu.sensitivitySlider!.Value = 72f;
        // No frame runs between this click and the asserts, so storing both values and setting the
        // listener's volume must be done by the time Click returns.
        game.Click("ApplyButton");
        Assert.Equal(0.4f, PrefKeys.Volume.Get(game.Prefs));
        Assert.Equal(72f, PrefKeys.Sensitivity.Get(game.Prefs));
        Assert.Equal(0.4f, game.Host.Audio.Volume);
    }

    [Fact]
    public void The_coin_text_shows_the_balance_and_ShowAd_adds_ten_thousand()
    {
        using var game = MenuHost.Returning(p => PrefKeys.CoinsAmount.Set(p, 150));
        var menu = game.Menu();
        Assert.Equal("Coins : 150", menu.coinsText!.Text);
        // 150 + 10000 = 10150, and the text is read right after the call, so ShowAd has to refresh
        // it itself and not leave it to a later frame.
        menu.ShowAd();
        Assert.Equal(10150, PrefKeys.CoinsAmount.Get(game.Prefs));
        Assert.Equal("Coins : 10150", menu.coinsText.Text);
    }

    [Theory]
    [InlineData(-40, 0, "Coins : 10000")]                      // a damaged file: read as nothing, never a debt
    [InlineData(int.MaxValue - 5, int.MaxValue, "Coins : 2147483647")] // stops at the top instead of wrapping round
    public void A_balance_out_of_range_is_mended_with_one_log_line(int stored, int shownBefore, string after)
    {
        using var game = MenuHost.Returning(p => PrefKeys.CoinsAmount.Set(p, stored));
        var menu = game.Menu();
        Assert.Equal("Coins : " + (stored < 0 ? 0 : stored), menu.coinsText!.Text);
        // From -40 the balance is first read as 0, so the ad brings it to 10000, not 9960. From
        // 2147483642 the sum would pass the int range, so it stops at 2147483647.
        menu.ShowAd();
        Assert.Equal(after, menu.coinsText.Text);
        // shownBefore counts only in the case near the top, where it is the balance expected after
        // the ad; for a negative start the expected 10000 is given here.
        Assert.Equal(stored < 0 ? 10000 : shownBefore, PrefKeys.CoinsAmount.Get(game.Prefs));
        // Covers the menu's start and the ad together: the mending may be logged once in all, not
        // once per read.
        Assert.Single(game.Errors);
    }

    [Fact]
    public void The_app_open_flag_clears_at_the_first_menu_start_of_the_process_only()
    {
        // Booting starts a new process's state, whatever an earlier test left in the flag.
        using var game = new GameTestHost(p => { PrefKeys.IsFirstTime.Set(p, 1); PrefKeys.PlayBtn.Set(p, PrefFlags.Show); }, scene: null);
        // No scene is loaded yet, so this sees the flag as booting leaves it. The flag is static,
        // which is why it can be read without a menu.
        Assert.True(MainMenu.IsoneTimeAppOpen);
        game.Host.Scenes.LoadNow(GameBootstrap.MainMenuScene);
        game.Frames(2);
        Assert.False(MainMenu.IsoneTimeAppOpen);
        // A second menu start in the same process, which must not raise the flag again.
        game.Host.Scenes.LoadScene(GameBootstrap.MainMenuScene);
        game.Frames(2);
        Assert.False(MainMenu.IsoneTimeAppOpen);
    }

    [Fact]
    public void New_game_waits_two_seconds_then_stores_its_keys_and_shows_the_loading_panel()
    {
        // LoadGame 1 and objective 9 are values a new game has to overwrite, while the 70 coins
        // must survive it.
        using var game = MenuHost.Returning(p => { PrefKeys.LoadGame.Set(p, 1); PrefKeys.ObjectiveNumber.Set(p, 9); PrefKeys.CoinsAmount.Set(p, 70); });
        var menu = game.Menu();
        game.Click("NewGameButton");
        // Just short of the two seconds, where nothing may have changed yet; the next 0.2 s brings
        // the total to 2.1 s, past the wait.
        game.Step(1.9f);
        Assert.Equal(1, PrefKeys.LoadGame.Get(game.Prefs));
        Assert.False(menu.loading!.ActiveSelf);
        game.Step(0.2f);
        Assert.Equal(0, PrefKeys.LoadGame.Get(game.Prefs));
        Assert.Equal(0, PrefKeys.ObjectiveNumber.Get(game.Prefs));
        Assert.Equal(70, PrefKeys.CoinsAmount.Get(game.Prefs));
        Assert.True(menu.loading.ActiveSelf);
    }

    [Fact]
    public void Continue_keeps_the_objective_and_asks_for_the_save()
    {
        using var game = MenuHost.Returning(p => { PrefKeys.HasSaveGame.Set(p, 1); PrefKeys.ObjectiveNumber.Set(p, 9); PrefKeys.WifeCutsceneTrigger.Set(p, PrefFlags.False); });
        // Mode 1 continues a kept game. The seeded objective 9 and the False cutscene flag both
        // differ from what a first start stores (0 and True), so finding them unchanged shows that
        // no new-game reset ran. The step of 2.1 s passes the two-second wait.
        game.Menu().StartGame(1);
        game.Step(2.1f);
        Assert.Equal(1, PrefKeys.LoadGame.Get(game.Prefs));
        Assert.Equal(9, PrefKeys.ObjectiveNumber.Get(game.Prefs));
        Assert.Equal(PrefFlags.False, PrefKeys.WifeCutsceneTrigger.Get(game.Prefs));
        Assert.Equal(1, PrefKeys.HasSaveGame.Get(game.Prefs));
    }

    [Fact]
    public void StartGame_2_only_clicks()
    {
        using var game = MenuHost.Returning(p => PrefKeys.LoadGame.Set(p, 1));
        game.Menu().StartGame(2);
        // Longer than the two-second wait, so a start that was merely delayed would show by now,
        // either as the panel or as LoadGame reset from 1 to 0.
        game.Step(3f);
        Assert.Equal(1, game.Clicks);
        Assert.Equal(1, PrefKeys.LoadGame.Get(game.Prefs));
        Assert.False(game.Menu().loading!.ActiveSelf);
    }

    [Theory]
    [InlineData(MainMenu.DailyrewardCommand, "DailyRewardPanel", false)]
    [InlineData(MainMenu.SettingCommand, "SettingPanel", false)]
    [InlineData(MainMenu.NextCommand, "SelectionPanel", false)]
    [InlineData("NoSuchCommand", null, true)]
    public void Panel_commands_show_their_panel_over_the_hidden_buttons(string command, string? shown, bool mainStays)
    {
        using var game = MenuHost.Returning();
        var menu = game.Menu();
        // Called directly and checked without a frame, so the switch of panels must happen inside
        // the call. An unknown command still counts as one click but leaves the main buttons up.
        menu.ButtonClicked(command);
        Assert.Equal(mainStays, menu.mainMenu!.ActiveSelf);
        if (shown != null) Assert.True(game.Object(shown).ActiveSelf);
        Assert.Equal(1, game.Clicks);
    }

    [Fact]
    public void The_play_button_leads_to_the_skins_once_and_the_full_panel_shows_from_then_on()
    {
        // With buttons false the PlayBtn key stays unset, and the menu opens with the single play
        // button in place of the full panel.
        using var game = MenuHost.Returning(buttons: false);
        var menu = game.Menu();
        Assert.True(menu.PlayBtn!.ActiveSelf);
        Assert.False(menu.BtnsPanel!.ActiveSelf);
        game.Click("PlayButton");
        // Stored on the click itself, before the player has come back from the skins; that is why
        // the full panel can show on return.
        Assert.Equal(PrefFlags.Show, PrefKeys.PlayBtn.Get(game.Prefs));
        game.Frame();
        game.Click("ShopBackButton");
        game.Frame();
        Assert.False(menu.PlayBtn.ActiveSelf);
        Assert.True(menu.BtnsPanel.ActiveSelf);
    }

    [Fact]
    public void Quit_asks_first_and_only_the_answer_quits()
    {
        using var game = MenuHost.Returning();
        game.Click("QuitButton");
        game.Frame();
        Assert.True(game.Object("ExitPanel").ActiveSelf);
        Assert.False(game.Host.Application.QuitRequested);
        game.Click("ExitNoButton");
        game.Frame();
        Assert.False(game.Object("ExitPanel").ActiveSelf);
        Assert.False(game.Host.Application.QuitRequested);
        // Asked again after a No, so the exit panel has to open a second time, and only the Yes
        // that follows may request the quit.
        game.Click("QuitButton");
        game.Frame();
        game.Click("ExitYesButton");
        Assert.True(game.Host.Application.QuitRequested);
    }

    /// <summary>
    /// Moves named by their purpose, so that one walk can be replayed on both devices. In the
    /// mappings below, whatever is neither Down nor Press falls through to Back.
    /// </summary>
    private enum Nav { Down, Press, Back }

    // The same moves from the keyboard and from a gamepad.
    private static void Do(GameTestHost game, Nav nav, bool pad)
    {
        if (pad)
        {
            var button = nav switch { Nav.Down => GamepadButton.DPadDown, Nav.Press => GamepadButton.South, _ => GamepadButton.East };
            // The pad is connected before its button goes down, so both are in place for the frame
            // that reads them.
            game.Input.SetGamepad(true);
            game.Input.SetGamepadButton(button, true);
            game.Frame();
            game.Input.SetGamepadButton(button, false);
        }
        else
        {
            var key = nav switch { Nav.Down => Nightlatch.Engine.Input.Key.Down, Nav.Press => Nightlatch.Engine.Input.Key.Enter, _ => Nightlatch.Engine.Input.Key.Escape };
            game.Input.SetKey(key, true);
            game.Frame();
            game.Input.SetKey(key, false);
        }
        // A frame with the key or button up. The walk sends Down three times in a row, and each
        // has to arrive as a new press, not as one long hold.
        game.Frame();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Keys_or_a_pad_walk_the_open_panel_press_and_back_out(bool pad)
    {
        // No HasSaveGame is stored here, so Continue is unusable; that is what lets the third Down
        // below pass over it.
        using var game = MenuHost.Returning();
        Do(game, Nav.Down, pad);          // New Game
        Do(game, Nav.Down, pad);          // the difficulty under it
        Assert.Equal("DifficultyButton", game.Find<Nightlatch.Game.Ui.MenuNavigator>().Focused!.Name);
        Do(game, Nav.Down, pad);          // Continue is not usable: skipped, Her Skins
        Assert.Equal("SkinsButton", game.Find<Nightlatch.Game.Ui.MenuNavigator>().Focused!.Name);
        Do(game, Nav.Press, pad);
        Assert.True(game.Object("SelectionPanel").ActiveSelf);
        Do(game, Nav.Back, pad);          // back out of the shop
        Assert.True(game.Menu().mainMenu!.ActiveSelf);
        Assert.False(game.Object("SelectionPanel").ActiveSelf);
        Do(game, Nav.Back, pad);          // from the buttons: the exit question, not an exit
        Assert.True(game.Object("ExitPanel").ActiveSelf);
        Assert.False(game.Host.Application.QuitRequested);
        // Back on the open question works like the No button: it closes the panel and leaves the
        // menu running.
        Do(game, Nav.Back, pad);
        Assert.False(game.Object("ExitPanel").ActiveSelf);
    }

    /// <summary>
    /// Quits takes the key, the presence of the manager and the interstitial, in that order. Only
    /// true, true, false gives true; each other row changes one of the three and must give false.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, true)]
    [InlineData(true, true, true, false)]    // a promotion interstitial is up: the key is its
    [InlineData(true, false, false, false)]  // no promotion manager at all
    [InlineData(false, true, false, false)]
    public void The_back_key_quits_only_with_a_promotion_manager_and_no_interstitial(bool key, bool present, bool showing, bool quits)
        => Assert.Equal(quits, QuitAPP.Quits(key, present, showing));

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_back_key_of_QuitAPP_quits_the_gate_unless_a_promotion_interstitial_is_up(bool interstitialUp, bool quits)
    {
        // The gate holds QuitAPP; the splash does not (any key, Escape too, skips it).
        using var game = new GameTestHost(scene: "PrivacyGate");
        game.Frame();
        // A precondition: with no promotion manager the back key never quits, and the case with an
        // interstitial up would pass for the wrong reason.
        Assert.True(CrossPromoPresence.IsPresent);
        // A static flag, so each case writes its own value, false included, before the key goes
        // down.
        Nightlatch.Game.CrossPromo.CP_AdsManager.InterstitialShowed = interstitialUp;
        game.Input.SetKey(Nightlatch.Engine.Input.Key.Escape, true);
        game.Frame();
        Assert.Equal(quits, game.Host.Application.QuitRequested);
    }
}
