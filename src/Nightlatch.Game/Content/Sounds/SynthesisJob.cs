namespace Nightlatch.Game.Content.Sounds;

/// <summary>
/// Builds the recipes on a few threads at start-up, the most expensive first, so the first frame is not kept waiting.
/// A caller that needs one clip before the rest (the first screen's click) builds it itself if no thread has taken it
/// yet, and otherwise waits for that clip alone. Each recipe has its own seed and writes only its own slot: the result
/// is the same as building them one by one. Plain threads rather than the task library: its first use costs more than
/// the whole job.
/// </summary>
internal sealed class SynthesisJob
{
    private const int MaxThreads = 6;
    private const int Free = 0, Building = 1, Done = 2;

    private readonly IReadOnlyList<SoundRecipe> _recipes;
    private readonly int[] _order;
    private readonly float[][] _results;
    private readonly int[] _state;
    private readonly object _finished = new();
    private int _next = -1;
    private Exception? _failure;

    private SynthesisJob(IReadOnlyList<SoundRecipe> recipes)
    {
        _recipes = recipes;
        _results = new float[recipes.Count][];
        _state = new int[recipes.Count];
        _order = new int[recipes.Count];
        int front = 0, back = recipes.Count - 1;
        for (int i = 0; i < recipes.Count; i++)
            if (recipes[i].Loops) _order[front++] = i;
        for (int i = recipes.Count - 1; i >= 0; i--)
            if (!recipes[i].Loops) _order[back--] = i;
    }

    private int _helpersStarted;

    public static SynthesisJob Create(IReadOnlyList<SoundRecipe> recipes) => new(recipes);

    // The helper threads start with the first ask for the whole set, not for one clip: a first screen that wants its
    // click alone does not set the whole synthesis against the window opening.
    private void StartHelpers()
    {
        if (Interlocked.Exchange(ref _helpersStarted, 1) != 0) return;
        int helpers = Math.Clamp(Environment.ProcessorCount - 1, 0, MaxThreads - 1);
        for (int i = 0; i < helpers; i++)
            new Thread(Work) { IsBackground = true, Name = "Sound synthesis" }.Start();
    }

    /// <summary>The samples of recipe <paramref name="index"/>, built here if no thread has started it.</summary>
    public float[] One(int index)
    {
        if (Interlocked.CompareExchange(ref _state[index], Building, Free) == Free) Build(index);
        lock (_finished)
        {
            while (Volatile.Read(ref _state[index]) != Done) Monitor.Wait(_finished);
        }
        return _results[index] ?? throw new InvalidOperationException("A sound recipe failed.", _failure);
    }

    /// <summary>Every recipe's samples: this thread helps with what is left, then waits for the rest.</summary>
    public float[][] All()
    {
        StartHelpers();
        Work();
        lock (_finished)
        {
            for (int i = 0; i < _state.Length; i++)
                while (Volatile.Read(ref _state[i]) != Done) Monitor.Wait(_finished);
        }
        if (_failure != null) throw new InvalidOperationException("A sound recipe failed.", _failure);
        return _results;
    }

    private void Work()
    {
        int k;
        while ((k = Interlocked.Increment(ref _next)) < _order.Length)
        {
            int i = _order[k];
            if (Interlocked.CompareExchange(ref _state[i], Building, Free) == Free) Build(i);
        }
    }

    private void Build(int i)
    {
        try { _results[i] = _recipes[i].Build(); }
        catch (Exception ex) { _failure = ex; }
        lock (_finished)
        {
            Volatile.Write(ref _state[i], Done);
            Monitor.PulseAll(_finished);
        }
    }
}
