using Nightlatch.Engine.Core;
using Nightlatch.Engine.Scenes;
using Nightlatch.Game.Content.Materials;
using Nightlatch.Game.Control;
using Nightlatch.Game.Player;

namespace Nightlatch.Game.Scenes;

/// <summary>What the gameplay scene's builders hand to each other while the scene is put together.</summary>
public sealed class GameplayContext
{
    public GameplayContext(Scene scene)
    {
        Scene = scene;
        Materials = new HouseMaterials();
    }

    public Scene Scene { get; }
    /// <summary>The index in Settings.Difficulty.All this game is played at.</summary>
    public int DifficultyIndex { get; set; } = 1;
    public Settings.Difficulty Difficulty => Settings.Difficulty.At(DifficultyIndex);
    public HouseMaterials Materials { get; }
    public GameController Registry { get; set; } = null!;
    public PlayerController Player { get; set; } = null!;
    public Enemy.Enemy Enemy { get; set; } = null!;
    public SoundManager Sounds { get; set; } = null!;
    public GameControll Control { get; set; } = null!;
    public Transform PlayerSpawn { get; set; } = null!;
    public Transform TutorialSpawn { get; set; } = null!;
    public Transform EnemySpawn { get; set; } = null!;
    public SceneObject TorchLight { get; set; } = null!;
}
