using Nightlatch.Engine.Core;
using Nightlatch.Game.Configuration;
using Nightlatch.Game.Content.Sounds;
using Nightlatch.Game.Scenes;

namespace Nightlatch.Game;

/// <summary>Wires the game into an engine: the build list, the layer names, the build settings and the sound library.</summary>
public static class GameBootstrap
{
    public const string GameplayScene = "Gameplay";
    public const string MainMenuScene = "MainMenu";

    /// <summary>The scene the host opens first; the gameplay scene until the front end exists.</summary>
    public static string DefaultStartScene => GameplayScene;

    /// <summary>
    /// Registers the scenes and layers and, unless <paramref name="loadSounds"/> is false, synthesises the sounds.
    /// A host may synthesise them itself on another thread (<see cref="SoundLibrary.Load"/>) while it opens its window,
    /// as long as that finishes before a scene loads.
    /// </summary>
    public static void Configure(EngineHost host, bool loadSounds = true)
    {
        // Configuring twice (a host that re-runs its set-up) must not add the scenes again.
        if (host.Scenes.IndexOf(MainMenuScene) < 0) host.Scenes.Register(new MainMenuSceneBuilder());
        if (host.Scenes.IndexOf(GameplayScene) < 0) host.Scenes.Register(new GameplaySceneBuilder());
        GameLayers.RegisterNames();
        BuildSettings.Current = BuildSettingsLoader.Load(host.Application.PersistentDataPath);
        // Read at each use, so a test or a later load that replaces the settings is honoured.
        host.Application.UrlPolicy.StorePageFor = static package => BuildSettings.Current.StorePageFor(package);
        if (loadSounds) SoundLibrary.Load();
    }
}
