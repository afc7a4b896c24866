namespace UfoClaw.Platform.Common;

/// <summary>The device's common services: native dialogs, sharing a text, a toast, and a few facts about the install.</summary>
public interface ICommonClient
{
    void setLogEnable(bool _enable);

    /// <summary>A dialog with one button; <paramref name="_returnCallback"/> runs on the main thread once it is closed.</summary>
    void callDialogBox(string _title, string _body, string _okStr, Action? _returnCallback, bool _cancellable);

    /// <summary>A dialog with two buttons; <paramref name="_returnCallback"/> gets true for the first, false for the other.</summary>
    void callDialogBox(string _title, string _body, string _okStr, string _cancelStr, Action<bool>? _returnCallback, bool _cancellable);

    void callShareDialog(string _title, string _body, string _shareStr);

    void callToast(string _msg);

    string getAPKKeyHash();

    string getInstallSource();

    /// <summary>The device's interface language as a two-letter code.</summary>
    string getCurrentLanguage();

    void openSetting();
}
