using System.Collections;

namespace UfoClaw.Login;

/// <summary>Asks before switching language; the switch saves it on the profile and restarts the game in it.</summary>
public sealed class PopupConfirmLanguage : PopupBaseController
{
    private LanguageCode? m_chosenLanguageCode;

    public Label? TitleText { get; set; }
    public Label? DescText { get; set; }

    public LanguageCode? ChosenLanguageCode => m_chosenLanguageCode;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.CONFIRM_LANGUAGE;

    public void InitContent(string title, LanguageCode code)
    {
        TitleText?.PlainText(title, true);
        m_chosenLanguageCode = code;
    }

    public override void OnExit(bool isPermanent)
    {
        base.OnExit(isPermanent);
        if (isPermanent) m_chosenLanguageCode = null;
    }

    public void OnClickConfirm()
    {
        if (m_chosenLanguageCode is { } code) StartRoutine(ProcessLanguageChange(code));
    }

    private IEnumerator ProcessLanguageChange(LanguageCode code)
    {
        if (ParseManager.Instance is not { } facade) yield break;
        // Nothing may be touched while the profile is being saved.
        var block = BlockInput();
        yield return RunCloudCommand(facade.UpdateProfileLanguage(code.ToString()), _ =>
        {
            UnblockInput(block);
            Language.SwitchLanguage(code);
            Global.ResetGame(false, false);
        }, error =>
        {
            // A failed save must not leave the screen locked behind the invisible block.
            UnblockInput(block);
            OnExceptionHandler(error);
        });
    }
}
