using System.Globalization;

namespace UfoClaw.Platform.Common;

/// <summary>
/// The common services on the desktop: the dialogs are the game's own message boxes, which answer through the
/// main-thread dispatcher as the Android library does; sharing puts the text on the clipboard; a toast is a short-lived
/// label. A desktop install has no package key hash, comes from "desktop" and speaks the system's interface language.
/// </summary>
public sealed class DesktopCommonClient : ICommonClient
{
    public const string INSTALL_SOURCE = "desktop";

    private readonly CommonDialogCallbacks m_callbacks = new();
    private bool m_isLogEnabled;

    public void setLogEnable(bool _enable) => m_isLogEnabled = _enable;

    public void callDialogBox(string _title, string _body, string _okStr, Action? _returnCallback, bool _cancellable)
    {
        m_callbacks.HoldOneButton(_returnCallback);
        var box = PopupManager.Find()?.ShowMessageBox(_body, _ => m_callbacks.onDialogReturn(), _title);
        if (box is null)
        {
            Log.Warning("No message box can show the dialog \"" + _title + "\"; it is answered as closed");
            m_callbacks.onDialogReturn();
            return;
        }
        box.SetButtonsText(_okStr);
        if (_cancellable) box.EnableAndroidBackButton();
        if (m_isLogEnabled) Log.Info("Dialog shown: " + _title);
    }

    public void callDialogBox(string _title, string _body, string _okStr, string _cancelStr, Action<bool>? _returnCallback, bool _cancellable)
    {
        m_callbacks.HoldTwoButtons(_returnCallback);
        var box = PopupManager.Find()?.ShowConfirmationMessageBox(_body, BUTTON_LAYOUT.OK_CANCEL, m_callbacks.onDialogReturnResult, null, _title);
        if (box is null)
        {
            Log.Warning("No message box can show the dialog \"" + _title + "\"; it is answered with the second button");
            m_callbacks.onDialogReturnResult(false);
            return;
        }
        box.SetButtonsText(_okStr, _cancelStr);
        if (_cancellable) box.EnableAndroidBackButton();
        if (m_isLogEnabled) Log.Info("Dialog shown: " + _title);
    }

    /// <summary>There is no share sheet: the text goes to the clipboard for the player to paste.</summary>
    public void callShareDialog(string _title, string _body, string _shareStr) => PlatformShare.Current.ShareText(_title, _body);

    public void callToast(string _msg) => DesktopToast.Show(_msg);

    public string getAPKKeyHash() => "";

    public string getInstallSource() => INSTALL_SOURCE;

    public string getCurrentLanguage()
    {
        var culture = CultureInfo.CurrentUICulture;
        // A system without a language setting runs on the invariant culture, whose code "iv" is no language.
        return culture.Equals(CultureInfo.InvariantCulture) ? "en" : culture.TwoLetterISOLanguageName;
    }

    /// <summary>A desktop has no settings page for the game either: the same fixed notice as on Android, the pending answers left alone.</summary>
    public void openSetting()
    {
        Log.Warning(CommonAndroid.OPEN_SETTING_WARNING);
        var box = PopupManager.Find()?.ShowMessageBox(CommonAndroid.OPEN_SETTING_BODY, null, CommonAndroid.OPEN_SETTING_TITLE);
        box?.SetButtonsText(CommonAndroid.OPEN_SETTING_BUTTON);
        box?.EnableAndroidBackButton();
    }
}
