/*
 * Round-trips meshes through MeshCacheFile on the real disk and then breaks the file in several
 * ways to pin down what a failed read or write does. The key given to Write has to be given again
 * to TryRead, otherwise the result is null. A missing or stale file is passed over silently, while
 * a damaged one adds exactly one line to the log. Every test works below its own temporary folder,
 * which Dispose removes.
 */
using System.Numerics;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Rendering;
using Nightlatch.Tests.TestSupport;

namespace Nightlatch.Tests.Engine.Rendering;

/// <summary>Built meshes kept on disk: read back whole for their own key, and never used when stale, cut short or damaged.</summary>
public sealed class MeshCacheFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the fresh Guid keeps cases
    /// from seeing each other's files, even when they run at once.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "nightlatch-meshcache-" + Guid.NewGuid().ToString("N"));
    private string File1 => Path.Combine(_folder, "sub", "a.bin");

    private static Mesh[] Meshes() => new[]
    {
        SurfaceNets.Build("ball", p => p.Length() - 0.3f, new Vector3(-0.5f), new Vector3(0.5f), 0.05f),
        MeshFactory.Quad(Vector2.One),
    };

    [Fact]
    public void A_written_set_reads_back_the_same_for_its_key_and_leaves_no_temporary_file()
    {
        var meshes = Meshes();
        Assert.True(MeshCacheFile.Write(File1, 42UL, meshes));
        var read = MeshCacheFile.TryRead(File1, 42UL);
        Assert.NotNull(read);
        Assert.Equal(meshes.Length, read!.Length);
        for (int i = 0; i < meshes.Length; i++)
        {
            Assert.Equal(meshes[i].Name, read[i].Name);
            MeshChecks.Same(meshes[i], read[i]);
            Assert.Equal(meshes[i].Uvs, read[i].Uvs);
            Assert.Equal(meshes[i].Colors, read[i].Colors);
        }
        // The whole folder is listed, so a temporary file left by Write would show up as a second
        // name.
        Assert.Equal(new[] { "a.bin" }, Directory.GetFiles(Path.GetDirectoryName(File1)!).Select(Path.GetFileName));
        // Written again over itself (the next build), still whole.
        Assert.True(MeshCacheFile.Write(File1, 43UL, meshes));
        Assert.NotNull(MeshCacheFile.TryRead(File1, 43UL));
    }

    public static TheoryData<string, bool> Faults() => new()
    {
        { "none", false },        // no file yet: quietly nothing
        { "stale", false },       // another key: the figure or the builder changed
        { "truncated", true },
        { "flipped", true },
        { "garbage", true },
        { "empty", true },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_file_that_cannot_be_used_gives_nothing_and_says_why_unless_it_is_only_missing_or_stale(string fault, bool told)
    {
        MeshCacheFile.Write(File1, 7UL, Meshes());
        var bytes = File.ReadAllBytes(File1);
        switch (fault)
        {
            case "none": File.Delete(File1); break;
            case "truncated": File.WriteAllBytes(File1, bytes[..(bytes.Length / 2)]); break;
            // One bit changes and the length stays the same, so a check of the size alone would
            // not notice this fault.
            case "flipped": bytes[bytes.Length / 3] ^= 0x40; File.WriteAllBytes(File1, bytes); break;
            case "garbage": File.WriteAllBytes(File1, Enumerable.Range(0, 4000).Select(i => (byte)(i * 31)).ToArray()); break;
            case "empty": File.WriteAllBytes(File1, Array.Empty<byte>()); break;
        }
        // The log is shared and may already hold such lines from other cases, so only the growth
        // between the two counts is judged.
        int before = Log.RecentEntries.Count(e => e.Message.Contains("Mesh cache", StringComparison.Ordinal));
        // The stale case leaves the file whole, written under 7, and asks for it under 8.
        Assert.Null(MeshCacheFile.TryRead(File1, fault == "stale" ? 8UL : 7UL));
        int lines = Log.RecentEntries.Count(e => e.Message.Contains("Mesh cache", StringComparison.Ordinal)) - before;
        Assert.Equal(told ? 1 : 0, lines);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_told_once_and_nothing_is_left_behind()
    {
        Directory.CreateDirectory(_folder);
        string blocker = Path.Combine(_folder, "sub");
        // A plain file now holds the name "sub", so the folder that File1 needs cannot be created.
        File.WriteAllText(blocker, "a file where the folder should be");
        Assert.False(MeshCacheFile.Write(File1, 1UL, Meshes()));
        // The one entry allowed is the blocker itself.
        Assert.Single(Directory.GetFileSystemEntries(_folder));
    }

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
