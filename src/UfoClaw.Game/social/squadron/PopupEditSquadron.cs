using System.Globalization;

namespace UfoClaw.Social;

/// <summary>
/// Founding a squadron (for rubies) or its leader's changes: name, description, open or closed joining and the emblem,
/// worked on in a record of the popup's own (a blank one, or a copy of the squadron) that only a successful call hands
/// on. A name the squadron name rule refuses never leaves the device.
/// </summary>
public sealed class PopupEditSquadron : PopupBaseController
{
    public const float CREATE_POPUP_HEIGHT = 1407;
    public const float EDIT_POPUP_HEIGHT = 1260;
    public const string COST_FORMAT = "<size=70><sprite={0}></size>{1}";

    private SquadronInfo? m_info;
    private Action? m_onInfoUpdatedCallback;

    public RectTransform? m_panel;
    public Label? m_title;
    public Label? m_costLabel;
    public Node? m_costSection;
    public InputField? m_nameInputField;
    public Label? m_namePlaceholder;
    public InputField? m_descriptionInputField;
    public SquadronEmblemDisplay? m_emblem;
    public CustomButton? m_publicBtn;
    public CustomButton? m_privateBtn;
    public CustomButton? m_createBtn;
    public CustomButton? m_confirmBtn;
    public CustomButton? m_editEmblemBtn;

    /// <summary>The record the form edits; none once the popup has closed for good.</summary>
    public SquadronInfo? Info => m_info;

    public bool IsCreateMode { get; private set; }

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.EDIT_SQUADRON;

    /// <summary>Once: the cost label, the buttons' and fields' handlers, the name's placeholder and the right-to-left alignment.</summary>
    public override void InitController()
    {
        base.InitController();
        m_costLabel?.Text(string.Format(CultureInfo.InvariantCulture, COST_FORMAT, UIUtils.GetSpriteId(REWARD_TYPE.RUBY),
            GameDataManager.Instance.CreateSquadronCost.ToString(CultureInfo.InvariantCulture)), true);
        if (m_editEmblemBtn is not null) m_editEmblemBtn.OnClick += OnEditEmblemBtnClicked;
        if (m_publicBtn is not null) m_publicBtn.OnClick += OnPublicBtnClicked;
        if (m_privateBtn is not null) m_privateBtn.OnClick += OnPrivateBtnClicked;
        if (m_createBtn is not null) m_createBtn.OnClick += OnCreateBtnClicked;
        if (m_confirmBtn is not null) m_confirmBtn.OnClick += OnConfirmBtnClicked;
        if (m_descriptionInputField is not null) m_descriptionInputField.OnEndEdit += _ => OnDescriptionEndEdit();
        if (m_nameInputField is not null) m_nameInputField.OnEndEdit += _ => OnNameEndEdit();
        m_namePlaceholder?.Text(SquadronText.Get("name"), true);
        if (!LocalizationManager.CurrLangIsArabic()) return;
        m_nameInputField?.TextLabel?.SwitchRTLAlignment();
        m_namePlaceholder?.SwitchRTLAlignment();
        m_descriptionInputField?.TextLabel?.SwitchRTLAlignment();
    }

    /// <summary>None opens the founding of a squadron; a squadron opens its edit, and <paramref name="onInfoUpdated"/> runs after a taken edit.</summary>
    public void Setup(SquadronInfo? squadron, Action? onInfoUpdated)
    {
        m_onInfoUpdatedCallback = onInfoUpdated;
        IsCreateMode = squadron is null;
        m_createBtn?.Node.SetActive(IsCreateMode);
        m_costSection?.SetActive(IsCreateMode);
        m_confirmBtn?.Node.SetActive(!IsCreateMode);
        if (m_panel is not null) m_panel.SizeDelta = new System.Numerics.Vector2(m_panel.SizeDelta.X, IsCreateMode ? CREATE_POPUP_HEIGHT : EDIT_POPUP_HEIGHT);
        m_title?.Text(SquadronText.Get(IsCreateMode ? "create_squadron_title" : "edit_squadron_title"), true);
        m_info = squadron is null ? new SquadronInfo() : new SquadronInfo(squadron);
        FillForm();
        Log.Info(IsCreateMode ? "Squadron creation open" : "Squadron edit open");
    }

    public override void OnEnter(bool isNew)
    {
        base.OnEnter(isNew);
        FillForm();
    }

    public override void OnEnterCompleted(bool isNew)
    {
        base.OnEnterCompleted(isNew);
        Log.Info(IsCreateMode ? "Squadron creation shown" : "Squadron edit shown");
    }

    public override void OnExitCompleted(bool isPermanent)
    {
        base.OnExitCompleted(isPermanent);
        if (!isPermanent) return;
        m_info = null;
        m_onInfoUpdatedCallback = null;
    }

    public void OnPublicBtnClicked() => SetJoinType(SQUADRON_JOIN_TYPE.OPEN);

    public void OnPrivateBtnClicked() => SetJoinType(SQUADRON_JOIN_TYPE.CLOSED);

    public void OnNameEndEdit()
    {
        if (m_nameInputField is null || m_info is null) return;
        m_nameInputField.Text(m_nameInputField.Text(), true);
        m_info.Name = m_nameInputField.Text();
        Log.Info($"Squadron form: name \"{m_info.Name}\"");
    }

    public void OnDescriptionEndEdit()
    {
        if (m_descriptionInputField is null || m_info is null) return;
        m_descriptionInputField.Text(m_descriptionInputField.Text(), true);
        m_info.Description = m_descriptionInputField.Text();
        Log.Info($"Squadron form: description \"{m_info.Description}\"");
    }

    /// <summary>Founding: a valid name and the rubies (else the shop's ruby offer), then the call; the cost is paid once the server has taken it.</summary>
    public void OnCreateBtnClicked()
    {
        if (m_info is not { } info || !CheckName()) return;
        int cost = GameDataManager.Instance.CreateSquadronCost;
        var player = PlayerManager.IsRegistered ? PlayerManager.Instance : null;
        if (player is null || !player.CheckIsCurrencySufficient(ITEM_TYPE.RUBY, cost, true)) return;
        TakeFieldTexts(info);
        SquadronManager.Find()?.CreateSquadron(info, () =>
        {
            player.AddRuby(-cost);
            PopupCloseButtonClick();
        });
    }

    /// <summary>The leader's edit: a valid name, then the call, which costs nothing; the popup closes before the opener hears of it.</summary>
    public void OnConfirmBtnClicked()
    {
        if (m_info is not { } info || !CheckName()) return;
        TakeFieldTexts(info);
        var onUpdated = m_onInfoUpdatedCallback;
        SquadronManager.Find()?.EditSquadronInfo(info, () =>
        {
            PopupCloseButtonClick();
            onUpdated?.Invoke();
        });
    }

    /// <summary>The emblem editor on the form's emblem; what it saves becomes the form's emblem only.</summary>
    public void OnEditEmblemBtnClicked()
    {
        if (m_info is null || Popups?.ShowPopup(POPUP_TYPE.EDIT_EMBLEM, POPUP_OVERLAY_TYPE.DEFAULT, true) is not PopupEditEmblem editor) return;
        editor.Setup(m_info.EmblemData, emblem =>
        {
            if (m_info is null) return;
            m_info.EmblemData = emblem;
            m_emblem?.SetEmblem(emblem);
        });
    }

    private void SetJoinType(SQUADRON_JOIN_TYPE type)
    {
        if (m_info is null) return;
        m_info.JoinType = type;
        UpdateJoinTypeButtons();
        Log.Info($"Squadron form: join type {type}");
    }

    private void FillForm()
    {
        if (m_info is null) return;
        m_nameInputField?.Text(m_info.Name, true);
        m_descriptionInputField?.Text(m_info.Description, true);
        m_emblem?.SetEmblem(m_info.EmblemData);
        UpdateJoinTypeButtons();
    }

    // The current choice is the button that cannot be pressed.
    private void UpdateJoinTypeButtons()
    {
        if (m_info is null) return;
        m_publicBtn?.SetIsInteractable(m_info.JoinType != SQUADRON_JOIN_TYPE.OPEN);
        m_privateBtn?.SetIsInteractable(m_info.JoinType != SQUADRON_JOIN_TYPE.CLOSED);
    }

    private void TakeFieldTexts(SquadronInfo info)
    {
        info.Description = m_descriptionInputField?.Text() ?? info.Description;
        info.Name = m_nameInputField?.Text() ?? info.Name;
    }

    /// <summary>False, after the squadron's box about it, for a name the squadron name rule refuses.</summary>
    private bool CheckName()
    {
        if (GameUtils.IsSquadronNameValid(m_nameInputField?.Text() ?? "")) return true;
        if (SquadronManager.Find() is { } manager)
        {
            manager.ShowMessageBox(UiText.Get("player_name_invalid_desc2", UiText.SHEET_POPUP), UiText.Get("player_name_invalid_title", UiText.SHEET_POPUP), "",
                null, BUTTON_LAYOUT.OK_ONLY);
        }

        return false;
    }
}
