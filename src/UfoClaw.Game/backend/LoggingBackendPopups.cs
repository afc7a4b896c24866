namespace UfoClaw.Backend;

/// <summary>
/// The stand-in until the popup framework is set up: it logs what would be shown and keeps the loading flag.
/// Nobody can press its buttons, so a call that asks the player waits.
/// </summary>
public sealed class LoggingBackendPopups : IBackendPopups
{
    private int m_errorPopups;

    public bool IsLoading { get; private set; }

    public void SetIsLoadingIndicatorVisible(bool visible, LOADING_INDICATOR_TYPE type = LOADING_INDICATOR_TYPE.DEFAULT) => IsLoading = visible;

    public void ShowPopupError(string title, string desc, bool showErrorPanel, ERROR_LEVEL errorType, bool autoHideAfterClick = true, Action<bool>? onBtnClickCb = null)
    {
        m_errorPopups++;
        Log.Warning($"Error popup ({errorType}): {title}\n{desc}");
    }

    public void HidePopupError()
    {
        if (m_errorPopups == 0)
        {
            Log.Warning("PopupErrorStack is empty!");
            return;
        }
        m_errorPopups--;
    }

    public void ShowConfirmationMessageBox(string desc, BUTTON_LAYOUT buttonLayout, Action<bool>? onBtnClickCb, string title = "", string subDesc = "") =>
        Log.Warning($"Message box ({buttonLayout}): {title}\n{desc}\n{subDesc}");
}
