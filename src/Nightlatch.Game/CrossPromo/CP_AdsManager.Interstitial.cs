/*
 * Steps through parallel lists of packages, pictures and background colours with the shared index
 * linkNumber, and keeps the picture that is ready to show in LoadedInst. RequestInterstitial fills
 * LoadedInst, showing the panel uses it up, and a close or click moves the index on and requests
 * the next game. The feed reader may still be adding to the lists, so the index is checked against
 * them before a game is loaded. Sound is muted while the panel is up; both ways out set the
 * volumes to 1 and bring back a loaded banner.
 */
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Ui;
using Nightlatch.Game.Persistence;

namespace Nightlatch.Game.CrossPromo;

// The full-screen interstitial: one game at a time, in feed order, closed by its button, a click or the back key.
public sealed partial class CP_AdsManager
{
    public void RequestInterstitial()
    {
        Log.Info("Problem is here " + totalInterstitialLinks + "  " + linkNumber);
        if (totalInterstitialLinks <= 0) return;
        // The index is one past the last game here: after the third of three games closes it is 3.
        // With repeat on it wraps to 0; otherwise the zeroed count makes later requests return at
        // the check above.
        if (linkNumber == totalInterstitialLinks)
        {
            if (PrefKeys.Repeat.Is(Prefs, "true"))
            {
                Log.Info("Repeat is On");
                linkNumber = 0;
            }
            else
            {
                Log.Info("Repeat is offf");
                totalInterstitialLinks = 0;
                return;
            }
        }
        // While the reader is still adding games the count is the feed's, so the entry may not be there yet.
        if (linkNumber < 0 || linkNumber >= interstitialPackages.Count)
        {
            LoadedInst = null;
            return;
        }
        // The game may have been installed since the reader listed it, so it is checked again just
        // before its picture is loaded.
        if (IsAppInstalled(interstitialPackages[linkNumber]))
        {
            Log.Info("if : " + linkNumber);
            UpdateIntList(linkNumber);
            return;
        }
        Log.Info("Interstitial : " + linkNumber);
        LoadedInst = null;
        Log.Info("Interstitial Loaded " + linkNumber + "   " + interstitalLinks.Count);
        if (linkNumber < interstitalLinks.Count) LoadedInst = interstitalLinks[linkNumber];
    }

    /// <summary>
    /// Removes a game and requests again at the same index, which now names the following one:
    /// dropping 1 from 0, 1, 2 leaves the old 2 at index 1. The recursion ends at a game that is
    /// not installed or when the lists run out.
    /// </summary>
    public void UpdateIntList(int index)
    {
        // Each list has its own bound because the reader adds package and colour before the
        // picture has arrived.
        if (index < interstitalLinks.Count) interstitalLinks.RemoveAt(index);
        if (index < interstitialPackages.Count) interstitialPackages.RemoveAt(index);
        if (index < bgColorsList.Count) bgColorsList.RemoveAt(index);
        totalInterstitialLinks = interstitalLinks.Count;
        RequestInterstitial();
    }

    public void ShowInterstitial()
    {
        if (!PrefKeys.Cpf.Is(Prefs, "true")) return;
        // Without a ready picture this call shows nothing and only requests one; MenuOpened reads
        // InterstitialShowed afterwards to tell which happened.
        if (LoadedInst != null) ShowCustomInterstitial();
        else RequestInterstitial();
    }

    public void ShowCustomInterstitial()
    {
        try
        {
            Log.Info("Problem is here");
            if (LoadedInst == null) return;
            Log.Info("Custom InterstitialLog: " + StoreLinkPrefix + interstitialPackages[linkNumber] + "    " + linkNumber);
            SetAllVolumes(0f);
            InterstitialShowed = true;
            HideBanner();
            var panel = InterstitialPanel;
            panel.SetActive(true);
            Log.Info(linkNumber + " = Ad ID");
            // The colour is looked up by linkNumber, so the index must not move between loading
            // and showing. "#102030" gives 16, 32, 48 and alpha 255.
            panel.GetComponent<UiImage>()!.Color = hexToColor(bgColorsList[linkNumber]).ToVector4();
            var picture = panel.Transform.GetChild(0).Object.GetComponent<UiImage>()!;
            picture.Picture = LoadedInst.Picture;
            picture.PreserveAspect = true;
            LoadedInst = null;
        }
        catch (Exception ex)
        {
            Log.Error("Error " + ex.Message);
        }
    }

    public bool InterstitialIsLoaded() => LoadedInst != null;

    public bool InterstitialShowing() => InterstitialShowed;

    public void ClickInterstitial()
    {
        // Drops a back-key close still waiting out its half second, which would otherwise run
        // after this click and advance the index twice.
        CancelScheduled(nameof(CancelInterstitial));
        LoadedInst = null;
        // This must come before the index moves on, or the next game's store page would open.
        if (linkNumber >= 0 && linkNumber < interstitialPackages.Count) OpenStore(interstitialPackages[linkNumber]);
        SetAllVolumes(1f);
        InterstitialShowed = false;
        linkNumber += 1;
        if (LoadedBanner != null) ShowBanner();
        RequestInterstitial();
        HideInterstitial();
    }

    public void CancelInterstitial()
    {
        CancelScheduled(nameof(CancelInterstitial)); // a second back key while this one waited must not skip a game
        linkNumber += 1;
        LoadedInst = null;
        Log.Info("Problem is here " + linkNumber);
        SetAllVolumes(1f);
        InterstitialShowed = false;
        if (LoadedBanner != null) ShowBanner();
        HideInterstitial();
        RequestInterstitial();
    }

    public void HideInterstitial()
    {
        var panel = InterstitialPanel;
        panel.Transform.GetChild(0).Object.GetComponent<UiImage>()!.Picture = null;
        panel.SetActive(false);
    }
}
