/*
 * Puts a data folder into an unusable state, then runs the preference store or a whole engine host
 * on it. Make builds the state and returns a handle that undoes it when disposed, or null where
 * the machine cannot produce it, in which case the test returns early. The first theory checks how
 * the problem is reported, and the second that saving and shutting down throw nothing.
 */
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Storage;

namespace Nightlatch.Tests.Engine.Storage;

/// <summary>
/// A data folder that cannot be used is told as what it is, never as another copy running; and however it fails,
/// the game still quits without an exception.
/// </summary>
public sealed class DataFolderProblemTests : StoreTestBase
{
    /// <summary>
    /// Each problem name is a key that Make understands, paired with a fragment that must appear in
    /// both FolderProblem and the logged error.
    /// </summary>
    public static TheoryData<string, string> Problems => new()
    {
        { "a file", "it is a file, not a folder" },
        { "read-only mount", "read-only disk" },
        { "out of file entries", "the disk is full" },
        { "read-only for the user", "read-only for this user" },
    };

    [Theory]
    [MemberData(nameof(Problems))]
    public void The_log_and_the_store_say_what_is_wrong_with_the_folder(string problem, string expected)
    {
        using var fixture = Make(problem, out string folder);
        if (fixture == null) return; // this machine cannot make it (no mount rights, or root reads through modes)

        using var store = new PreferenceStore(Path.Combine(folder, "prefs.txt"));
        // A refused lock has two possible causes. Here it returns false while
        // AnotherInstanceRunning and IsReadOnly stay false, so callers cannot take the return
        // value alone as proof of a second copy.
        Assert.False(store.TakeInstanceLock());
        store.Load();
        Assert.False(store.AnotherInstanceRunning);
        Assert.False(store.IsReadOnly);
        Assert.Contains(expected, store.FolderProblem);
        // Taking the lock and loading both meet the bad folder, yet together they leave one error.
        var error = Assert.Single(Errors());
        Assert.DoesNotContain(PreferenceStore.AnotherInstanceMessage, error.Message);
        Assert.Contains(expected, error.Message);

        // Saving to the bad folder must not throw. The using disposes the store again after the
        // explicit call, so Dispose has to tolerate being called twice.
        store.SetInt("Coins", 3);
        store.Save();
        store.Dispose();
    }

    [Theory]
    [InlineData("full")]
    [InlineData("out of file entries")]
    [InlineData("a file")]
    public void The_game_quits_cleanly_on_a_folder_that_cannot_take_a_write(string problem)
    {
        using var fixture = Make(problem, out string folder);
        if (fixture == null) return;

        var host = EngineHost.Boot(new EngineOptions { DataPath = folder, TakeInstanceLock = true, LogToConsole = false });
        host.Prefs.SetString("SceneName", "Gameplay");
        for (int i = 0; i < 200; i++) Log.Info("filling the log's buffer with line {0}", i);
        host.Frame(1f / 60f);
        // Save, Dispose and Log.Reset run in this order under one recorder, so the first to throw
        // is what the assert reports.
        var quit = Record.Exception(() =>
        {
            host.Prefs.Save();
            host.Dispose();
            Log.Reset();
        });
        Assert.Null(quit);
    }

    /// <summary>
    /// The folder path is empty when null comes back. The caller must keep the handle until it has
    /// finished with the folder, since disposing it undoes the setup.
    /// </summary>
    private IDisposable? Make(string problem, out string folder)
    {
        folder = "";
        switch (problem)
        {
            case "a file":
                folder = Folder.File("data");
                File.WriteAllText(folder, "not a folder");
                return Folder.Borrow();
            case "read-only for the user":
                if (Environment.UserName == "root" || !OperatingSystem.IsLinux()) return null;
                // A lambda cannot capture an out parameter, so the undo below uses this local
                // copy.
                string locked = folder = Folder.File("data");
                Directory.CreateDirectory(locked);
                // Without the write bit the directory can be listed and entered, but no entry can
                // be created in it.
                File.SetUnixFileMode(locked, UnixFileMode.UserRead | UnixFileMode.UserExecute);
#pragma warning disable CA1416 // only reached on Linux, above
                return new Restore(() => File.SetUnixFileMode(locked, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute));
#pragma warning restore CA1416
        }
        // The remaining problems need a small mount of their own. The default arm serves "full",
        // and would also take an unknown name. The inode limit lets entries run out while data
        // space is left.
        var mount = TempMount.TryCreate(problem switch
        {
            "read-only mount" => "size=1m,ro",
            "out of file entries" => "size=1m,nr_inodes=8",
            _ => "size=256k",
        });
        if (mount == null) return null;
        if (problem == "out of file entries") mount.FillEntries();
        if (problem == "full") mount.FillData();
        folder = mount.Path;
        return mount;
    }

    private sealed class Restore(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }
}
