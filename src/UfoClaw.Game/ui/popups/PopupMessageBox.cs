/*
 * Runs a reusable dialog whose content is set by SetMessageBox: style first, then texts and
 * panels, then the defaults of one OK button, no close button, no error flag and hiding on action.
 * Callers adjust layout, captions, error state or auto-hide after that call, which would otherwise
 * overwrite them. Clicks wired in InitController reach PopupActionButtonClick or
 * PopupCloseButtonClick, which close the box through CloseFromItsStack (the action button only
 * while auto-hide is on) and then invoke the stored callback. A permanent exit destroys the panels
 * and clears the icon and links.
 */
namespace UfoClaw.UI;

/// <summary>
/// The one generic dialog: an optional title, a message, an optional sub-text with tappable links, extra
/// panels in its body, zero, one or two buttons, an optional close button and icon, in a style chosen per
/// call. It answers through one callback: true for the action button, false for cancel, close or the back
/// key. Several may be shown at once; error popups are message boxes on the error stack.
/// </summary>
public sealed class PopupMessageBox : PopupBaseController
{
    /// <summary>
    /// Replaced by each SetMessageBox and kept after an answer, so a box that stays open after its
    /// action button can answer again.
    /// </summary>
    private Action<bool>? m_onButtonClickCallback;
    private bool m_hideAfterActionClick = true;
    private bool m_isError;
    /// <summary>
    /// Last style painted. ApplyStyle compares it by reference, so editing the fields of a style
    /// already applied does not by itself cause a repaint.
    /// </summary>
    private MessageBoxStyle? m_currentStyle;
    private BUTTON_LAYOUT m_currLayout = BUTTON_LAYOUT.OK_ONLY;
    private bool m_isAndroidBackEnable;
    /// <summary>
    /// Set when button images change outside ApplyStyle; it makes the next ApplyStyle repaint even
    /// for the same style object.
    /// </summary>
    private bool m_hasStyleModified;
    /// <summary>
    /// Panels handed over to the box, which reparents them and destroys them on a permanent exit; a
    /// caller must not use a panel after that.
    /// </summary>
    private readonly List<Node> m_activePrefabs = [];

    /// <summary>
    /// Supplies each value that a call's style does not override, and the whole look when the style
    /// is null. It must be set before InitController, which paints with it.
    /// </summary>
    public MessageBoxStyle DefaultStyle { get; set; } = new();
    public Image? Frame { get; set; }
    public Label? TitleText { get; set; }
    public Label? DescText { get; set; }
    public Label? SubDescText { get; set; }
    public RectTransform? PrefabHolder { get; set; }
    public CustomButton? OkButton { get; set; }
    public CustomButton? CancelButton { get; set; }
    public Label? OkButtonLabel { get; set; }
    public Label? CancelButtonLabel { get; set; }
    public CustomButton? CloseButton { get; set; }
    public RectTransform? ButtonGroup { get; set; }
    public Image? PopupIcon { get; set; }
    public Sprite? ErrorSprite { get; set; }

    public bool IsError => m_isError;
    public BUTTON_LAYOUT CurrentLayout => m_currLayout;
    public bool IsAndroidBackEnabled => m_isAndroidBackEnable;
    public bool HideAfterActionClick => m_hideAfterActionClick;
    public IReadOnlyList<Node> ActivePrefabs => m_activePrefabs;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.MESSAGE_BOX;

    public override bool GetIsSingleInstance() => false;

    /// <summary>
    /// Cancel and close share one handler, so both answer false. The button references must be in
    /// place by now: a null one is skipped and gets no handler later.
    /// </summary>
    public override void InitController()
    {
        base.InitController();
        if (OkButton is not null) OkButton.OnClick += PopupActionButtonClick;
        if (CancelButton is not null) CancelButton.OnClick += PopupCloseButtonClick;
        if (CloseButton is not null) CloseButton.OnClick += PopupCloseButtonClick;
        ApplyStyle(DefaultStyle);
        EnablePopupIcon(false);
    }

    public void SetMessageBox(string msg, Action<bool>? onButtonClickCb = null, string title = "", string subMsg = "", TextAlignment alignment = TextAlignment.Center) =>
        SetMessageBox(msg, null, onButtonClickCb, title, subMsg, alignment);

    /// <summary>
    /// With a message only, title and sub-text are hidden, the panel holder is off, the description
    /// shows and a single "ok" button remains. Empty texts hide their labels instead of leaving the
    /// previous message's words visible.
    /// </summary>
    public void SetMessageBox(string msg, MessageBoxStyle? style, Action<bool>? onButtonClickCb, string title, string subMsg, TextAlignment alignment, params Node[] panels)
    {
        ApplyStyle(style);
        SetOptionalText(TitleText, title);
        SetOptionalText(SubDescText, subMsg);

        PrefabHolder?.Node.SetActive(panels.Length > 0);
        foreach (var panel in panels)
        {
            if (panel is null) continue;
            // The panel keeps its local placement and so follows the holder's position and scale,
            // not the place it had in the world before.
            panel.SetParent(PrefabHolder?.Node, worldPositionStays: false);
            panel.SetActive(true);
            m_activePrefabs.Add(panel);
        }

        if (DescText is not null)
        {
            if (!string.IsNullOrEmpty(msg))
            {
                DescText.Alignment = alignment;
                DescText.Text(msg, true);
                DescText.Node.SetActive(true);
            }
            else
            {
                DescText.Node.SetActive(false);
            }
        }

        m_isError = false;
        SetButtonLayout(BUTTON_LAYOUT.OK_ONLY);
        SetButtonsText();
        m_onButtonClickCallback = onButtonClickCb;
        m_hideAfterActionClick = true;
        CloseButton?.Node.SetActive(false);
        // Texts and active states have just changed, so the layout is computed now instead of
        // later in the frame.
        Canvas.ForceUpdateCanvases();
    }

    /// <summary>
    /// The group is switched on first because an earlier NONE may have switched it off. Only the
    /// two-button layouts touch the order of the buttons.
    /// </summary>
    public void SetButtonLayout(BUTTON_LAYOUT layout)
    {
        ButtonGroup?.Node.SetActive(true);
        m_currLayout = layout;
        var ok = OkButton?.Node;
        var cancel = CancelButton?.Node;
        switch (layout)
        {
            case BUTTON_LAYOUT.NONE:
                ok?.SetActive(false);
                cancel?.SetActive(false);
                ButtonGroup?.Node.SetActive(false);
                break;
            case BUTTON_LAYOUT.OK_ONLY:
                ok?.SetActive(true);
                cancel?.SetActive(false);
                break;
            case BUTTON_LAYOUT.CANCEL_ONLY:
                ok?.SetActive(false);
                cancel?.SetActive(true);
                break;
            case BUTTON_LAYOUT.OK_CANCEL:
                ok?.SetActive(true);
                cancel?.SetActive(true);
                // Moving one button to the front is enough to order the pair: [cancel, ok] becomes
                // [ok, cancel], and [ok, cancel] stays as it is.
                ok?.SetAsFirstSibling();
                break;
            case BUTTON_LAYOUT.CANCEL_OK:
                ok?.SetActive(true);
                cancel?.SetActive(true);
                cancel?.SetAsFirstSibling();
                break;
        }
    }

    /// <summary>Button captions; none gives "ok" and "cancel".</summary>
    public void SetButtonsText(string? ok = null, string? cancel = null)
    {
        // Only null falls back to the localised caption; an empty string is used as given.
        if (OkButtonLabel is not null) OkButtonLabel.Text(ok ?? UiText.Get("ok", UiText.SHEET_COMMON), true);
        if (CancelButtonLabel is not null) CancelButtonLabel.Text(cancel ?? UiText.Get("cancel", UiText.SHEET_COMMON), true);
    }

    public void ShowCloseButton() => CloseButton?.Node.SetActive(true);

    public void EnablePopupIcon(bool enable) => PopupIcon?.Node.SetActive(enable);

    /// <summary>
    /// Resizes the icon to the new sprite, replacing whatever size it had.
    /// </summary>
    public void SetPopupIcon(Sprite? sprite)
    {
        if (PopupIcon is null) return;
        PopupIcon.Sprite = sprite;
        PopupIcon.SetNativeSize();
    }

    /// <summary>
    /// The flag decides which stack the box is closed from, so it has to match the stack it was
    /// shown on. Passing false for showIcon also hides an icon enabled earlier.
    /// </summary>
    public void SetIsError(bool isError, bool showIcon)
    {
        m_isError = isError;
        if (showIcon)
        {
            EnablePopupIcon(true);
            SetPopupIcon(ErrorSprite);
        }
        else
        {
            EnablePopupIcon(false);
        }
    }

    public void SetAutoHideAfterActionClick(bool hide) => m_hideAfterActionClick = hide;

    public void SetOkButtonImage(Sprite? sprite)
    {
        OkButton?.SetButtonImages(sprite);
        m_hasStyleModified = true;
    }

    public void SwapButtonsImage()
    {
        if (OkButton is null || CancelButton?.GetButtonImage() is not { } cancelSprite) return;
        // Read before the next line overwrites it; otherwise both buttons would end up with the
        // cancel image.
        var okSprite = OkButton.GetButtonImage();
        OkButton.SetButtonImages(cancelSprite);
        CancelButton.SetButtonImages(okSprite);
        m_hasStyleModified = true;
    }

    public void SetTitleColor(Color color)
    {
        if (TitleText is not null) TitleText.Color = color;
    }

    public void SetDescriptionColor(Color color)
    {
        if (DescText is not null) DescText.Color = color;
    }

    public void SetSubDescriptionColor(Color color)
    {
        if (SubDescText is not null) SubDescText.Color = color;
    }

    /// <summary>
    /// The link component is added on first use and reused afterwards, so several link ids can be
    /// registered on the one label.
    /// </summary>
    public void SetSubDescriptionHyperLinkCallback(string linkId, Action callback)
    {
        if (SubDescText is null) return;
        var links = SubDescText.Node.GetComponent<TMP_Hyperlink>() ?? SubDescText.Node.AddComponent<TMP_Hyperlink>();
        links.SetCallback(linkId, callback);
    }

    /// <summary>Lets the back key answer the box as cancel, until it next closes.</summary>
    public void EnableAndroidBackButton() => m_isAndroidBackEnable = true;

    /// <summary>
    /// Closing comes before the answer, so a popup opened by the callback is requested after this
    /// box has been told to close, not before.
    /// </summary>
    public void PopupActionButtonClick()
    {
        if (m_hideAfterActionClick) CloseFromItsStack();
        m_onButtonClickCallback?.Invoke(true);
    }

    /// <summary>
    /// The back flag is cleared first, so another press of the back key cannot answer the box a
    /// second time.
    /// </summary>
    public override void PopupCloseButtonClick()
    {
        m_isAndroidBackEnable = false;
        CloseFromItsStack();
        m_onButtonClickCallback?.Invoke(false);
    }

    public override void AndroidBackButtonClick()
    {
        if (m_isAndroidBackEnable) PopupCloseButtonClick();
    }

    /// <summary>Closes the box from the stack it lies on, without answering.</summary>
    public void HidePopup() => CloseFromItsStack();

    public override void OnEnterCompleted(bool isNew)
    {
        base.OnEnterCompleted(isNew);
        if (isNew) Log.Info("Message box shown: " + (DescText?.Text ?? ""));
    }

    /// <summary>
    /// A temporary exit returns early and keeps panels, icon and links, because the same box is
    /// coming back with its content.
    /// </summary>
    public override void OnExitCompleted(bool isPermanent)
    {
        base.OnExitCompleted(isPermanent);
        if (!isPermanent) return;
        EnablePopupIcon(false);
        foreach (var panel in m_activePrefabs) Node.Destroy(panel);
        m_activePrefabs.Clear();
        SubDescText?.Node.GetComponent<TMP_Hyperlink>()?.ClearAllLinkID();
    }

    private void CloseFromItsStack()
    {
        // An error box closes from the error stack, so it never pops the normal popup below it.
        if (m_isError) Popups?.HidePopupError();
        else base.PopupCloseButtonClick();
    }

    /// <summary>
    /// A null style means DefaultStyle. The first call finds no current style and so paints
    /// everything. A style that overrides only the title colour gives its own title colour, while
    /// the other colours, the frame and both buttons come from DefaultStyle.
    /// </summary>
    private void ApplyStyle(MessageBoxStyle? style)
    {
        style ??= DefaultStyle;
        if (ReferenceEquals(style, m_currentStyle) && !m_hasStyleModified) return;
        var d = DefaultStyle;
        if (TitleText is not null) TitleText.Color = style.m_overrideTitleColor ? style.m_titleColor : d.m_titleColor;
        if (DescText is not null) DescText.Color = style.m_overrideDescColor ? style.m_descColor : d.m_descColor;
        if (SubDescText is not null) SubDescText.Color = style.m_overrideSubDescColor ? style.m_subDescColor : d.m_subDescColor;
        if (Frame is not null) Frame.Sprite = (style.m_overrideFrameSprite ? style.m_frameSprite : d.m_frameSprite).GetSprite();
        OkButton?.SetButtonImages((style.m_overrideButtonOKSprite ? style.m_buttonOKSprite : d.m_buttonOKSprite).GetSprite());
        CancelButton?.SetButtonImages((style.m_overrideButtonCancelSprite ? style.m_buttonCancelSprite : d.m_buttonCancelSprite).GetSprite());
        m_hasStyleModified = false;
        m_currentStyle = style;
    }

    private static void SetOptionalText(Label? label, string? text)
    {
        if (label is null) return;
        if (string.IsNullOrEmpty(text))
        {
            label.Node.SetActive(false);
            return;
        }
        label.Text(text, true);
        label.Node.SetActive(true);
    }
}
