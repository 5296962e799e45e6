/*
 * Builds the skin shop's screen in one Build call and leaves it switched off. The widgets hang
 * under a full-screen panel, and their clicks go to an ItemsSelection component on that panel, to
 * the main menu or to a SelectionContainer. References are published on the way: the panel to the
 * menu, the back button to the UI. The stage must already hold its skins, its models and the
 * chosen index, because the last steps read them to fill the shop's lists.
 */
using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Ui;
using Nightlatch.Game.FrontEnd;
using Nightlatch.Game.Ui;

namespace Nightlatch.Game.Scenes;

/// <summary>
/// The skin shop: the chosen granny turns on her spot while the panel on the left browses, buys and chooses;
/// a drag across the right of the screen (or the right stick) turns her by hand.
/// </summary>
public static class ShopPanel
{
    private static readonly Vector2 Left = FrontEndKit.Left;
    private static readonly Vector2 Middle = FrontEndKit.Middle;
    private const float ColumnX = 250f;

    public static void Build(MenuUi ui, MainMenu menu, MenuStage stage)
    {
        var panel = UiKit.Rect(ui.Root, "SelectionPanel", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        panel.SetAnchors(Vector2.Zero, Vector2.One);
        menu.selection = panel.Object;

        // The drag area first, so the buttons lie above it.
        var drag = UiKit.Stretch(panel.Transform, "DragArea", new Vector2(0.45f, 0f), Vector2.One);
        // Alpha 0 draws nothing, but the image gives the area a graphic for the pointer to hit. It
        // covers the width from 0.45 to 1, so on a 1280-wide layout dragging starts at x 576.
        UiKit.Image(drag, null, new Vector4(0f, 0f, 0f, 0f));
        var dragRotate = drag.Object.AddComponent<MouseDragRotate>(d => { d.activeTruck = stage.Shop; d.rotationSpeed = 0.4f; });
        // A callback rather than a value: whoever invokes it gets the drag state of that moment,
        // not the state at build time.
        stage.Spin.holdWhile = () => dragRotate.Dragging;
        stage.Shop.AddComponent<GrannyRotation>(g => g.rotationSpeed = 1.5f);

        var box = FrontEndKit.Panel(panel.Transform, "ShopBox", Left, new Vector2(ColumnX, -62f), new Vector2(420f, 480f));
        FrontEndKit.Label(box.Transform, "Heading", "Her Skins", 34f, new Vector2(0.5f, 1f), new Vector2(0f, -38f), new Vector2(380f, 50f), bold: true);
        var name = FrontEndKit.Label(box.Transform, "SkinName", "", 26f, new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(380f, 40f));

        var shop = panel.Object.AddComponent<ItemsSelection>();
        shop.nameText = name;
        FrontEndKit.Button(box.Transform, "LeftButton", "<", new Vector2(0.5f, 1f), new Vector2(-150f, -100f), new Vector2(56f, 48f), () => shop.OnButtonClicked(ItemsSelection.LeftCommand), 30f);
        FrontEndKit.Button(box.Transform, "RightButton", ">", new Vector2(0.5f, 1f), new Vector2(150f, -100f), new Vector2(56f, 48f), () => shop.OnButtonClicked(ItemsSelection.RightCommand), 30f);

        var badge = UiKit.Centred(box.Transform, "PriceBadge", new Vector2(0.5f, 1f), new Vector2(0f, -160f), new Vector2(220f, 44f));
        UiKit.Image(badge, null, new Vector4(0.3f, 0.22f, 0.08f, 0.9f), raycastTarget: false);
        FrontEndKit.Label(badge.Transform, "CoinLabel", "Coins", 20f, Middle, new Vector2(-50f, 0f), new Vector2(90f, 40f), colour: FrontEndKit.DimText);
        shop.priceText = FrontEndKit.Label(badge.Transform, "PriceText", "0", 26f, Middle, new Vector2(45f, 0f), new Vector2(110f, 40f), bold: true);
        // The whole badge is the price object, so switching it off hides the background, the word
        // and the figure together.
        shop.price = badge.Object;

        // Buy and select have the same anchor, offset and size, so if both were active they would
        // cover each other.
        shop.buyBtn = FrontEndKit.Button(box.Transform, "BuyButton", "Buy", Middle, new Vector2(0f, 20f), new Vector2(300f, 56f), () => shop.OnButtonClicked(ItemsSelection.BuyCommand)).Object;
        shop.selectBtn = FrontEndKit.Button(box.Transform, "SelectButton", "Choose her", Middle, new Vector2(0f, 20f), new Vector2(300f, 56f), () => shop.OnButtonClicked(ItemsSelection.SelectCommand)).Object;
        shop.unlockAllBtn = FrontEndKit.Button(box.Transform, "UnlockAllButton", "Unlock all", Middle, new Vector2(0f, -46f), new Vector2(300f, 48f), shop.UnlockAllGrannies, 22f).Object;
        FrontEndKit.Button(box.Transform, "ShopPlayButton", "Play", Middle, new Vector2(0f, -120f), new Vector2(300f, 60f), () => menu.StartGame(0), 30f);
        var container = panel.Object.AddComponent<SelectionContainer>(c =>
        {
            c.selectionContainer = stage.Shop;
            c.mainContainer = stage.Main;
            c.granyBydeafultPos = MainMenuSceneBuilder.GrannyPosition;
        });
        var back = FrontEndKit.Button(box.Transform, "ShopBackButton", "Back", Middle, new Vector2(0f, -190f), new Vector2(300f, 52f), () =>
        {
            container.ResetGrannyPos();
            menu.ButtonClicked(MainMenu.SelectionBackCommand);
        });
        ui.ShopBack = back.Object;
        FrontEndKit.Label(panel.Transform, "DragHint", "Drag to turn her", 20f, new Vector2(0.75f, 0f), new Vector2(0f, 40f), new Vector2(360f, 30f), colour: FrontEndKit.DimText);

        // Only the chosen model's body, face and parts go to the shop; an index outside Models
        // throws here.
        var model = stage.Models[stage.Chosen];
        shop.grannyObj = model.Body.Object;
        shop.Headobj = model.Face.Object;
        shop.grannyParts.AddRange(model.BodyParts);
        // One index ties the four lists together: with the lists empty beforehand, skin 2 is
        // Item[2], grannyMat[2], headMat[2] and Grannies[2]. Add to all of them or none, in the
        // same order, and keep at least as many models as skins.
        for (int i = 0; i < stage.Skins.Count; i++)
        {
            var skin = stage.Skins[i];
            shop.Item.Add(new Items { price = skin.Price, prefName = skin.PrefName, displayName = skin.Name });
            shop.grannyMat.Add(skin.Body);
            shop.headMat.Add(skin.Head);
            container.Grannies.Add(stage.Models[i].Root);
        }
        panel.Object.SetActive(false);
    }
}
