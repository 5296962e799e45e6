using Nightlatch.Engine.Core;
using Nightlatch.Game.Configuration;
using Nightlatch.Game.Content.Sounds;
using Nightlatch.Game.Scenes;

namespace Nightlatch.Game;

/// <summary>
/// Wires the game into an engine: the build list (0 the privacy gate, 1 the splash, 2 the main menu, 3 the loading
/// scene, 4 the gameplay scene), the layer names, the build settings and the sound library.
/// </summary>
public static class GameBootstrap
{
    public const string GameplayScene = "Gameplay";
    public const string MainMenuScene = "MainMenu";

    /// <summary>The build list's names, in build order.</summary>
    public static readonly string[] SceneNames =
    {
        PrivacyGateSceneBuilder.SceneName, SplashSceneBuilder.SceneName, MainMenuScene, LoadingSceneBuilder.SceneName, GameplayScene,
    };

    /// <summary>The scene the host opens first: the privacy gate.</summary>
    public static string DefaultStartScene => PrivacyGateSceneBuilder.SceneName;

    /// <summary>
    /// Registers the scenes and layers and, unless <paramref name="loadSounds"/> is false, synthesises the sounds.
    /// A host may synthesise them itself on another thread (<see cref="SoundLibrary.Load"/>) while it opens its window
    /// and builds the first scene: a scene that asks for a clip by name waits for that clip alone.
    /// </summary>
    public static void Configure(EngineHost host, bool loadSounds = true)
    {
        // Configuring twice (a host that re-runs its set-up) must not add the scenes again.
        if (host.Scenes.BuildList.Count == 0)
        {
            host.Scenes.Register(new PrivacyGateSceneBuilder());
            host.Scenes.Register(new SplashSceneBuilder());
            host.Scenes.Register(new MainMenuSceneBuilder());
            host.Scenes.Register(new LoadingSceneBuilder());
            host.Scenes.Register(new GameplaySceneBuilder());
        }
        GameLayers.RegisterNames();
        // Walls, floors and doors muffle sound; bodies (hers, the player's) and the item in the hand do not.
        host.Audio.Occlusion.LayerMask = GameLayers.Obstacles;
        BuildSettings.Current = BuildSettingsLoader.Load(host.Application.PersistentDataPath);
        // Read at each use, so a test or a later load that replaces the settings is honoured.
        host.Application.UrlPolicy.StorePageFor = static package => BuildSettings.Current.StorePageFor(package);
        if (loadSounds) SoundLibrary.Load();
        // Her sculpted figures are read back from the data folder after the first build.
        Enemy.GrannyMeshes.CacheFolder = Path.Combine(host.Application.PersistentDataPath, Enemy.GrannyMeshes.CacheFolderName);
    }

    /// <summary>Points the cross-promotion at another feed than the build settings name (the --promo-feed flag).</summary>
    public static void UsePromotionFeed(string address)
        => BuildSettings.Current = BuildSettings.Current with { Promotion = BuildSettings.Current.Promotion with { FeedAddress = address } };
}
