using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Rendering;

namespace Nightlatch.Game.Content.Lighting;

/// <summary>
/// Keeps a lamp's glass or flame as bright as its light, frame by frame: when the bulb dips the glass dips with it, and a
/// lamp switched off leaves dark glass. It works on its own copy of the material, so other glass keeps its own light.
/// </summary>
public sealed class LampGlow : Component
{
    private Material? _material;
    private Light? _light;
    private Vector4 _colour;
    private Vector3 _emission;
    private float _intensity = 1f;

    /// <summary>The lamp it follows.</summary>
    public Light? Light => _light;

    /// <summary>The glass's brightness as a share of its lamp's full intensity (1 when built).</summary>
    public float Level { get; private set; } = 1f;

    /// <summary>Makes the glass of <paramref name="glass"/> (its renderer's material) follow <paramref name="light"/>.</summary>
    public static LampGlow Follow(SceneObject glass, Light light)
    {
        var renderer = glass.GetComponent<MeshRenderer>() ?? throw new ArgumentException($"{glass.Name} has no renderer to glow.", nameof(glass));
        var shared = renderer.Material ?? throw new ArgumentException($"{glass.Name} has no material to glow.", nameof(glass));
        var own = new Material(shared.Name + " " + glass.Name)
        {
            Color = shared.Color,
            Texture = shared.Texture,
            TextureScale = shared.TextureScale,
            Emission = shared.Emission,
            Glint = shared.Glint,
            Unlit = shared.Unlit,
            Transparent = shared.Transparent,
        };
        renderer.Material = own;
        return glass.AddComponent<LampGlow>(g =>
        {
            g._material = own;
            g._light = light;
            g._colour = shared.Color;
            g._emission = shared.Emission;
            g._intensity = light.Intensity > 0f ? light.Intensity : 1f;
        });
    }

    protected override void LateUpdate() => Refresh(Time.RealElapsed);

    /// <summary>Sets the glass for the light as it is at <paramref name="time"/> (real seconds, the clock the renderer flickers by).</summary>
    public void Refresh(double time)
    {
        if (_material == null || _light == null) return;
        float level = LampFlicker.Intensity(_light, time) / _intensity;
        if (level == Level) return;
        Level = level;
        // Colours are squared into linear light by the shader, emission is not: both then scale with the light.
        float tint = MathF.Sqrt(MathF.Max(0f, level));
        _material.Color = new Vector4(_colour.X * tint, _colour.Y * tint, _colour.Z * tint, _colour.W);
        _material.Emission = _emission * level;
    }
}
