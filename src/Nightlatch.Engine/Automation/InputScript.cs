namespace Nightlatch.Engine.Automation;

/// <summary>A parsed input script: its actions in time order (lines with equal times keep their order).</summary>
public sealed class InputScript
{
    public InputScript(string source, IReadOnlyList<ScriptAction> actions)
    {
        Source = source;
        var sorted = new List<ScriptAction>(actions);
        // A stable sort: List.Sort is not.
        for (int i = 1; i < sorted.Count; i++)
        {
            var a = sorted[i];
            int j = i - 1;
            while (j >= 0 && sorted[j].Time > a.Time) { sorted[j + 1] = sorted[j]; j--; }
            sorted[j + 1] = a;
        }
        Actions = sorted;
    }

    /// <summary>Where it was read from (a file path), for messages.</summary>
    public string Source { get; }
    public IReadOnlyList<ScriptAction> Actions { get; }

    /// <summary>When the last action starts or the last hold ends.</summary>
    public double Length
    {
        get
        {
            double end = 0;
            foreach (var a in Actions) end = Math.Max(end, a.Time + a.Duration);
            return end;
        }
    }
}
