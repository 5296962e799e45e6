using System.Numerics;

namespace Nightlatch.Game.CrossPromo;

/// <summary>A colour of four bytes, as the feed writes an interstitial's background.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A)
{
    public Vector4 ToVector4() => new(R / 255f, G / 255f, B / 255f, A / 255f);
}
