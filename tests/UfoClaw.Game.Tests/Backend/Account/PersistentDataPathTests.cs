/*
 * Checks how InternalPersistentDataPath picks a folder, using real directories under a temporary
 * root. Reset takes a function giving the fallbacks as lists of path parts, and reading
 * persistentDataPathInternal runs the search, so a test sets the engine path, calls Reset and only
 * then reads. The engine path and the search's state are static and outlive a test, which is why
 * Dispose resets them before it deletes the root.
 */
using UfoClaw.Backend.Account;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Core;

namespace UfoClaw.Game.Tests.Backend.Account;

/// <summary>The search for a writable data folder: the engine's folder first, then the fallbacks whose parent exists.</summary>
public sealed class PersistentDataPathTests : IDisposable
{
    private readonly CoreTestScope m_core = new();
    private readonly string m_root = Path.Combine(Path.GetTempPath(), "ufoclaw-datapath-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The root must exist before a test starts, as it is the parent that makes fallbacks such as
    /// "second" eligible.
    /// </summary>
    public PersistentDataPathTests() => Directory.CreateDirectory(m_root);

    private string In(params string[] parts) => Path.Combine([m_root, .. parts]);

    /// <summary>An engine folder that cannot be made: its parent is a plain file.</summary>
    private void BreakEngineFolder()
    {
        File.WriteAllText(In("blocker"), "not a folder");
        Paths.PersistentDataPath = In("blocker", "data");
    }

    [Fact]
    public void A_writable_engine_folder_is_taken_without_trying_the_fallbacks()
    {
        Paths.PersistentDataPath = In("engine");
        InternalPersistentDataPath.Reset(() => [[m_root, "fallback"]]);

        Assert.Equal(In("engine"), InternalPersistentDataPath.persistentDataPathInternal);
        Assert.False(Directory.Exists(In("fallback")));
    }

    [Fact]
    public void Without_the_engine_folder_the_first_fallback_with_a_parent_is_created_and_kept()
    {
        BreakEngineFolder();
        // The first candidate is passed over because its parent "no-parent" does not exist. The
        // root is the parent of "second", so the search stops there and "third" is not made.
        InternalPersistentDataPath.Reset(() => [[m_root, "no-parent", "files"], [m_root, "second"], [m_root, "third"]]);

        var found = InternalPersistentDataPath.persistentDataPathInternal;
        Directory.Delete(In("second"));
        var again = InternalPersistentDataPath.persistentDataPathInternal;

        Assert.Equal(In("second"), found);
        Assert.Equal(found, again);
        Assert.False(Directory.Exists(In("no-parent")));
        Assert.False(Directory.Exists(In("third")));
        Assert.True(m_core.Logs.Contains(LogLevel.Warning, "getPlatformPath : "));
    }

    [Fact]
    public void When_no_candidate_has_a_parent_nothing_is_created_or_kept_and_the_next_use_searches_again()
    {
        BreakEngineFolder();
        InternalPersistentDataPath.Reset(() => [[m_root, "missing", "files"]]);

        Assert.Null(InternalPersistentDataPath.persistentDataPathInternal);
        Assert.False(Directory.Exists(In("missing")));

        // Only the parent is made, and Reset is not called again: the earlier null must not have
        // been remembered for this read to succeed.
        Directory.CreateDirectory(In("missing"));
        Assert.Equal(In("missing", "files"), InternalPersistentDataPath.persistentDataPathInternal);
    }

    [Fact]
    public void A_missing_folder_is_not_writable_and_the_probe_leaves_nothing_behind()
    {
        Assert.False(InternalPersistentDataPath.IsDirectoryWritable(In("absent")));
        Assert.False(Directory.Exists(In("absent")));

        Assert.True(InternalPersistentDataPath.IsDirectoryWritable(m_root));
        Assert.Empty(Directory.EnumerateFileSystemEntries(m_root));
    }

    public void Dispose()
    {
        InternalPersistentDataPath.Reset();
        // Never leave the engine pointing at a folder that cannot be made.
        Paths.PersistentDataPath = Path.Combine(Path.GetTempPath(), "ufoclaw-test-data");
        m_core.Dispose();
        // A file still held open must not fail a test that has passed, so an IOException is
        // dropped; other exceptions still surface.
        try { Directory.Delete(m_root, recursive: true); }
        catch (IOException) { }
    }
}
