using System.Reflection;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Scenes;
using Nightlatch.Game;

namespace Nightlatch.Desktop.Host;

/// <summary>
/// Compiles, on two other cores while the window opens, the code the first screen runs: the engine's frame and UI,
/// the front end's screens and the layers that start with them, and the desktop's input and painting. The start-up
/// thread building the gate and the main thread's first frame then find it compiled instead of stopping to compile
/// it. It only compiles, so what the game does stays the same; the rest of the game is compiled after the first
/// frame (<see cref="SceneManager.BeginWarmUp"/>).
/// </summary>
internal static class StartupWarmUp
{
    private static readonly string[] EngineNamespaces =
    {
        "Nightlatch.Engine.Core", "Nightlatch.Engine.Ui", "Nightlatch.Engine.Input", "Nightlatch.Engine.Timing",
        "Nightlatch.Engine.Scenes", "Nightlatch.Engine.Audio", "Nightlatch.Engine.Storage", "Nightlatch.Engine.Platform",
        "Nightlatch.Engine.Diagnostics", "Nightlatch.Engine.Rendering",
    };

    private static readonly string[] GameNamespaces =
    {
        "Nightlatch.Game", "Nightlatch.Game.Scenes", "Nightlatch.Game.FrontEnd", "Nightlatch.Game.Ui", "Nightlatch.Game.Control",
        "Nightlatch.Game.Ads", "Nightlatch.Game.CrossPromo", "Nightlatch.Game.Settings", "Nightlatch.Game.Configuration",
        "Nightlatch.Game.Services", "Nightlatch.Game.Services.Ads", "Nightlatch.Game.Services.Consent", "Nightlatch.Game.Services.RemoteConfig",
    };

    private static readonly string[] DesktopNamespaces = { "Nightlatch.Desktop.Ui", "Nightlatch.Desktop.Input", "Nightlatch.Desktop.Host" };

    public static void Begin()
    {
        for (int k = 0; k < 2; k++)
        {
            int first = k;
            new Thread(() => Compile(first, 2)) { IsBackground = true, Name = "Start-up compile" }.Start();
        }
    }

    private static void Compile(int first, int stride)
    {
        // In the order they are needed: what the gate's build runs, then its first frame, then the painting.
        var types = new List<Type>();
        types.AddRange(CodeCompiler.TypesIn(typeof(GameBootstrap).Assembly, GameNamespaces));
        types.AddRange(CodeCompiler.TypesIn(typeof(EngineHost).Assembly, EngineNamespaces));
        types.AddRange(CodeCompiler.TypesIn(Assembly.GetExecutingAssembly(), DesktopNamespaces));
        // A type that cannot be compiled ahead is compiled when first called, as always.
        for (int i = first; i < types.Count; i += stride)
        {
            try { CodeCompiler.Compile(types[i]); }
            catch (Exception ex) when (ex is TypeLoadException or FileNotFoundException or BadImageFormatException) { }
        }
    }
}
