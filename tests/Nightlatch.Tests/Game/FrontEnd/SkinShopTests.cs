/*
 * Drives the menu's skin shop through its buttons and checks the outcome in two places: the live
 * ItemsSelection component and the stored preferences. Shop prepares every test by storing a coin
 * balance and a chosen row, then opening the shop. The last test carries on into the gameplay
 * scene, where the stored choice has to reach the granny's material.
 */
using Nightlatch.Game.Enemy;
using Nightlatch.Game.FrontEnd;
using Nightlatch.Game.Persistence;

namespace Nightlatch.Tests.Game.FrontEnd;

/// <summary>The skin shop on the menu's turning granny: browsing, buying, choosing, and the skin she wears in play.</summary>
public sealed class SkinShopTests
{
    /// <summary>
    /// The host comes back running and undisposed, so the caller owns it; each test hands it to a
    /// using declaration straight after unpacking the tuple.
    /// </summary>
    private static (GameTestHost game, ItemsSelection shop) Shop(int coins, int chosen = 0)
    {
        var game = MenuHost.Returning(p => { PrefKeys.CoinsAmount.Set(p, coins); PrefKeys.CurrentIndex.Set(p, chosen); });
        game.Click("SkinsButton");
        game.Frame();
        return (game, game.Find<ItemsSelection>());
    }

    [Fact]
    public void Row_zero_is_free_and_the_others_are_locked_on_a_fresh_install()
    {
        var (game, shop) = Shop(0);
        using var _ = game;
        Assert.Equal(new[] { false, true, true, true }, shop.Item.Select(r => r.isLocked));
        Assert.Equal(new[] { 0, 500, 1500, 3000 }, shop.Item.Select(r => r.price));
        // The preference holds the lock flag, not an owned flag, so False means the row is open.
        Assert.Equal(PrefFlags.False, game.Prefs.GetString(shop.Item[0].prefName));
        Assert.True(shop.selectBtn!.ActiveSelf);
        Assert.False(shop.buyBtn!.ActiveSelf);
    }

    /// <summary>
    /// The price is 500: 400 coins buy nothing and stay 400, 500 leave exactly 0, and 650 leave
    /// 150. A purchase also makes row 1 the chosen skin.
    /// </summary>
    [Theory]
    [InlineData(400, 400, true, 0)]
    [InlineData(500, 0, false, 1)]
    [InlineData(650, 150, false, 1)]
    public void Buying_the_500_coin_skin(int coins, int left, bool stillLocked, int chosen)
    {
        var (game, shop) = Shop(coins);
        using var _ = game;
        game.Click("RightButton");
        Assert.Equal("500", shop.priceText!.Text);
        // The buy button shows even when the coins fall short, so the 400 case really clicks it
        // and the purchase itself has to refuse.
        Assert.True(shop.buyBtn!.ActiveSelf);
        game.Click("BuyButton");
        Assert.Equal(left, PrefKeys.CoinsAmount.Get(game.Prefs));
        Assert.Equal(stillLocked, shop.Item[1].isLocked);
        Assert.Equal(chosen, PrefKeys.CurrentIndex.Get(game.Prefs));
        Assert.Equal(!stillLocked, shop.selectBtn!.ActiveSelf);
        Assert.Equal("Coins : " + left, game.Menu().coinsText!.Text);
    }

    [Fact]
    public void Browsing_stops_at_both_ends_and_leaving_keeps_the_chosen_skin()
    {
        var (game, shop) = Shop(0);
        using var _ = game;
        game.Click("LeftButton");
        Assert.Equal(0, shop.currentItemIndex);
        // Four rows give indexes 0 to 3, so six clicks reach 3 after the third and must stay
        // there.
        for (int i = 0; i < 6; i++) game.Click("RightButton");
        Assert.Equal(3, shop.currentItemIndex);
        Assert.Equal(GrannySkins.Create()[3].Body.Name, shop.grannyObj!.GetComponent<Nightlatch.Engine.Rendering.MeshRenderer>()!.Material!.Name);
        game.Click("ShopBackButton");
        game.Frame();
        // Browsing moves only the preview; the stored choice is still row 0.
        Assert.Equal(0, PrefKeys.CurrentIndex.Get(game.Prefs));
        // The preview goes back to the skin that will hunt the player.
        Assert.Equal(GrannySkins.Create()[0].Body.Name, shop.grannyObj.GetComponent<Nightlatch.Engine.Rendering.MeshRenderer>()!.Material!.Name);
    }

    [Fact]
    public void Unlock_all_opens_every_skin_without_paying()
    {
        var (game, shop) = Shop(10);
        using var _ = game;
        game.Click("UnlockAllButton");
        Assert.All(shop.Item, r => Assert.False(r.isLocked));
        // The unlock must reach the store as well as the live rows.
        Assert.All(shop.Item, r => Assert.Equal(PrefFlags.False, game.Prefs.GetString(r.prefName)));
        Assert.Equal(10, PrefKeys.CoinsAmount.Get(game.Prefs));
        Assert.False(shop.unlockAllBtn!.ActiveSelf);
    }

    [Fact]
    public void A_chosen_skin_past_the_list_shows_row_zero_with_one_log_line()
    {
        // Valid rows are 0 to 3, so 9 must fall back to 0.
        var (game, shop) = Shop(0, chosen: 9);
        using var _ = game;
        Assert.Equal(0, shop.currentItemIndex);
        Assert.Contains(game.Errors, e => e.Contains("not one of the 4 skins"));
    }

    [Fact]
    public void The_skin_bought_in_the_shop_is_the_one_she_wears_in_play()
    {
        var (game, _) = Shop(1500);
        using var _g = game;
        // Two steps right reach row 2, whose price of 1500 takes the whole balance.
        game.Click("RightButton");
        game.Click("RightButton");
        game.Click("BuyButton");
        game.Host.Scenes.LoadScene(Nightlatch.Game.GameBootstrap.GameplayScene);
        game.Frames(2);
        var dress = game.Find<SetActivePlayer>();
        Assert.Equal(2, dress.currentItemIndex);
        Assert.Equal("GrannyButcher", dress.grannyObjects!.GetComponent<Nightlatch.Engine.Rendering.MeshRenderer>()!.Material!.Name);
    }
}
