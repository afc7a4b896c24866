namespace UfoClaw.Backend;

/// <summary>
/// What the backend client asks of the popup framework: the loading indicator, error popups on their own
/// stack and a confirmation message box. Every popup the backend opens centres its text.
/// </summary>
public interface IBackendPopups
{
    /// <summary>Whether the loading indicator is showing.</summary>
    bool IsLoading { get; }

    void SetIsLoadingIndicatorVisible(bool visible, LOADING_INDICATOR_TYPE type = LOADING_INDICATOR_TYPE.DEFAULT);

    /// <summary>
    /// Opens an error popup over an input-blocking overlay. <paramref name="errorType"/> decides the buttons;
    /// the confirming button calls <paramref name="onBtnClickCb"/> with true (after hiding the popup when
    /// <paramref name="autoHideAfterClick"/>), the other button and the back key hide it and call it with false.
    /// </summary>
    void ShowPopupError(string title, string desc, bool showErrorPanel, ERROR_LEVEL errorType, bool autoHideAfterClick = true, Action<bool>? onBtnClickCb = null);

    /// <summary>Hides the topmost error popup.</summary>
    void HidePopupError();

    /// <summary>Opens a message box; a press calls <paramref name="onBtnClickCb"/> (true for the confirming button) and closes it.</summary>
    void ShowConfirmationMessageBox(string desc, BUTTON_LAYOUT buttonLayout, Action<bool>? onBtnClickCb, string title = "", string subDesc = "");
}
