using System.Numerics;
using Nightlatch.Engine.Rendering;
using Nightlatch.Game.Content.Lighting;

namespace Nightlatch.Tests.Game.House;

/// <summary>Lamp glass and flames in the house glow with their own light: they flicker with it and die with it.</summary>
public sealed class HouseLampGlowTests
{
    [Fact]
    public void Everything_glowing_beside_a_lamp_follows_that_lamp()
    {
        using var game = HouseGame.Built();
        var renderers = new List<MeshRenderer>();
        game.Scene.GetComponentsInScene(renderers, includeInactive: true);
        var lights = new List<Light>();
        game.Scene.GetComponentsInScene(lights, includeInactive: true);
        int glowing = 0;
        foreach (var r in renderers)
        {
            if (r.Material is not { Unlit: true } m || m.Emission == Vector3.Zero || r.Mesh == null) continue;
            var (min, max) = r.Mesh.Bounds();
            var centre = Vector3.Transform((min + max) * 0.5f, r.Transform.LocalToWorld);
            var lamp = lights.Where(l => l.Type == LightType.Point && Vector3.Distance(l.Transform.Position, centre) < 0.3f)
                .OrderBy(l => Vector3.Distance(l.Transform.Position, centre)).FirstOrDefault();
            if (lamp == null) continue;
            var glow = r.Object.GetComponent<LampGlow>();
            Assert.True(glow != null, $"{r.Name} glows beside {lamp.Object.Name} but does not follow it");
            Assert.Same(lamp, glow.Light);
            glowing++;
        }
        // The hanging bulbs, the lanterns and their flames, the candles, the furnace, the porch lamp.
        Assert.True(glowing >= 15, $"only {glowing} lamp glasses found");
    }

    [Fact]
    public void The_glass_dims_and_brightens_with_its_light_each_frame_and_goes_dark_when_the_light_is_off()
    {
        using var game = HouseGame.Built();
        var glows = new List<LampGlow>();
        game.Scene.GetComponentsInScene(glows);
        var bulb = glows.Single(g => g.Object.Name == "CellarBulbGlass");
        var renderer = bulb.Object.GetComponent<MeshRenderer>()!;
        // Built runs a frame already: the full glow is what it shows over the level it shows it at.
        var full = renderer.Material!.Emission / bulb.Level;
        float intensity = bulb.Light!.Intensity;
        var levels = new List<float>();
        for (int i = 0; i < 90; i++)
        {
            game.Frame();
            float expected = LampFlicker.Intensity(bulb.Light, game.Host.Time.RealElapsed) / intensity;
            Assert.Equal(expected, bulb.Level, 5);
            var e = renderer.Material.Emission;
            Assert.True(Vector3.Distance(e, full * expected) < 1e-5f, $"frame {i}: emission {e}, light at {expected:0.000}");
            levels.Add(expected);
        }
        // The cellar bulb flickers strongly: over a second and a half its glass must visibly change.
        Assert.True(levels.Max() - levels.Min() > 0.05f, $"the glass stayed between {levels.Min()} and {levels.Max()}");
        // Other glass keeps its own material: one bulb dipping leaves the rest alone.
        Assert.All(glows.Where(g => g != bulb), g => Assert.NotSame(renderer.Material, g.Object.GetComponent<MeshRenderer>()!.Material));

        bulb.Light.Enabled = false;
        game.Frame();
        Assert.Equal(Vector3.Zero, renderer.Material.Emission);
        Assert.Equal(0f, renderer.Material.Color.X);
    }
}
