/*
 * Checks the Unix permissions of a flushed preference file, once for a path that did not exist and
 * once for one that others could read beforehand. Both paths go through the same set and flush
 * steps, inside a temporary directory removed on disposal.
 */
using UfoClaw.Engine;

namespace UfoClaw.Engine.Tests.Storage;

/// <summary>The preference file holds the session token, so only its owner may read it.</summary>
public sealed class PreferenceFileModeTests : EngineTest
{
    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-prefs-mode-").FullName;

    [Fact]
    public void The_file_is_user_only_when_new_and_after_an_older_readable_copy_is_rewritten()
    {
        // Unix file modes do not exist on Windows, so there the test passes without checking.
        if (OperatingSystem.IsWindows()) return;
        var fresh = Path.Combine(m_dir, "fresh.json");
        var older = Path.Combine(m_dir, "older.json");
        File.WriteAllText(older, "{}");
        // Mode 644, which the flush has to narrow to 600.
        File.SetUnixFileMode(older, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);

        foreach (var path in new[] { fresh, older })
        {
            var store = new PreferenceStore(path);
            store.SetString("__session_token__", "r:secret");
            store.Flush();
        }

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(fresh));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(older));
        Assert.Equal("r:secret", new PreferenceStore(older).GetString("__session_token__"));
    }

    public override void Dispose()
    {
        Directory.Delete(m_dir, recursive: true);
        base.Dispose();
    }
}
