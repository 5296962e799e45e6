namespace Nightlatch.Game.Services.Video;

/// <summary>The second video ad network: initialisation, then load and show of placements, each answered through a listener on the frame loop.</summary>
public interface IVideoNetwork
{
    bool IsInitialized { get; }
    bool TestMode { get; }
    void Initialize(string gameId, bool testMode, IVideoInitializationListener listener);
    void Load(string placementId, IVideoLoadListener listener);
    void Show(string placementId, IVideoShowListener listener);
}
