/*
 * Checks that the log appends across runs and moves to a numbered file when another writer holds
 * the first one. Log is static, so its state is reset before and after each test, and every test
 * writes into a temporary folder of its own.
 */
using System.Text;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Tests.Engine.Storage;

namespace Nightlatch.Tests.Engine.Diagnostics;

/// <summary>The log file: appended to, and never shared by two copies of the game writing over each other.</summary>
public sealed class LogFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public LogFileTests()
    {
        Log.Reset();
        Log.ConsoleEnabled = false;
    }

    [Fact]
    public void A_second_copy_writes_a_log_of_its_own_and_leaves_the_first_ones_lines_alone()
    {
        // The stream stands for the other copy. Its share mode differs by platform, but in both
        // cases a second writer has to be kept out, which pushes OpenFile on to nightlatch-2.log.
        string first = _folder.File("nightlatch.log");
        // The first copy: it holds its log the way the game does, and has written a line.
        using (var other = new FileStream(first, FileMode.Append, FileAccess.Write, OperatingSystem.IsWindows() ? FileShare.Read : FileShare.None))
        {
            other.Write(Encoding.UTF8.GetBytes("[info] first copy\n"));
            other.Flush();

            Log.OpenFile(first);
            Log.Info("second copy");
            Assert.Equal(_folder.File("nightlatch-2.log"), Log.FilePath);
            other.Write(Encoding.UTF8.GetBytes("[info] first copy again\n"));
        }
        // Ends logging before the files are read back and compared in full.
        Log.Reset();

        Assert.Equal("[info] first copy\n[info] first copy again\n", File.ReadAllText(first));
        var second = File.ReadAllLines(_folder.File("nightlatch-2.log"));
        Assert.Equal(new[] { "[info] Another copy of the game writes nightlatch.log; this one writes nightlatch-2.log.", "[info] second copy" }, second);
    }

    [Fact]
    public void Each_run_appends_to_the_log_of_the_run_before()
    {
        string path = _folder.File("nightlatch.log");
        Log.OpenFile(path);
        Log.Info("run one");
        // Reset ends the first run within this process, so the second OpenFile meets a file that
        // already has a line and must add to it.
        Log.Reset();
        Log.ConsoleEnabled = false;
        Log.OpenFile(path);
        Log.Error("run two");
        Log.Reset();
        Assert.Equal(new[] { "[info] run one", "[error] run two" }, File.ReadAllLines(path));
    }

    public void Dispose()
    {
        // The log is closed before its folder is deleted, since Windows does not normally delete a
        // file that is still open.
        Log.Reset();
        _folder.Dispose();
    }
}
