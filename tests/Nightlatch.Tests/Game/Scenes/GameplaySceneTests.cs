/*
 * Checks the built gameplay scene headless: what is in it, how it loads and where things stand.
 * Each test opens a GameTestHost of its own, so no scene passes from one to the next, and then
 * reads objects, renderers, lights or physics straight from it. The build list test starts without
 * a scene, and the loading test starts in the main menu and drives the load frame by frame. The
 * two name lists serve only the collider check, as its exceptions.
 */
using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Physics;
using Nightlatch.Engine.Rendering;
using Nightlatch.Game;
using Nightlatch.Game.Control;
using Nightlatch.Game.Scenes.House;

namespace Nightlatch.Tests.Game.Scenes;

public sealed class GameplaySceneTests
{
    // Decoration too thin or too high to stand on or walk into.
    private static readonly string[] Decor = { "Rug", "Runner", "Blanket", "Pillow", "Sink", "FallenRail" };
    /// <summary>
    /// Matched against the end of a name, while Decor needs the whole name: a "DoorHandle" is let
    /// off, a "RugStand" is not.
    /// </summary>
    private static readonly string[] DecorEndings = { "Cord", "Glass", "Mullion", "Handle", HouseKit.DetailSuffix };

    [Fact]
    public void The_scene_builds_cleanly_with_the_registry_first()
    {
        using var game = new GameTestHost();
        game.Frames(2);
        Assert.Empty(game.Errors);
        // Root order matters here: the first root object must carry the GameController, so a root
        // added ahead of it fails the test.
        Assert.NotNull(game.Scene.RootObjects[0].GetComponent<GameController>());
    }

    [Fact]
    public void Configuring_twice_keeps_one_build_list_that_starts_the_game()
    {
        using var game = new GameTestHost(scene: null);
        GameBootstrap.Configure(game.Host);
        var list = game.Host.Scenes.BuildList;
        // The links between them count on these indices: the gate loads 1, the splash 3.
        Assert.Equal(new[] { "PrivacyGate", "Splash", GameBootstrap.MainMenuScene, "Loading", GameBootstrap.GameplayScene }, list.Select(b => b.Name));
        Assert.Equal("PrivacyGate", GameBootstrap.DefaultStartScene);
    }

    [Fact]
    public void The_asynchronous_load_reports_rising_progress_to_the_end()
    {
        // Not the first start, whose menu would go straight on into the game by itself.
        using var game = new GameTestHost(p => p.SetInt("IsFirstTime", 1), scene: GameBootstrap.MainMenuScene);
        var load = game.Host.Scenes.LoadSceneAsync(GameBootstrap.GameplayScene)!;
        // A zero budget is there to spread the build over many frames, which the check for more
        // than 5 relies on.
        game.Host.Scenes.AsyncBudgetMilliseconds = 0;
        float last = 0f;
        int frames = 0;
        // Headless frames take no time, and the walkable surface bakes on a worker in real time: many frames pass.
        while (!load.IsDone && frames++ < 100_000)
        {
            game.Frame();
            Assert.True(load.Progress >= last);
            last = load.Progress;
        }
        // The loop also ends at its cap of 100,000 frames, so a load that never finishes fails
        // here instead of hanging the run.
        Assert.True(load.IsDone);
        Assert.True(frames > 5, "the build did not spread over frames");
        Assert.Equal(GameBootstrap.GameplayScene, game.Scene.Name);
    }

    [Fact]
    public void The_house_is_static_and_everything_solid_in_it_has_a_collider()
    {
        using var game = new GameTestHost();
        var house = game.Object("House");
        var renderers = new List<MeshRenderer>();
        house.GetComponentsInChildren(renderers, includeInactive: true);
        Assert.True(renderers.Count > 100);
        foreach (var r in renderers)
        {
            Assert.True(r.IsStatic, r.Name);
            bool decor = Array.IndexOf(Decor, r.Name) >= 0 || Array.Exists(DecorEndings, e => r.Name.EndsWith(e, StringComparison.Ordinal));
            if (!decor) Assert.True(r.GetComponent<Collider>() != null, $"{r.Name} under {r.Transform.Parent?.Object.Name} has no collider");
        }
        // Few enough draws once merged.
        Assert.InRange(StaticBatcher.Build(renderers).Count, 1, 64);
    }

    [Fact]
    public void It_reads_as_an_old_house_dark_foggy_and_lit_by_a_few_dim_lights_and_the_torch()
    {
        // In play: the intro's film brings lights of its own.
        using var game = new GameTestHost(p => p.SetString("TutorialPlayed", "true"));
        game.Frame();
        var render = game.Host.Render;
        Assert.True(render.FogDensity > 0.05f);
        Assert.True(render.AmbientColor.Length() < 0.1f);

        var textures = new HashSet<ProceduralTexture>();
        foreach (var r in render.Renderers) if (r.Material != null) textures.Add(r.Material.Texture);
        foreach (var t in new[] { ProceduralTexture.WoodFloor, ProceduralTexture.Wallpaper, ProceduralTexture.Plaster, ProceduralTexture.Tiles })
            Assert.Contains(t, textures);

        int points = 0;
        Light? torch = null;
        foreach (var l in render.Lights)
        {
            // Lights that are not spots all count as points and must stay at intensity 1 or below.
            // The spot is exempt, and with several spots the last one listed is taken as the
            // torch.
            if (l.Type == LightType.Spot) torch = l;
            else { points++; Assert.True(l.Intensity <= 1f, $"{l.Name} is too bright"); }
        }
        Assert.InRange(points, 3, 40);
        Assert.NotNull(torch);
        Assert.True(torch!.Transform.IsChildOf(game.Player.cameraTransform));
    }

    [Theory]
    [InlineData("PlayerSpawnPoint", 0f)]
    [InlineData("PlayerTutorialSpawnPoint", 0f)]
    [InlineData("EnemySpawnPoint", 0f)]
    public void Spawn_points_stand_over_the_ground_floor(string name, float floor)
    {
        using var game = new GameTestHost();
        game.Frame();
        // Lifted by half a unit so that the ray starts clear of the floor it looks for: from a
        // spawn point at height 0 it starts at 0.5 and can still reach 2.5 below the floor.
        var at = game.Object(name).Transform.Position + new Vector3(0f, 0.5f, 0f);
        Assert.True(game.Host.Physics.Raycast(at, -Vector3.UnitY, out var hit, 3f, GameLayers.Obstacles));
        Assert.Equal(floor, hit.Point.Y, 2);
        Assert.True(game.Host.Physics.Raycast(at, Vector3.UnitY, out var up, 5f, GameLayers.Obstacles));
        // The ceiling's height is compared as a world Y, which works because the floor in these
        // rows is at 0. Hitting it first also shows that no obstacle hangs between.
        Assert.Equal(HouseLayout.CeilingHeight, up.Point.Y, 2);
    }

    [Fact]
    public void The_player_and_the_granny_are_on_their_own_layers()
    {
        using var game = new GameTestHost();
        Assert.Equal("Player", Layers.NameOf(game.Player.Object.Layer));
        Assert.Equal("Enemy", Layers.NameOf(game.Enemy.Object.Layer));
        Assert.Equal("HeldItem", Layers.NameOf(GameLayers.HeldItem));
        // Compared exactly, and with no frame run by the test beforehand, since a step of movement
        // could shift the player a little.
        Assert.Equal(HouseLayout.PlayerSpawn, game.Player.Transform.Position);
    }
}
