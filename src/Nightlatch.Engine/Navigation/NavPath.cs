using System.Numerics;

namespace Nightlatch.Engine.Navigation;

/// <summary>A path over the walkable surface. Queries refill <see cref="Corners"/> in place, so one path reused allocates nothing.</summary>
public sealed class NavPath
{
    public List<Vector3> Corners { get; } = new(32);
    public NavPathStatus Status { get; internal set; } = NavPathStatus.Invalid;

    /// <summary>Length of the polyline through the corners.</summary>
    public float Length
    {
        get
        {
            float sum = 0f;
            for (int i = 1; i < Corners.Count; i++) sum += Vector3.Distance(Corners[i - 1], Corners[i]);
            return sum;
        }
    }

    public void Clear()
    {
        Corners.Clear();
        Status = NavPathStatus.Invalid;
    }
}
