/*
 * Puts up message boxes in two ways, both drawing on one pool of message box controllers. Error
 * boxes are assembled here step by step and go on the error stack with their own overlay and
 * sorting order, while ordinary boxes go through ShowPopup onto the normal stack and are filled in
 * once it returns. Both kinds give box and overlay back through the exit handler once the hide
 * completes. The last methods let callers that know only the core or backend interfaces reach the
 * same popups.
 */
namespace UfoClaw.UI;

public sealed partial class PopupManager
{
    /// <summary>
    /// An error message box on the error stack, above every normal popup. The level decides the buttons and
    /// the instruction: SAFE one "ok", WARNING "restart" then "retry", CRITICAL one "restart" with the support
    /// link, AUTO none (its opener closes it).
    /// </summary>
    public PopupMessageBox? ShowPopupError(string title, string desc, bool showErrorPanel, ERROR_LEVEL errorType, bool autoHideAfterClick = true, Action<bool>? onBtnClickCb = null, TextAlignment alignment = TextAlignment.Center)
    {
        // Read before the push, so it is the number of error boxes already open and becomes this
        // box's sorting order: with two open at 0 and 1, the third gets 2 and lies over both.
        int e = m_popupErrorStack.Count;
        var overlay = m_inputBlockOverlayPool.Get();
        overlay.Node.SetAsLastSibling();
        overlay.SetInputBlockType(INPUT_BLOCK_TYPE.OVERLAY);
        // Only the normal stack counts here; a second error box over an empty normal stack is
        // blurred as well.
        overlay.SetIsBlurred(m_popupStack.Count == 0);
        // A tap on an overlay ends in HidePopup, which pops the normal stack. Left active, it
        // would close the popup underneath and leave the error box standing.
        overlay.SetIsInputBlockEventActive(false);

        // Passing true takes the box out of its pool, so an error raised while another is open
        // does not get the same controller, unless the box is a single instance.
        if (GetPopupController(POPUP_TYPE.MESSAGE_BOX, true) is not PopupMessageBox box)
        {
            // The overlay was taken first, so it must go back when no box can be built, or it
            // would stay over the screen with no popup to release it.
            ReturnOverlay(overlay);
            return null;
        }
        box.Node.SetAsLastSibling();
        box.Node.SetActive(true);

        var layout = errorType switch
        {
            ERROR_LEVEL.SAFE => BUTTON_LAYOUT.OK_ONLY,
            ERROR_LEVEL.WARNING => BUTTON_LAYOUT.CANCEL_OK,
            ERROR_LEVEL.CRITICAL => BUTTON_LAYOUT.OK_ONLY,
            _ => BUTTON_LAYOUT.NONE,
        };

        // With the panel, the description moves into a panel node and the box's own text stays
        // empty. Without it, the box shows the bare description, and neither instruction nor
        // support link appears.
        if (showErrorPanel)
        {
            string errorDesc = string.Format("<u>Error Information</u>\n{0}", desc);
            string instruction = errorType switch
            {
                ERROR_LEVEL.AUTO or ERROR_LEVEL.SAFE => UiText.Get("err_instruction_trylater", UiText.SHEET_ERROR),
                ERROR_LEVEL.WARNING => UiText.Get("err_instruction_retry", UiText.SHEET_ERROR),
                ERROR_LEVEL.CRITICAL => UiText.Get("err_instruction_restart", UiText.SHEET_ERROR),
                _ => "",
            };
            string subDesc = "";
            if (errorType == ERROR_LEVEL.CRITICAL)
            {
                subDesc = LoadingIndicator.SafeFormat(UiText.Get("err_instruction_contact_us", UiText.SHEET_ERROR), ErrorMessagePanel.SUPPORT_MAIL_LINK);
                // The link constant is both formatted into the text and used as the callback's
                // key, so the two must stay the same.
                box.SetSubDescriptionHyperLinkCallback(ErrorMessagePanel.SUPPORT_MAIL_LINK, () => Global.OpenEmailSupport(errorDesc));
            }
            var panelNode = Node.Instantiate(ErrorMessagePanelPrefab, box.PrefabHolder?.Node);
            panelNode.GetComponent<ErrorMessagePanel>()?.Init(errorDesc, instruction);
            box.SetMessageBox("", null, onBtnClickCb, title, subDesc, alignment, panelNode);
        }
        else
        {
            box.SetMessageBox(desc, null, onBtnClickCb, title, "", alignment);
        }

        box.SetInputBlockOverlay(overlay);
        box.SetSortingLayerName(POPUP_ERROR_LAYER);
        box.SetSortingOrder(e);
        box.SetAutoHideAfterActionClick(autoHideAfterClick);
        box.SetButtonLayout(layout);
        box.SetIsError(true, showErrorPanel);
        switch (errorType)
        {
            case ERROR_LEVEL.CRITICAL:
                box.SetButtonsText(UiText.Get("restart", UiText.SHEET_COMMON));
                break;
            case ERROR_LEVEL.WARNING:
                // The confirming button's text comes first and the cancelling one's second, the
                // reverse of the order in CANCEL_OK.
                box.SetButtonsText(UiText.Get("retry", UiText.SHEET_COMMON), UiText.Get("restart", UiText.SHEET_COMMON));
                break;
            case ERROR_LEVEL.SAFE:
                box.SetButtonsText(UiText.Get("ok", UiText.SHEET_COMMON));
                break;
        }
        box.Show(true, true);
        // Pushed only after Show, so IsErrorPopup is still false for this box while Show runs.
        m_popupErrorStack.Push(box);
        return box;
    }

    /// <summary>
    /// Closes the newest error box only. Unlike HidePopup, it does not show the one beneath again,
    /// and the normal stack is untouched.
    /// </summary>
    public void HidePopupError()
    {
        if (m_popupErrorStack.Count == 0)
        {
            Log.Warning("PopupErrorStack is empty!");
            return;
        }
        m_popupErrorStack.Pop().Hide(true, true);
    }

    /// <summary>Whether a box lies on the error stack.</summary>
    public bool IsErrorPopup(PopupBaseController popup) => m_popupErrorStack.Contains(popup);

    public PopupMessageBox? ShowMessageBox(string desc, Action<bool>? onBtnClickCb = null, string title = "", string subDesc = "") =>
        ShowMessageBox(desc, null, onBtnClickCb, title, subDesc);

    public PopupMessageBox? ShowMessageBox(string desc, MessageBoxStyle? style, Action<bool>? onBtnClickCb = null, string title = "", string subDesc = "", params Node[] panels) =>
        ShowMessageBox(desc, style, onBtnClickCb, title, subDesc, TextAlignment.Center, panels);

    /// <summary>
    /// The other ShowMessageBox overloads end here. ShowPopup has already started showing the box
    /// when its content is set; null means no message box could be had.
    /// </summary>
    public PopupMessageBox? ShowMessageBox(string desc, MessageBoxStyle? style, Action<bool>? onBtnClickCb, string title, string subDesc, TextAlignment alignmentOption, params Node[] panels)
    {
        if (ShowPopup(POPUP_TYPE.MESSAGE_BOX, POPUP_OVERLAY_TYPE.DEFAULT, true) is not PopupMessageBox box) return null;
        box.SetMessageBox(desc, style, onBtnClickCb, title, subDesc, alignmentOption, panels);
        // Pooled boxes also serve ShowPopupError, which may have switched this off, so it is set
        // on each showing.
        box.SetAutoHideAfterActionClick(true);
        return box;
    }

    /// <summary>A message box about another player: his portrait and name, an instruction and an optional description.</summary>
    public PopupMessageBox? ShowMessageWithProfileDisplay(OtherUser? user, BUTTON_LAYOUT buttonLayout, Action<bool>? onBtnClickCb, string instruct, string desc = "", MessageBoxStyle? style = null)
    {
        if (ShowPopup(POPUP_TYPE.MESSAGE_BOX, POPUP_OVERLAY_TYPE.DEFAULT, true) is not PopupMessageBox box) return null;
        var panelNode = Node.Instantiate(NameIconPanelPrefab, box.PrefabHolder?.Node);
        panelNode.GetComponent<NameIconPanel>()?.Init(user, instruct, desc);
        box.SetMessageBox("", style, onBtnClickCb, "", "", TextAlignment.Center, panelNode);
        box.SetButtonLayout(buttonLayout);
        box.SetAutoHideAfterActionClick(true);
        return box;
    }

    public PopupMessageBox? ShowConfirmationMessageBox(string desc, BUTTON_LAYOUT buttonLayout, Action<bool>? onBtnClickCb, MessageBoxStyle? style = null, string title = "", string subDesc = "")
    {
        var box = ShowMessageBox(desc, style, onBtnClickCb, title, subDesc);
        // The layout is applied after the content, and skipped when no box could be shown.
        box?.SetButtonLayout(buttonLayout);
        return box;
    }

    public PopupMessageBox? ShowConfirmationMessageBox(string desc, BUTTON_LAYOUT buttonLayout, Action<bool>? onBtnClickCb, params Node[] panels)
    {
        var box = ShowMessageBox(desc, null, onBtnClickCb, "", "", panels);
        box?.SetButtonLayout(buttonLayout);
        return box;
    }

    IShownPopup ICorePopups.ShowAssetDownloader(long downloadSize)
    {
        // Callers get a closed popup instead of null on failure, so they can use the result
        // unchecked.
        if (ShowPopup(POPUP_TYPE.ASSET_DOWNLOADER) is not PopupAssetDownloader popup) return ClosedPopup.Instance;
        popup.SetDownloadSize(downloadSize);
        return popup;
    }

    IShownPopup ICorePopups.ShowLanguagePopup() => ShowPopup(POPUP_TYPE.LANGUAGE) ?? (IShownPopup)ClosedPopup.Instance;

    /// <summary>
    /// Resolves to the public method, since an explicit implementation cannot be called by its
    /// plain name; the box it returns is dropped.
    /// </summary>
    void IBackendPopups.ShowPopupError(string title, string desc, bool showErrorPanel, ERROR_LEVEL errorType, bool autoHideAfterClick, Action<bool>? onBtnClickCb) =>
        ShowPopupError(title, desc, showErrorPanel, errorType, autoHideAfterClick, onBtnClickCb);

    void IBackendPopups.ShowConfirmationMessageBox(string desc, BUTTON_LAYOUT buttonLayout, Action<bool>? onBtnClickCb, string title, string subDesc) =>
        ShowConfirmationMessageBox(desc, buttonLayout, onBtnClickCb, null, title, subDesc);
}
