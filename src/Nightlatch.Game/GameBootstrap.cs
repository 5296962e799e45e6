using Nightlatch.Engine.Core;
using Nightlatch.Game.Content.Sounds;
using Nightlatch.Game.Scenes;

namespace Nightlatch.Game;

/// <summary>Wires the game into an engine: the build list, the layer names and the sound library.</summary>
public static class GameBootstrap
{
    public const string GameplayScene = "Gameplay";
    public const string MainMenuScene = "MainMenu";

    /// <summary>The scene the host opens first; the gameplay scene until the front end exists.</summary>
    public static string DefaultStartScene => GameplayScene;

    public static void Configure(EngineHost host)
    {
        // Configuring twice (a host that re-runs its set-up) must not add the scenes again.
        if (host.Scenes.IndexOf(MainMenuScene) < 0) host.Scenes.Register(new MainMenuSceneBuilder());
        if (host.Scenes.IndexOf(GameplayScene) < 0) host.Scenes.Register(new GameplaySceneBuilder());
        GameLayers.RegisterNames();
        SoundLibrary.Load();
    }
}
