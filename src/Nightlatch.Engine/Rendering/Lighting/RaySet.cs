using System.Numerics;

namespace Nightlatch.Engine.Rendering.Lighting;

/// <summary>
/// The bake's ray directions about +Z, also split by axis into vectors of <see cref="Vector{T}.Count"/> rays so a bundle
/// is turned onto a surface and tested a vector at a time; a short last vector repeats the first ray (its lanes are
/// not read).
/// </summary>
internal sealed class RaySet
{
    public readonly Vector3[] Directions;
    public readonly Vector<float>[] X, Y, Z;

    public RaySet(Vector3[] directions)
    {
        Directions = directions;
        int width = Vector<float>.Count, groups = (directions.Length + width - 1) / width;
        X = new Vector<float>[groups]; Y = new Vector<float>[groups]; Z = new Vector<float>[groups];
        var x = new float[width]; var y = new float[width]; var z = new float[width];
        for (int g = 0; g < groups; g++)
        {
            for (int lane = 0; lane < width; lane++)
            {
                int i = g * width + lane;
                var d = i < directions.Length ? directions[i] : directions[0];
                x[lane] = d.X; y[lane] = d.Y; z[lane] = d.Z;
            }
            X[g] = new Vector<float>(x); Y[g] = new Vector<float>(y); Z[g] = new Vector<float>(z);
        }
    }

    public int Count => Directions.Length;
}
