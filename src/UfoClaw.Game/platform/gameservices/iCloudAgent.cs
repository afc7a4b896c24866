namespace UfoClaw.Platform.GameServices;

/// <summary>
/// The cloud key-value store of Apple's platform. No build of this game has one: writes are ignored and reads answer
/// the default. A native store reports changes made elsewhere through <see cref="KeyValueStoreDidChangeExternally"/>,
/// which hands them to <see cref="ExternalChanges"/>.
/// </summary>
public sealed class iCloudAgent : Behaviour
{
    public const string OBJECT_NAME = "iCloudAgent";

    private static iCloudAgent? mInstance;
    private static EngineRuntime? s_runtime;

    private Action<iCloudExternalChange>? externalChanges;

    public static iCloudAgent Instance
    {
        get
        {
            if (mInstance is null || mInstance.IsDestroyed || s_runtime != EngineRuntime.Current)
            {
                mInstance = new Node(OBJECT_NAME).AddComponent<iCloudAgent>();
                mInstance.Node.DontDestroyOnLoad();
                s_runtime = EngineRuntime.Current;
            }
            return mInstance;
        }
    }

    /// <summary>The listener for changes made elsewhere.</summary>
    public Action<iCloudExternalChange>? ExternalChanges
    {
        get => externalChanges;
        set => externalChanges = value;
    }

    public static void SetInt(string key, int value) { }

    public static void SetFloat(string key, float value) { }

    public static void SetString(string key, string value) { }

    public static void DeleteKey(string key) { }

    public static void DeleteAll() { }

    public static void Save() { }

    public static int GetInt(string key, int defaultValue) => defaultValue;

    public static float GetFloat(string key, float defaultValue) => defaultValue;

    public static string GetString(string key, string defaultValue) => defaultValue;

    public static int GetInt(string key) => 0;

    public static float GetFloat(string key) => 0f;

    public static string GetString(string key) => "";

    public static bool HasKey(string key) => false;

    /// <summary>The native store's change message; one that does not read is dropped with a warning.</summary>
    public void KeyValueStoreDidChangeExternally(string message)
    {
        if (externalChanges is null) return;
        if (iCloudChangeMessage.Parse(message) is not { } change)
        {
            Log.Warning("A change message of the cloud key-value store does not read and is dropped");
            return;
        }
        externalChanges(change);
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(mInstance, this)) return;
        mInstance = null;
        s_runtime = null;
    }
}
