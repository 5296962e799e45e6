using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;

namespace Nightlatch.Game.CrossPromo;

/// <summary>
/// Steps a splash owner to its next game and loads that game's picture; a game already installed leaves the lists
/// and the next one is asked for. Both splash owners run it; they differ only in how they show.
/// </summary>
internal static class SplashRotation
{
    public static void Request<T>(T owner) where T : Component, ISplashRotation
    {
        ref int total = ref owner.TotalLinks;
        Log.Info("Requesting Splash " + total);
        if (total <= 0) return;
        ref int number = ref owner.LinkNumber;
        number += 1;
        if (number >= total) number = 0;
        if (number >= owner.Packages.Count || number >= owner.Links.Count) return;
        if (CP_AdsManager.IsAppInstalled(owner.Packages[number]))
        {
            Drop(owner, number);
            return;
        }
        PromoPictures.Load(owner.Engine, owner.Links[number], picture =>
        {
            if (owner.IsDestroyed) return;
            owner.Loaded = picture;
            ref int first = ref owner.FirstTime;
            if (first != 0) return;
            first = 1;
            Log.Info("Splash Loaded" + "True");
            if (owner.ShowsFirstPicture) owner.ShowSplash();
        });
    }

    /// <summary>Takes game <paramref name="index"/> out of the lists (hiding the splash when none are left) and asks for the next.</summary>
    public static void Drop<T>(T owner, int index) where T : Component, ISplashRotation
    {
        if (index < owner.Links.Count) owner.Links.RemoveAt(index);
        if (index < owner.Packages.Count) owner.Packages.RemoveAt(index);
        owner.TotalLinks = owner.Links.Count;
        if (owner.TotalLinks == 0)
        {
            owner.CancelScheduled(nameof(ISplashRotation.ShowSplash));
            owner.HideSplash();
        }
        Request(owner);
    }
}
