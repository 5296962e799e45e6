using System.Globalization;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Rendering;
using Nightlatch.Engine.Ui;
using Nightlatch.Game.Control;
using Nightlatch.Game.Persistence;

namespace Nightlatch.Game.FrontEnd;

/// <summary>
/// The skin shop: browse the granny's skins on the preview model, buy a locked one with coins, choose an unlocked one
/// for the game. A skin's lock lives only in the store; the rows are rebuilt from it each time the panel starts.
/// </summary>
public sealed class ItemsSelection : Component
{
    public const string LeftCommand = "Left";
    public const string RightCommand = "Right";
    public const string SelectCommand = "Select";
    public const string BuyCommand = "Buy";

    public List<Items> Item = new();
    public int currentItemIndex;
    public SceneObject? selectBtn;
    public SceneObject? buyBtn;
    public SceneObject? price;
    public UiText? priceText;
    public SceneObject? grannyObj;
    public SceneObject? Headobj;
    public List<Material> grannyMat = new();
    public List<Material> headMat = new();
    public SceneObject? unlockAllBtn;
    /// <summary>The other pieces of the preview's gown, which wear the body material too.</summary>
    public List<MeshRenderer> grannyParts = new();
    /// <summary>The skin's name, and whether it is the one chosen, when the panel has a label for it.</summary>
    public UiText? nameText;

    protected override void Start()
    {
        if (Item.Count == 0) return;
        PrefKeys.SkinUnlock(Item[0].prefName).Set(Prefs, PrefFlags.False);
        foreach (var row in Item) row.isLocked = !PrefKeys.SkinUnlock(row.prefName).Is(Prefs, PrefFlags.False);
        currentItemIndex = ChosenIndex();
        ShowSkin(currentItemIndex);
    }

    /// <summary>The stored choice; one past the list (a damaged file, a shop that lost a row) falls back to row 0.</summary>
    private int ChosenIndex()
    {
        int index = PrefKeys.CurrentIndex.Get(Prefs);
        if (index >= 0 && index < Item.Count) return index;
        Log.Error("The chosen skin {0} is not one of the {1} skins; the shop shows skin 0.", index, Item.Count);
        return 0;
    }

    protected override void OnDisable()
    {
        // Leaving after browsing: the preview wears the chosen skin again, as the game will.
        if (Item.Count > 0) Dress(ChosenIndex());
    }

    public void OnButtonClicked(string btnName)
    {
        GameController.Click();
        if (Item.Count == 0) return;
        switch (btnName)
        {
            case LeftCommand:
                currentItemIndex = Math.Max(0, currentItemIndex - 1);
                ShowSkin(currentItemIndex);
                break;
            case RightCommand:
                currentItemIndex = Math.Min(Item.Count - 1, currentItemIndex + 1);
                ShowSkin(currentItemIndex);
                break;
            case SelectCommand:
                if (Item[currentItemIndex].isLocked)
                {
                    Log.Error("Skin {0} is locked; it cannot be chosen before it is bought.", currentItemIndex);
                    break;
                }
                PrefKeys.CurrentIndex.Set(Prefs, currentItemIndex);
                ShowSkin(currentItemIndex);
                break;
            case BuyCommand:
                Buy();
                break;
        }
    }

    private void Buy()
    {
        var row = Item[currentItemIndex];
        int balance = Coins.Read(Prefs);
        if (balance < row.price) return;
        row.isLocked = false;
        balance -= Math.Max(0, row.price);
        PrefKeys.CoinsAmount.Set(Prefs, balance);
        GameController.Instance?.ref_MainMenu?.WriteCoins(balance);
        PrefKeys.CurrentIndex.Set(Prefs, currentItemIndex);
        PrefKeys.SkinUnlock(row.prefName).Set(Prefs, PrefFlags.False);
        ShowSkin(currentItemIndex);
    }

    public void UnlockAllGrannies()
    {
        unlockAllBtn?.SetActive(false);
        foreach (var row in Item)
        {
            row.isLocked = false;
            PrefKeys.SkinUnlock(row.prefName).Set(Prefs, PrefFlags.False);
        }
        if (Item.Count > 0) ShowSkin(currentItemIndex);
    }

    private void ShowSkin(int index)
    {
        var row = Item[index];
        if (priceText != null) priceText.Text = row.price.ToString(CultureInfo.InvariantCulture);
        buyBtn?.SetActive(row.isLocked);
        price?.SetActive(row.isLocked);
        selectBtn?.SetActive(!row.isLocked);
        if (nameText != null)
        {
            string state = row.isLocked ? "locked" : index == PrefKeys.CurrentIndex.Get(Prefs) ? "chosen" : "owned";
            nameText.Text = (row.displayName.Length > 0 ? row.displayName : "Skin " + index) + " (" + state + ")";
        }
        Dress(index);
    }

    private void Dress(int index)
    {
        if (index < grannyMat.Count)
        {
            var body = grannyObj?.GetComponent<MeshRenderer>();
            if (body != null) body.Material = grannyMat[index];
            foreach (var part in grannyParts) part.Material = grannyMat[index];
        }
        if (index < headMat.Count)
        {
            var head = Headobj?.GetComponent<MeshRenderer>();
            if (head != null) head.Material = headMat[index];
        }
    }
}
