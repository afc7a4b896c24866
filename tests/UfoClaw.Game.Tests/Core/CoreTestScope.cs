using UfoClaw.Platform.Haptics;
using UfoClaw.Engine;
using UfoClaw.Core;

namespace UfoClaw.Game.Tests.Core;

/// <summary>
/// A fresh headless engine on the manual clock, an empty preference store in a temporary folder, a test
/// device clock and the core's static state as at the start of a process.
/// </summary>
internal sealed class CoreTestScope : IDisposable
{
    private readonly string m_folder;

    public CoreTestScope()
    {
        Log.ConsoleEnabled = false;
        Runtime = EngineRuntime.CreateHeadless();
        m_folder = Path.Combine(Path.GetTempPath(), "ufoclaw-core-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(m_folder);
        PreferencesPath = Path.Combine(m_folder, "preferences.json");
        Preferences.Store = new PreferenceStore(PreferencesPath);
        Clock = new TestClockSource();
        TimeManager.ClockSource = Clock;
        SaveSystem.ResetForNewProcess();
        Singleton<GameDataManager>.Discard();
        HapticAgent.Discard();
        HapticClientFactory.Create = static () => new DesktopHapticClient();
        Global.Resets = GameResetRegistry.CreateDefault();
        Global.PlayerSession = null;
        Global.SocialSession = null;
        // Tests swap in texts of their own, and test classes run in a different order each run: a swap left
        // behind would show keys in whichever test comes next.
        UfoClaw.UI.UiText.ResetToDefaults();
        DeviceInfo.Current = new DeviceInfo();
        Logs = new LogCapture();
    }

    public EngineRuntime Runtime { get; }

    public TestClockSource Clock { get; }

    public LogCapture Logs { get; }

    public string PreferencesPath { get; }

    /// <summary>A root node carrying one component, created outside any scene build.</summary>
    public static T Spawn<T>(string name) where T : Behaviour, new() => new Node(name).AddComponent<T>();

    /// <summary>
    /// Destroys every node the test left, so that each behaviour takes back the hooks it put into static seams: a
    /// controller left standing would answer for the next test's, which runs on another engine.
    /// </summary>
    public static void DestroyAll(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (EngineRuntime.Current != runtime) return;
        foreach (var root in runtime.Scenes.AllRoots().ToList()) Node.Destroy(root);
    }

    public void Dispose()
    {
        UfoClaw.UI.UiText.ResetToDefaults();
        Logs.Dispose();
        DestroyAll(Runtime);
        Runtime.Dispose();
        try { Directory.Delete(m_folder, recursive: true); }
        catch (IOException) { }
    }
}
