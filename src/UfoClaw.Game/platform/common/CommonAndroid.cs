namespace UfoClaw.Platform.Common;

/// <summary>
/// The common services of a phone build: the maker's common Android library, reached by name through the engine's
/// Android bridge. This object is also the listener the library calls back, on a thread of its own, when a dialog ends.
/// </summary>
public sealed class CommonAndroid : AndroidListener, ICommonClient
{
    public const string LISTENER = "com.vantorel.common.ICommonListener";
    public const string COMMON_PLUGIN = "com.vantorel.common.CommonPlugin";

    // The one notice the library shows for a settings page it cannot open.
    public const string OPEN_SETTING_TITLE = "Error";
    public const string OPEN_SETTING_BODY = "Open Settings is not exists on Android!";
    public const string OPEN_SETTING_BUTTON = "OK";
    public const string OPEN_SETTING_WARNING = "Such Functions doesn't exists on Android";

    private readonly IAndroidObject m_pluginObject;
    private readonly CommonDialogCallbacks m_callbacks = new();

    public CommonAndroid(IAndroidBridge bridge) : base(LISTENER)
    {
        ArgumentNullException.ThrowIfNull(bridge);
        m_pluginObject = bridge.NewObject(COMMON_PLUGIN, bridge.CurrentActivity, this);
    }

    public void setLogEnable(bool _enable) => m_pluginObject.Call("setLog", _enable);

    // The one-button dialog leaves the first button's place empty and names its button in the second.
    public void callDialogBox(string _title, string _body, string _okStr, Action? _returnCallback, bool _cancellable)
    {
        m_callbacks.HoldOneButton(_returnCallback);
        m_pluginObject.Call("callDialog", _title, _body, null, _okStr, _cancellable);
    }

    public void callDialogBox(string _title, string _body, string _okStr, string _cancelStr, Action<bool>? _returnCallback, bool _cancellable)
    {
        m_callbacks.HoldTwoButtons(_returnCallback);
        m_pluginObject.Call("callDialog", _title, _body, _okStr, _cancelStr, _cancellable);
    }

    public void callShareDialog(string _title, string _body, string _shareStr) => m_pluginObject.Call("callShareDialog", _title, _body, _shareStr);

    public void callToast(string _msg) => m_pluginObject.Call("callToast", _msg);

    public string getAPKKeyHash() => m_pluginObject.CallString("getKeyHash") ?? "";

    public string getInstallSource() => m_pluginObject.CallString("getInstallSource") ?? "";

    public string getCurrentLanguage() => m_pluginObject.CallString("getCurrentLanguage") ?? "";

    /// <summary>Android has no settings page to open here: the library's fixed notice, leaving the pending answers alone.</summary>
    public void openSetting()
    {
        Log.Warning(OPEN_SETTING_WARNING);
        m_pluginObject.Call("callDialog", OPEN_SETTING_TITLE, OPEN_SETTING_BODY, OPEN_SETTING_BUTTON, null, true);
    }

    protected override bool OnInvoke(string method, object?[] args)
    {
        switch (method)
        {
            case "onDialogReturn":
                m_callbacks.onDialogReturn();
                return true;
            case "onDialogReturnResult":
                m_callbacks.onDialogReturnResult(BoolArgument(args, 0));
                return true;
            default:
                return false;
        }
    }
}
