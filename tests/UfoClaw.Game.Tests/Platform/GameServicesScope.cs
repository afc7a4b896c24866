using UfoClaw.Engine;
using UfoClaw.Platform;
using UfoClaw.Platform.Common;
using UfoClaw.Platform.GameServices;

namespace UfoClaw.Game.Tests.Platform;

/// <summary>
/// The platform scope for the game-services package: a data folder and a preference store of its own, the given
/// settings (the cipher's password "test-password" unless they say otherwise), the device kind the test runs as, and
/// the cipher's console lines caught. Android runs over the recording bridge.
/// </summary>
internal sealed class GameServicesScope : IDisposable
{
    private readonly string m_folder = Directory.CreateTempSubdirectory("ufoclaw-gservice-").FullName;
    private readonly StringWriter m_console = new();

    public GameServicesScope(DeviceKind kind, GServiceSetting? settings = null)
    {
        Platform = new PlatformTestScope(android: kind == DeviceKind.Android);
        DevicePlatform.Current = kind;
        Paths.PersistentDataPath = m_folder;
        VantorelUtils.ResetPersistentDataPath();
        Preferences.Store = new PreferenceStore(Path.Combine(m_folder, "preferences.json"));
        GServiceSetting.Instance = settings ?? new GServiceSetting();
        if (string.IsNullOrEmpty(GServiceSetting.Instance.randomKey)) GServiceSetting.Instance.randomKey = VantorelUtils.make64(PASSWORD);
        ISec.Out = m_console;
    }

    public const string PASSWORD = "test-password";

    public PlatformTestScope Platform { get; }

    public RecordingAndroidBridge Bridge => Platform.Bridge!;

    public LogCapture Logs => Platform.Logs;

    public string Folder => m_folder;

    /// <summary>The account file's path in the data folder.</summary>
    public string AccountFile => Path.Combine(m_folder, "Z3NlcnZpY2VfaWQ=.dat");

    /// <summary>The lines the cipher wrote to the standard output.</summary>
    public string[] ConsoleLines => m_console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);

    /// <summary>The game-services library's listener: the agent's client.</summary>
    public GPGClient Library => ((GServiceAndroid)GameAgent.Instance.Service).Client;

    public void Frame() => Platform.Frame();

    /// <summary>The library answers <paramref name="method"/> from a thread of its own; the answer runs at the next frame.</summary>
    public void Answer(string method, params object?[] args)
    {
        RecordingAndroidBridge.CallBack(Library, method, args);
        Frame();
    }

    public void Run(float seconds)
    {
        for (float t = 0; t < seconds; t += PlatformTestScope.FRAME) Frame();
    }

    public void Dispose()
    {
        ISec.Out = null;
        SocialPlatform.Active = null;
        DevicePlatform.Reset();
        GServiceSetting.Instance = GServiceSetting.Load();
        VantorelUtils.ResetPersistentDataPath();
        Paths.PersistentDataPath = Path.Combine(Path.GetTempPath(), "ufoclaw-test-data");
        Platform.Dispose();
        try { Directory.Delete(m_folder, recursive: true); } catch (IOException) { }
    }
}
