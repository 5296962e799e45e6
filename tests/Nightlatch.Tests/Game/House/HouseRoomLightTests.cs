using System.Numerics;
using Nightlatch.Engine.Rendering;
using Xunit.Abstractions;

namespace Nightlatch.Tests.Game.House;

/// <summary>
/// Every room has light of its own for the torch to find: its lamps light some of its floor well above the ambient,
/// and leave the rest falling off into the dark, so no room is black and none is lit flat.
/// </summary>
public sealed class HouseRoomLightTests
{
    // The scene's ambient is about 0.037 in grey: a lit patch stands well clear of it. The darkest floor stays well
    // under the brightest (even a closet's corners fall off from its bulb).
    private const float LitPatch = 0.1f;
    private const float FlatShare = 0.6f;
    private const float Step = 0.4f;

    private readonly ITestOutputHelper _out;

    public HouseRoomLightTests(ITestOutputHelper output) { _out = output; }

    [Theory]
    [MemberData(nameof(HouseRoom.Names), MemberType = typeof(HouseRoom))]
    public void A_room_has_lit_floor_and_dark_floor(string name)
    {
        using var game = HouseGame.Built();
        var room = HouseRoom.Named(name);
        var lights = new List<Light>();
        game.Scene.GetComponentsInScene(lights, includeInactive: false);
        // Its own lamps: standing in it, up to its ceiling (the sky, outside).
        float above = name == "Garden" ? 15f : 3f;
        var own = lights.Where(l => l.IsActiveAndEnabled && l.Type == LightType.Point && room.Holds(l.Transform.Position, above)).ToList();
        Assert.True(own.Count > 0, $"{name} has no lamp of its own");

        float brightest = 0f, darkest = float.MaxValue;
        var a = room.Area;
        for (float x = a.X0 + Step * 0.5f; x < a.X1; x += Step)
        for (float z = a.Z0 + Step * 0.5f; z < a.Z1; z += Step)
        {
            var p = new Vector3(x, room.Floor, z);
            float level = 0f;
            foreach (var l in own) level += OnFloor(l, p);
            brightest = MathF.Max(brightest, level);
            darkest = MathF.Min(darkest, level);
        }
        _out.WriteLine($"{name}: brightest {brightest:0.000}, darkest {darkest:0.000} from {own.Count} lamps");
        Assert.True(brightest >= LitPatch, $"{name}'s floor is lit at most {brightest:0.000}");
        Assert.True(darkest <= brightest * FlatShare, $"{name}'s floor is lit flat: {darkest:0.000} at its darkest against {brightest:0.000}");
    }

    // What the lit shader gives a floor facing up: wrapped diffuse, a soft inverse square faded to nothing at the range.
    private static float OnFloor(Light l, Vector3 p)
    {
        var toLight = l.Transform.Position - p;
        float d2 = toLight.LengthSquared();
        float x2 = d2 / (l.Range * l.Range);
        float w = Math.Clamp(1f - x2 * x2, 0f, 1f);
        float falloff = w * w / (1f + 0.6f * d2);
        float wrap = MathF.Max(0f, toLight.Y / MathF.Sqrt(MathF.Max(d2, 1e-8f)) * 0.8f + 0.2f);
        float grey = Vector3.Dot(l.Color, new Vector3(0.299f, 0.587f, 0.114f));
        return l.Intensity * grey * wrap * falloff;
    }
}
