namespace Nightlatch.Engine.Core;

/// <summary>
/// Process-wide state (static instances, lists that outlive scenes) registers its reset here;
/// every reset runs when the engine boots, so each run and each test starts clean.
/// </summary>
public static class ProcessState
{
    private static readonly List<Action> Resets = new();

    public static void OnReset(Action reset)
    {
        lock (Resets) Resets.Add(reset);
    }

    internal static void ResetAll()
    {
        Action[] all;
        lock (Resets) all = Resets.ToArray();
        foreach (var r in all) r();
    }
}
