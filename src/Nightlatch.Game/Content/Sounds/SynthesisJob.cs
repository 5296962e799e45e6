namespace Nightlatch.Game.Content.Sounds;

/// <summary>
/// Builds the recipes on a few threads at start-up, the most expensive first, so the first frame is not kept waiting.
/// Each recipe has its own seed and writes only its own slot: the result is the same as building them one by one.
/// Plain threads rather than the task library: its first use costs more than the whole job.
/// </summary>
internal sealed class SynthesisJob
{
    private const int MaxThreads = 6;

    private readonly IReadOnlyList<SoundRecipe> _recipes;
    private readonly int[] _order;
    private readonly float[][] _results;
    private int _next = -1;
    private Exception? _failure;

    private SynthesisJob(IReadOnlyList<SoundRecipe> recipes)
    {
        _recipes = recipes;
        _results = new float[recipes.Count][];
        _order = new int[recipes.Count];
        int front = 0, back = recipes.Count - 1;
        for (int i = 0; i < recipes.Count; i++)
            if (recipes[i].Loops) _order[front++] = i;
        for (int i = recipes.Count - 1; i >= 0; i--)
            if (!recipes[i].Loops) _order[back--] = i;
    }

    public static float[][] Run(IReadOnlyList<SoundRecipe> recipes)
    {
        var job = new SynthesisJob(recipes);
        int helpers = Math.Clamp(Environment.ProcessorCount - 1, 0, MaxThreads - 1);
        var threads = new Thread[helpers];
        for (int i = 0; i < helpers; i++)
        {
            threads[i] = new Thread(job.Work) { IsBackground = true, Name = "Sound synthesis" };
            threads[i].Start();
        }
        job.Work();
        foreach (var t in threads) t.Join();
        if (job._failure != null) throw new InvalidOperationException("A sound recipe failed.", job._failure);
        return job._results;
    }

    private void Work()
    {
        int k;
        while ((k = Interlocked.Increment(ref _next)) < _order.Length)
        {
            int i = _order[k];
            try { _results[i] = _recipes[i].Build(); }
            catch (Exception ex) { _failure = ex; }
        }
    }
}
