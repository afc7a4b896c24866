namespace UfoClaw.Platform.Common;

/// <summary>
/// The game's way to the device's common services (<see cref="ICommonClient"/>), on the shared "Plugins" object: the
/// Android library where the engine has an Android bridge, the desktop's forms elsewhere. Every operation goes to
/// the client unchanged. Main thread only.
/// </summary>
public sealed class CommonAgent : PluginsAgent<CommonAgent>
{
    private ICommonClient m_plugin = null!;

    public static CommonAgent Instance => Ensure();

    /// <summary>The client the agent speaks to.</summary>
    public ICommonClient Client => m_plugin;

    /// <summary>Puts the agent on the "Plugins" object (made when missing) unless one runs, and sets it up.</summary>
    public static void createInstanceIfNeed() => Ensure();

    protected override void SetUp() =>
        m_plugin = AndroidBridge.Current is { } bridge ? new CommonAndroid(bridge) : new DesktopCommonClient();

    public void setLogEnable(bool _enable) => m_plugin.setLogEnable(_enable);

    public void callDialogBox(string _title, string _body, string _okStr, Action? _returnCallback, bool _cancellable) =>
        m_plugin.callDialogBox(_title, _body, _okStr, _returnCallback, _cancellable);

    public void callDialogBox(string _title, string _body, string _okStr, string _cancelStr, Action<bool>? _returnCallback, bool _cancellable) =>
        m_plugin.callDialogBox(_title, _body, _okStr, _cancelStr, _returnCallback, _cancellable);

    public void callShareDialog(string _title, string _body, string _shareStr) => m_plugin.callShareDialog(_title, _body, _shareStr);

    public void callToast(string _msg) => m_plugin.callToast(_msg);

    public string getAPKKeyHash() => m_plugin.getAPKKeyHash();

    public string getInstallSource() => m_plugin.getInstallSource();

    public string getCurrentLanguage() => m_plugin.getCurrentLanguage();

    public void openSetting() => m_plugin.openSetting();
}
