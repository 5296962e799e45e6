using System.Runtime.CompilerServices;
namespace Nightlatch.Engine.Navigation;

/// <summary>
/// A* over the grid's nodes with a binary heap. Every array is sized once per bake; a search stamps the nodes it
/// touches with a generation number instead of clearing, so a query allocates nothing.
/// </summary>
internal sealed class NavPathfinder
{
    private static readonly float Sqrt2 = MathF.Sqrt(2f);

    private readonly NavGrid _grid;
    private readonly float[] _g;
    private readonly float[] _f;
    private readonly int[] _parent;
    private readonly int[] _seen;
    private readonly int[] _heapIndex;   // position in the heap, -1 once closed
    private readonly int[] _heap;
    private readonly float[] _stepCost = new float[8];
    private int _heapCount;
    private int _generation;

    public NavPathfinder(NavGrid grid)
    {
        _grid = grid;
        int n = Math.Max(1, grid.NodeCount);
        _g = new float[n];
        _f = new float[n];
        _parent = new int[n];
        _seen = new int[n];
        _heapIndex = new int[n];
        _heap = new int[n];
        for (int d = 0; d < 8; d++) _stepCost[d] = grid.CellSize * (d < 4 ? 1f : Sqrt2);
    }

    /// <summary>Precomputed distances that sharpen the estimate; null for the plain geometric one.</summary>
    public NavLandmarks? Landmarks { get; set; }

    /// <summary>Nodes expanded by the last search, for diagnostics and benchmarks.</summary>
    public int LastExpanded { get; private set; }

    /// <summary>Writes the node path start..goal into <paramref name="path"/> and returns its length, or -1 if there is none.</summary>
    public int Search(int start, int goal, int[] path)
    {
        if (start == goal)
        {
            path[0] = start;
            return 1;
        }
        var grid = _grid;
        var links = grid.Links;
        var ys = grid.Y;
        NextGeneration();
        int gen = _generation;
        _heapCount = 0;
        int goalCol = grid.Column[goal];
        int gx = goalCol % grid.Width, gz = goalCol / grid.Width;
        float goalY = ys[goal];

        Open(start, -1, 0f, Heuristic(start, gx, gz, goalY, goal), gen);
        int expanded = 0;
        bool found = false;
        while (_heapCount > 0)
        {
            int n = Pop();
            expanded++;
            if (n == goal) { found = true; break; }
            float gn = _g[n];
            float yn = ys[n];
            int b = n * 8;
            for (int d = 0; d < 8; d++)
            {
                int m = links[b + d];
                if (m < 0) continue;
                if (_seen[m] == gen && _heapIndex[m] < 0) continue;   // closed
                float dy = ys[m] - yn;
                float h = _stepCost[d];
                float cost = gn + MathF.Sqrt(h * h + dy * dy);
                if (_seen[m] != gen)
                {
                    Open(m, n, cost, cost + Heuristic(m, gx, gz, goalY, goal), gen);
                }
                else if (cost < _g[m])
                {
                    _f[m] = cost + (_f[m] - _g[m]);
                    _g[m] = cost;
                    _parent[m] = n;
                    SiftUp(_heapIndex[m]);
                }
            }
        }
        LastExpanded = expanded;
        if (!found) return -1;

        int count = 0;
        for (int n = goal; n >= 0; n = _parent[n]) count++;
        if (count > path.Length) return -1;
        int i = count;
        for (int n = goal; n >= 0; n = _parent[n]) path[--i] = n;
        return count;
    }

    /// <summary>Shortest path cost from <paramref name="source"/> to every node (-1 where unreachable).</summary>
    // Bake-time loops are compiled fully at once: run a single time per scene load, they would spend it in unoptimised code.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Distances(int source, float[] output)
    {
        var links = _grid.Links;
        var ys = _grid.Y;
        NextGeneration();
        int gen = _generation;
        _heapCount = 0;
        Open(source, -1, 0f, 0f, gen);
        while (_heapCount > 0)
        {
            int n = Pop();
            float gn = _g[n];
            float yn = ys[n];
            for (int d = 0; d < 8; d++)
            {
                int m = links[n * 8 + d];
                if (m < 0 || (_seen[m] == gen && _heapIndex[m] < 0)) continue;
                float dy = ys[m] - yn;
                float h = _stepCost[d];
                float cost = gn + MathF.Sqrt(h * h + dy * dy);
                if (_seen[m] != gen) Open(m, n, cost, cost, gen);
                else if (cost < _g[m])
                {
                    _g[m] = cost;
                    _f[m] = cost;
                    _parent[m] = n;
                    SiftUp(_heapIndex[m]);
                }
            }
        }
        for (int n = 0; n < _grid.NodeCount; n++) output[n] = _seen[n] == gen ? _g[n] : -1f;
    }

    // Octile distance over the floor combined with the climb, never more than the true cost of a path
    // (sum of sqrt(h² + dy²) ≥ sqrt((Σh)² + (Σdy)²)); the landmarks tighten it across floors.
    private float Heuristic(int n, int gx, int gz, float goalY, int goal)
    {
        int c = _grid.Column[n];
        int dx = Math.Abs(c % _grid.Width - gx), dz = Math.Abs(c / _grid.Width - gz);
        int lo = Math.Min(dx, dz), hi = Math.Max(dx, dz);
        float flat = (hi - lo + lo * Sqrt2) * _grid.CellSize;
        float dy = _grid.Y[n] - goalY;
        float h = MathF.Sqrt(flat * flat + dy * dy);
        if (Landmarks != null && goal >= 0)
        {
            float l = Landmarks.LowerBound(n, goal);
            if (l > h) h = l;
        }
        return h;
    }

    private void NextGeneration()
    {
        if (++_generation == int.MaxValue)
        {
            Array.Clear(_seen);
            _generation = 1;
        }
    }

    private void Open(int n, int parent, float g, float f, int gen)
    {
        _seen[n] = gen;
        _g[n] = g;
        _f[n] = f;
        _parent[n] = parent;
        int i = _heapCount++;
        _heap[i] = n;
        _heapIndex[n] = i;
        SiftUp(i);
    }

    private int Pop()
    {
        int top = _heap[0];
        _heapIndex[top] = -1;
        int last = _heap[--_heapCount];
        if (_heapCount > 0)
        {
            _heap[0] = last;
            _heapIndex[last] = 0;
            SiftDown(0);
        }
        return top;
    }

    // Ties on f go to the deeper node: it is nearer the goal, so fewer nodes are opened on open floor.
    private bool Before(int a, int b) => _f[a] < _f[b] || (_f[a] == _f[b] && _g[a] > _g[b]);

    private void SiftUp(int i)
    {
        int n = _heap[i];
        while (i > 0)
        {
            int p = (i - 1) >> 1;
            int pn = _heap[p];
            if (!Before(n, pn)) break;
            _heap[i] = pn;
            _heapIndex[pn] = i;
            i = p;
        }
        _heap[i] = n;
        _heapIndex[n] = i;
    }

    private void SiftDown(int i)
    {
        int n = _heap[i];
        int count = _heapCount;
        while (true)
        {
            int l = 2 * i + 1;
            if (l >= count) break;
            int r = l + 1;
            int c = r < count && Before(_heap[r], _heap[l]) ? r : l;
            if (!Before(_heap[c], n)) break;
            _heap[i] = _heap[c];
            _heapIndex[_heap[i]] = i;
            i = c;
        }
        _heap[i] = n;
        _heapIndex[n] = i;
    }
}
