namespace Nightlatch.Engine.Navigation;

/// <summary>
/// Solid intervals per grid column, kept sorted and merged as boxes are added. A span's top is walkable when the box
/// that reaches highest there offers a walkable top.
/// </summary>
internal sealed class SpanColumns
{
    // Boxes that touch (a wall standing on a floor) become one solid.
    private const float MergeGap = 1e-3f;
    // Tops this close count as one surface; either walkable makes it walkable.
    private const float SameTop = 1e-3f;

    private readonly int[] _head;
    private float[] _min = new float[1024];
    private float[] _max = new float[1024];
    private bool[] _walkable = new bool[1024];
    private int[] _next = new int[1024];
    private int _count;
    private int _free = -1;

    public SpanColumns(int columns)
    {
        _head = new int[columns];
        Array.Fill(_head, -1);
    }

    public int First(int column) => _head[column];
    public int Next(int span) => _next[span];
    public float Min(int span) => _min[span];
    public float Max(int span) => _max[span];
    public bool Walkable(int span) => _walkable[span];

    public void Add(int column, float min, float max, bool walkable)
    {
        int prev = -1, cur = _head[column];
        while (cur != -1)
        {
            if (_min[cur] > max + MergeGap) break;
            if (_max[cur] < min - MergeGap)
            {
                prev = cur;
                cur = _next[cur];
                continue;
            }
            if (_min[cur] < min) min = _min[cur];
            if (_max[cur] > max + SameTop)
            {
                max = _max[cur];
                walkable = _walkable[cur];
            }
            else if (_max[cur] >= max - SameTop)
            {
                max = MathF.Max(max, _max[cur]);
                walkable |= _walkable[cur];
            }
            int after = _next[cur];
            Release(cur);
            if (prev == -1) _head[column] = after; else _next[prev] = after;
            cur = after;
        }
        int s = Allocate();
        _min[s] = min;
        _max[s] = max;
        _walkable[s] = walkable;
        _next[s] = cur;
        if (prev == -1) _head[column] = s; else _next[prev] = s;
    }

    private int Allocate()
    {
        if (_free != -1)
        {
            int s = _free;
            _free = _next[s];
            return s;
        }
        if (_count == _min.Length)
        {
            int size = _count * 2;
            Array.Resize(ref _min, size);
            Array.Resize(ref _max, size);
            Array.Resize(ref _walkable, size);
            Array.Resize(ref _next, size);
        }
        return _count++;
    }

    private void Release(int s)
    {
        _next[s] = _free;
        _free = s;
    }
}
