/*
 * Marks the current language in the list and opens the confirmation for another one. The buttons
 * come from PopupLanguagesTemplate; the switch itself is made by PopupConfirmLanguage.
 */
namespace UfoClaw.Login;

/// <summary>The language list: the current language is marked and cannot be chosen; another one asks for confirmation.</summary>
public sealed class PopupLanguages : PopupBaseController
{
    private LanguageButton? m_currLanguageBtn;

    public List<LanguageButton> LanguageButtonList { get; } = [];

    /// <summary>Element 0 colours the current language's button, element 1 the others.</summary>
    public Color[] ButtonColors { get; set; } = [new Color(76, 175, 80), Color.White];

    public LanguageButton? CurrentButton => m_currLanguageBtn;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.LANGUAGE;

    public override void OnEnter(bool isNew)
    {
        base.OnEnter(isNew);
        // Looked up only on a new showing. If the current language has no button this is null, and
        // then no button is marked and all can be clicked.
        if (isNew) m_currLanguageBtn = GetLanguageButton(LocalizationManager.GetCurrentLanguageCode());
        UpdateButtonsUI();
    }

    public void UpdateButtonsUI()
    {
        foreach (var button in LanguageButtonList)
        {
            bool current = button == m_currLanguageBtn;
            if (button.Face is not null) button.Face.Color = ButtonColors[current ? 0 : 1];
            button.Button?.SetIsInteractable(!current);
        }
    }

    public void OnClickLanguage(int btnId)
    {
        // An unknown id or the current language is ignored, even if a click gets past the disabled
        // button.
        if (GetLanguageButton(btnId) is not { } button || button == m_currLanguageBtn) return;
        // The content is set after the popup is shown, and only if ShowPopup returned the
        // confirmation.
        if (Popups?.ShowPopup(POPUP_TYPE.CONFIRM_LANGUAGE) is PopupConfirmLanguage confirm)
        {
            confirm.InitContent(LocalizationManager.GetLangName(button.LanguageCode), button.LanguageCode);
        }
    }

    public void OnClickConfirm() { }

    public LanguageButton? GetLanguageButton(LanguageCode code) => LanguageButtonList.Find(b => b.LanguageCode == code);

    public LanguageButton? GetLanguageButton(int btnId) => LanguageButtonList.Find(b => b.BtnId == btnId);
}
