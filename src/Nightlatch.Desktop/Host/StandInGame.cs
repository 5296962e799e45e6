using Nightlatch.Engine.Core;
using Nightlatch.Engine.Rendering;
using Nightlatch.Engine.Scenes;

namespace Nightlatch.Desktop.Host;

// Stand-in for the game's bootstrap until it lands.
internal static class StandInGame
{
    public const string DefaultStartScene = "Gameplay";

    public static void Configure(EngineHost host)
    {
        host.Scenes.Register(new DelegateSceneBuilder("MainMenu", s => s.CreateObject("Camera").AddComponent<Camera>()));
        host.Scenes.Register(new DelegateSceneBuilder("Gameplay", s => s.CreateObject("Camera").AddComponent<Camera>()));
    }
}
