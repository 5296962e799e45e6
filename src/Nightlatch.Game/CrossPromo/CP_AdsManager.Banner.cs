/*
 * Rotates the promotion banners. RequestBanner steps to the next entry and loads its picture;
 * ShowBanner displays the loaded picture, schedules its own next run and requests the one after.
 * Only the first load to finish shows itself, and later pictures wait for the timer. Links and
 * packages are parallel lists sharing one index, so entries leave both together.
 */
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Ui;
using Nightlatch.Game.Persistence;

namespace Nightlatch.Game.CrossPromo;

// The banner: the next picture loads while one is on screen, and they change every "BannerRefreshTime" seconds.
public sealed partial class CP_AdsManager
{
    public void RequestBanner()
    {
        Log.Info("Requesting Banner " + totalBannerLinks);
        if (totalBannerLinks <= 0) return;
        bannerlinkNumber += 1;
        // Wraps round: with three links, index 2 is followed by 0.
        if (bannerlinkNumber >= totalBannerLinks) bannerlinkNumber = 0;
        // The count can run ahead of a list that shrank; there is nothing to load there.
        if (bannerlinkNumber >= bannerPackages.Count || bannerlinkNumber >= bannerLinks.Count) return;
        if (IsAppInstalled(bannerPackages[bannerlinkNumber]))
        {
            // UpdateBannerList calls back into RequestBanner; this ends because each round removes
            // an entry.
            UpdateBannerList(bannerlinkNumber);
            return;
        }
        PromoPictures.Load(Engine, bannerLinks[bannerlinkNumber], picture =>
        {
            // The load may finish after this component is gone.
            if (IsDestroyed) return;
            LoadedBanner = picture;
            if (BannerFirstTime == 0)
            {
                BannerFirstTime = 1;
                if (LoadedBanner != null) ShowBanner();
            }
        });
    }

    public void UpdateBannerList(int index)
    {
        if (index < bannerLinks.Count) bannerLinks.RemoveAt(index);
        if (index < bannerPackages.Count) bannerPackages.RemoveAt(index);
        totalBannerLinks = bannerLinks.Count;
        if (totalBannerLinks == 0)
        {
            CancelScheduled(nameof(ShowBanner));
            HideBanner();
        }
        RequestBanner();
    }

    public void ShowBanner()
    {
        Banner.SetActive(false);
        if (totalBannerLinks <= 0) return;
        // Drops a pending run, so a direct call does not leave two timers going.
        CancelScheduled(nameof(ShowBanner));
        if (LoadedBanner != null)
        {
            BannerShowed = true;
            // Kept apart because RequestBanner moves bannerlinkNumber on while this picture is
            // still showing, and a click must open the shown app.
            bannerShownID = bannerlinkNumber;
            Banner.GetComponent<UiImage>()!.Picture = LoadedBanner.Picture;
            LoadedBanner = null;
            Banner.SetActive(true);
            // Without a refresh time the picture stays up and no further one is requested.
            if (RefreshSeconds(PrefKeys.BannerRefreshTime) is not int seconds) return;
            Schedule(nameof(ShowBanner), ShowBanner, seconds);
        }
        else BannerShowed = false;
        RequestBanner();
    }

    public bool BannerIsLoaded() => LoadedBanner != null;

    public bool BannerShowing() => BannerShowed;

    public void ClickBanner()
    {
        if (bannerShownID >= 0 && bannerShownID < bannerPackages.Count) OpenStore(bannerPackages[bannerShownID]);
    }

    public void HideBanner()
    {
        BannerShowed = false;
        // Otherwise the timer would bring the banner back.
        CancelScheduled(nameof(ShowBanner));
        var banner = Banner;
        if (banner.ActiveSelf) banner.SetActive(false);
    }
}
