namespace UfoClaw.Login;

/// <summary>
/// The base of the popups that rename the player: the name check and a name-only save. The name sent is the
/// name as typed (trailing blanks cut, within the field's character limit); it is shortened only for display.
/// </summary>
public abstract class PopupEditNameBase : PopupBaseController
{
    /// <summary>The most characters a name may have; the server refuses longer ones.</summary>
    public const int NAME_CHARACTER_LIMIT = 20;

    /// <summary>How many "updateProfile" calls this popup has sent (for the developer log and tests).</summary>
    public int SentProfileUpdates { get; private set; }

    public abstract string GetNewName();

    public virtual bool PerformNameValidation() => false;

    /// <summary>The name that would be sent for <paramref name="typed"/>.</summary>
    public static string ToSentName(string? typed)
    {
        var name = (typed ?? "").TrimEnd();
        return name.Length > NAME_CHARACTER_LIMIT ? name[..NAME_CHARACTER_LIMIT].TrimEnd() : name;
    }

    /// <summary>Saves a new name with the current picture.</summary>
    public void ChangeNameButtonClick()
    {
        if (!CheckName()) return;
        var profile = AccountProfile.Current;
        SendProfile(GetNewName(), profile.PictureIndex, OnUpdateNameSuccessHandler);
    }

    public virtual void OnUpdateNameSuccessHandler(UpdateProfileResult result)
    {
        HideLoadingIndicator();
        AccountProfile.Current.UpdateProfileResult(result);
        Popups?.HidePopup(this, true);
        Popups?.ShowMessageBox(UiText.Get("update_name_success", UiText.SHEET_POPUP));
    }

    /// <summary>False (after the invalid-name box) when the name must not be sent.</summary>
    protected bool CheckName()
    {
        if (!PerformNameValidation() || GameUtils.IsNameValid(GetNewName())) return true;
        Popups?.ShowMessageBox(UiText.Get("player_name_invalid_desc2", UiText.SHEET_POPUP), null, null,
            UiText.Get("player_name_invalid_title", UiText.SHEET_POPUP), "", TextAlignment.Left);
        return false;
    }

    protected void SendProfile(string name, int pictureIndex, Action<UpdateProfileResult> onSuccess)
    {
        var facade = ParseManager.Instance;
        if (facade is null) return;
        ShowLoadingIndicator();
        SentProfileUpdates++;
        var language = LocalizationManager.GetCurrentLanguageCode().ToString();
        StartRoutine(RunCloudCommand(facade.UpdateProfile(name, pictureIndex, language), onSuccess, error =>
        {
            HideLoadingIndicator();
            OnExceptionHandler(error);
        }));
    }
}
