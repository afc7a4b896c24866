using UfoClaw.Backend;

namespace UfoClaw.Game.Tests.Backend.Support;

/// <summary>Stands in for the popup framework: records what the backend client asks for and lets a test press the buttons.</summary>
internal sealed class RecordingPopups : IBackendPopups
{
    public List<ErrorPopup> ErrorPopups { get; } = [];

    public List<MessageBox> MessageBoxes { get; } = [];

    public bool IsLoading { get; private set; }

    /// <summary>Every change of the loading indicator, in order: a reply can arrive within the frame that showed it.</summary>
    public List<bool> LoadingChanges { get; } = [];

    public List<ErrorPopup> Open => ErrorPopups.Where(p => p.IsOpen).ToList();

    public ErrorPopup Top => ErrorPopups.Last(p => p.IsOpen);

    public void SetIsLoadingIndicatorVisible(bool visible, LOADING_INDICATOR_TYPE type = LOADING_INDICATOR_TYPE.DEFAULT)
    {
        if (visible != IsLoading) LoadingChanges.Add(visible);
        IsLoading = visible;
    }

    public void ShowPopupError(string title, string desc, bool showErrorPanel, ERROR_LEVEL errorType, bool autoHideAfterClick = true, Action<bool>? onBtnClickCb = null) =>
        ErrorPopups.Add(new ErrorPopup(title, desc, showErrorPanel, errorType, autoHideAfterClick, onBtnClickCb));

    public void HidePopupError()
    {
        var top = ErrorPopups.LastOrDefault(p => p.IsOpen) ?? throw new InvalidOperationException("no error popup is open");
        top.IsOpen = false;
    }

    public void ShowConfirmationMessageBox(string desc, BUTTON_LAYOUT buttonLayout, Action<bool>? onBtnClickCb, string title = "", string subDesc = "") =>
        MessageBoxes.Add(new MessageBox(desc, buttonLayout, onBtnClickCb, title, subDesc));
}

internal sealed class ErrorPopup(string title, string desc, bool showErrorPanel, ERROR_LEVEL level, bool autoHide, Action<bool>? callback)
{
    public string Title { get; } = title;
    public string Desc { get; } = desc;
    public bool ShowErrorPanel { get; } = showErrorPanel;
    public ERROR_LEVEL Level { get; } = level;
    public bool AutoHide { get; } = autoHide;
    public bool IsOpen { get; set; } = true;

    /// <summary>The confirming button (true) or the other one (false), as the popup framework handles them.</summary>
    public void Press(bool confirm)
    {
        if (!IsOpen) throw new InvalidOperationException("the popup is closed");
        if (!confirm || AutoHide) IsOpen = false;
        callback?.Invoke(confirm);
    }
}

internal sealed record MessageBox(string Desc, BUTTON_LAYOUT Layout, Action<bool>? Callback, string Title, string SubDesc);
