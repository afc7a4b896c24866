/*
 * Exercises the preference store against a real file in a temporary directory made for each test.
 * Most checks write through one store, flush it, then open a second store on the same path, so the
 * answer comes from disk and not from memory. The last test goes through the shared Preferences
 * instead and lets the application's quit do the flush.
 */
using UfoClaw.Engine;

namespace UfoClaw.Engine.Tests.Storage;

public sealed class PreferenceStoreTests : EngineTest
{
    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-prefs-").FullName;

    private string FilePath => Path.Combine(m_dir, "preferences.json");

    [Fact]
    public void Values_survive_a_restart_with_their_kinds()
    {
        var store = new PreferenceStore(FilePath);
        store.SetString("__session_token__", "r:abc");
        store.SetInt("MusicSet", 0);
        store.SetFloat("volume", 0.35f);
        store.SetString("name", "Zoë \"quoted\" 名前");
        store.Flush();

        var reopened = new PreferenceStore(FilePath);
        Assert.Equal("r:abc", reopened.GetString("__session_token__"));
        // The default is 1, not the stored 0, so a lost key could not pass as a stored zero.
        Assert.Equal(0, reopened.GetInt("MusicSet", 1));
        Assert.Equal(0.35f, reopened.GetFloat("volume"));
        Assert.Equal("Zoë \"quoted\" 名前", reopened.GetString("name"));
        Assert.Equal(7, reopened.GetInt("name", 7)); // a key read as another kind gives the default
    }

    [Fact]
    public void Delete_and_delete_all_are_written_on_flush()
    {
        var store = new PreferenceStore(FilePath);
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.Flush();
        store.DeleteKey("a");
        store.Flush();
        // Each check opens a new store, because the old one would answer from its own state.
        Assert.False(new PreferenceStore(FilePath).HasKey("a"));
        Assert.True(new PreferenceStore(FilePath).HasKey("b"));

        store.DeleteAll();
        store.Flush();
        Assert.False(new PreferenceStore(FilePath).HasKey("b"));
    }

    /// <summary>
    /// In turn: broken syntax, an array at the root, a value that does not match its kind, and a
    /// kind named "colour".
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"k\": {\"int\": \"text\"}}")]
    [InlineData("{\"k\": {\"colour\": 1}}")]
    public void A_corrupt_file_is_set_aside_and_reported_and_the_store_starts_empty(string content)
    {
        File.WriteAllText(FilePath, content);

        var store = new PreferenceStore(FilePath);

        Assert.False(store.HasKey("k"));
        Assert.True(Logs.Contains(LogLevel.Error, "could not be read"));
        // Single fails on no match as well as on several, so exactly one copy is set aside, with
        // its content unchanged.
        var aside = Directory.GetFiles(m_dir, "preferences.json.corrupt-*").Single();
        Assert.Equal(content, File.ReadAllText(aside));
        // After the bad file is moved away the same store must still be able to write to the
        // original path.
        store.SetInt("fresh", 1);
        store.Flush();
        Assert.Equal(1, new PreferenceStore(FilePath).GetInt("fresh"));
    }

    [Fact]
    public void A_write_leaves_no_temporary_file_behind()
    {
        var store = new PreferenceStore(FilePath);
        store.SetInt("x", 1);
        store.Flush();
        Assert.Equal(["preferences.json"], Directory.GetFiles(m_dir).Select(Path.GetFileName));
    }

    [Fact]
    public void The_shared_store_is_flushed_when_the_application_quits()
    {
        Preferences.Store = new PreferenceStore(FilePath);
        Preferences.SetInt("completed_tutorials", 3);
        Application.Quit();
        // No Flush is called here; the value must reach the disk through the quit request and this
        // one step.
        Runtime.Step(0.016f);
        Assert.Equal(3, new PreferenceStore(FilePath).GetInt("completed_tutorials"));
    }

    public override void Dispose()
    {
        base.Dispose();
        Directory.Delete(m_dir, recursive: true);
    }
}
