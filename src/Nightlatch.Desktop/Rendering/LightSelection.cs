using System.Numerics;
using Nightlatch.Engine.Rendering;
using Nightlatch.Game.Content.Lighting;

namespace Nightlatch.Desktop.Rendering;

/// <summary>
/// Picks a frame's lights: the spot light nearest the camera as the torch, and the point lights nearest the camera
/// (up to the shader's eight), with their flicker applied. Reuses its arrays, so picking allocates nothing.
/// </summary>
internal sealed class LightSelection
{
    /// <summary>Mirrored positions, w = 1 / range².</summary>
    public readonly Vector4[] PointPositions = new Vector4[ShaderSources.MaxPointLights];
    public readonly Vector3[] PointColors = new Vector3[ShaderSources.MaxPointLights];
    private readonly float[] _distances = new float[ShaderSources.MaxPointLights];
    private readonly Vector3[] _enginePos = new Vector3[ShaderSources.MaxPointLights];
    private readonly float[] _range2 = new float[ShaderSources.MaxPointLights];

    public int PointCount;
    public bool HasSpot;
    public Vector3 SpotPosition, SpotDirection = Vector3.UnitZ, SpotColor;
    /// <summary>x: cos of the outer half-angle, y: cos of the inner one, z: cos of the faint spill's edge, w: 1 / range².</summary>
    public Vector4 SpotParams;
    /// <summary>The torch's outer cone, full angle in degrees.</summary>
    public float SpotAngleDegrees;

    public void Pick(IReadOnlyList<Light> lights, Vector3 cameraPos, int maxPoints, double time)
    {
        maxPoints = Math.Clamp(maxPoints, 0, ShaderSources.MaxPointLights);
        PointCount = 0;
        HasSpot = false;
        SpotColor = Vector3.Zero;
        SpotParams = new Vector4(2f, 3f, 1.5f, 1f); // a cone nothing falls into
        float bestSpot = float.MaxValue;
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (!l.IsActiveAndEnabled || l.Intensity <= 0f || l.Range <= 0f) continue;
            var pos = l.Transform.Position;
            float d = Vector3.DistanceSquared(pos, cameraPos);
            float intensity = l.Intensity * LampFlicker.Factor(l, time);
            if (l.Type == LightType.Spot)
            {
                if (d >= bestSpot) continue;
                bestSpot = d;
                HasSpot = true;
                SpotPosition = pos;
                SpotDirection = l.Transform.Forward;
                SpotColor = l.Color * intensity;
                SpotAngleDegrees = Math.Clamp(l.SpotAngle, 1f, 179f);
                float outer = Math.Clamp(l.SpotAngle, 1f, 179f) * 0.5f * MathF.PI / 180f;
                float inner = Math.Clamp(MathF.Min(l.InnerSpotAngle, l.SpotAngle - 0.5f), 0f, 178f) * 0.5f * MathF.PI / 180f;
                float spill = MathF.Min(outer * 1.6f, MathF.PI * 0.5f);
                SpotParams = new Vector4(MathF.Cos(outer), MathF.Cos(inner), MathF.Cos(spill), 1f / (l.Range * l.Range));
            }
            else if (maxPoints > 0)
            {
                // Nearest first: d measured from the light's reach, so a big dim light far off still loses to a near bulb.
                float key = MathF.Sqrt(d) - l.Range;
                int slot = PointCount < maxPoints ? PointCount++ : -1;
                if (slot < 0)
                {
                    if (key >= _distances[PointCount - 1]) continue;
                    slot = PointCount - 1;
                }
                while (slot > 0 && _distances[slot - 1] > key)
                {
                    _distances[slot] = _distances[slot - 1];
                    _enginePos[slot] = _enginePos[slot - 1];
                    _range2[slot] = _range2[slot - 1];
                    PointPositions[slot] = PointPositions[slot - 1];
                    PointColors[slot] = PointColors[slot - 1];
                    slot--;
                }
                _distances[slot] = key;
                _enginePos[slot] = pos;
                _range2[slot] = l.Range * l.Range;
                PointPositions[slot] = new Vector4(ZMirror.Point(pos), 1f / (l.Range * l.Range));
                PointColors[slot] = l.Color * intensity;
            }
        }
    }

    /// <summary>Bits of the picked point lights whose range reaches the box [min, max] (engine space).</summary>
    public int MaskFor(Vector3 min, Vector3 max)
    {
        int mask = 0;
        for (int i = 0; i < PointCount; i++)
            if (Vector3.DistanceSquared(Vector3.Clamp(_enginePos[i], min, max), _enginePos[i]) < _range2[i]) mask |= 1 << i;
        return mask;
    }

    /// <summary>Bits of the picked point lights whose range reaches the sphere (engine space).</summary>
    public int MaskFor(Vector3 centre, float radius)
    {
        int mask = 0;
        for (int i = 0; i < PointCount; i++)
        {
            float reach = MathF.Sqrt(_range2[i]) + radius;
            if (Vector3.DistanceSquared(centre, _enginePos[i]) < reach * reach) mask |= 1 << i;
        }
        return mask;
    }
}
