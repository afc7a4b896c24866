/*
 * Lets the player edit a display name and an avatar and sends both in one request. InitController
 * builds one button per catalogue entry; OnEnter, on a new show only, copies the account profile
 * into the field, the preview and the button states. Clicks change just the pending selection and
 * the preview, so the account profile keeps its old values until the server's answer reaches
 * OnUpdateProfileSuccessHandler. ApplyFBResult has to run after OnEnter, which would otherwise
 * overwrite the name and selection it sets.
 */
using UfoClaw.Platform;

namespace UfoClaw.Login;

/// <summary>
/// The profile editor: the display name and the avatar picture, saved together with one "updateProfile".
/// An unchanged profile closes without a call; an invalid name never leaves the device.
/// </summary>
public sealed class PopupEditPlayerProfile : PopupEditNameBase
{
    /// <summary>
    /// Shares one int with the catalogue ids. OnEnter previews a catalogue sprite for ids of 0 and
    /// up, so -1 skips that lookup and leaves the preview to the download.
    /// </summary>
    public const int SOCIAL_AVATAR_ID = -1;

    /// <summary>
    /// Filled in catalogue order: OnEnter pairs button i with entry i to find its pack, so sorting
    /// or filtering this list alone would give buttons the wrong lock state.
    /// </summary>
    private readonly List<AvatarButton> m_avatarButtons = [];
    /// <summary>
    /// An avatar id, not a position in m_avatarButtons: it is compared with PictureIndex and
    /// AvatarInt and sent to the server as it stands.
    /// </summary>
    private int m_selectedAvatarIndex;

    public InputField? InputField { get; set; }
    public ProfileDisplayUI? PlayerProfileDisplay { get; set; }
    public Node? AvatarSelectionUI { get; set; }
    public RectTransform? SelectorContent { get; set; }
    public AvatarButton? FbAvatarButton { get; set; }
    public Node? FbLine { get; set; }
    public Template? AvatarButtonTemplate { get; set; }

    public IReadOnlyList<AvatarButton> AvatarButtons => m_avatarButtons;

    public int SelectedAvatarIndex => m_selectedAvatarIndex;

    public bool IsAvatarSelectionOpen => AvatarSelectionUI is { ActiveSelf: true };

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.EDIT_PLAYER_PROFILE;

    public override bool PerformNameValidation() => true;

    public override string GetNewName() => ToSentName(InputField?.Text);

    public override void InitController()
    {
        base.InitController();
        if (FbAvatarButton is not null)
        {
            // The social button starts without a sprite, since its picture depends on the account
            // and is fetched in OnEnter.
            FbAvatarButton.InitializeButton(SOCIAL_AVATAR_ID, null);
            FbAvatarButton.SetIsUnlocked(PROFILE_AVATAR_PACK_ID.DEFAULT);
            FbAvatarButton.OnAvatarButtonClick += OnAvatarButtonClickHandler;
        }
        // Without a template or a parent the grid stays empty, but the social button above is
        // already wired by then.
        if (AvatarButtonTemplate is null || SelectorContent is null) return;
        foreach (var avatar in AvatarEntries)
        {
            var button = Node.Instantiate(AvatarButtonTemplate, SelectorContent.Node).GetComponent<AvatarButton>()!;
            button.InitializeButton(avatar.avatarId, avatar.avatarSprite?.Sprite);
            button.OnAvatarButtonClick += OnAvatarButtonClickHandler;
            m_avatarButtons.Add(button);
        }
    }

    public override void OnEnter(bool isNew)
    {
        base.OnEnter(isNew);
        // A return to a popup that is already in use keeps the typed name and the pending avatar.
        if (!isNew) return;
        var profile = AccountProfile.Current;
        if (InputField is not null) InputField.Text = profile.DisplayName;
        bool linked = profile.IsFBLinked;
        FbAvatarButton?.Node.SetActive(linked);
        FbLine?.SetActive(linked);
        FbAvatarButton?.SetIsPlayerAvatar(profile.PictureIndex == SOCIAL_AVATAR_ID);
        PlayerProfileDisplay?.SetIsVIPFrame(profile.IsVIP);
        if (linked && FbAvatarButton is not null)
        {
            // A failed or empty download leaves no picture rather than an old one.
            FbAvatarButton.SetPicture(null);
            if (profile.PictureIndex == SOCIAL_AVATAR_ID) PlayerProfileDisplay?.SetProfilePicture((Sprite?)null);
            var fbButton = FbAvatarButton;
            SocialManager.FetchUserPicture(profile.Username, profile.PictureUrl, (ok, sprite) =>
            {
                if (!ok) return;
                fbButton.SetPicture(sprite);
                // Reads the selection when the picture arrives, not when it was requested: a
                // player who picks avatar 3 during the download keeps that preview, while the
                // social button still gets its picture.
                if (m_selectedAvatarIndex == SOCIAL_AVATAR_ID) PlayerProfileDisplay?.SetProfilePicture(sprite);
            });
        }
        var entries = AvatarEntries;
        for (int i = 0; i < m_avatarButtons.Count; i++)
        {
            var button = m_avatarButtons[i];
            button.SetIsPlayerAvatar(profile.PictureIndex == button.AvatarInt);
            // A button beyond the end of the present catalogue falls back to the DEFAULT pack. The
            // avatar the profile already uses is passed as owned.
            button.SetIsUnlocked(i < entries.Count ? entries[i].m_packId : PROFILE_AVATAR_PACK_ID.DEFAULT, owned: profile.PictureIndex == button.AvatarInt);
        }
        m_selectedAvatarIndex = profile.PictureIndex;
        if (m_selectedAvatarIndex >= 0) ShowPreview(m_selectedAvatarIndex);
        // Comes after the selection is stored, because the frames are drawn from
        // m_selectedAvatarIndex.
        UpdateButtonFrame();
        AvatarSelectionUI?.SetActive(false);
    }

    /// <summary>The confirm button: nothing changed closes the popup; otherwise the save.</summary>
    public void ConfirmEditButtonClick()
    {
        var profile = AccountProfile.Current;
        // Compares the text as typed, before ToSentName, and takes a missing field as an empty
        // name. With avatar 4 in the profile, choosing 5 and then 4 again under the same name
        // counts as unchanged.
        if ((InputField?.Text ?? "") == profile.DisplayName && m_selectedAvatarIndex == profile.PictureIndex)
        {
            Popups?.HidePopup(this, true);
            return;
        }
        UpdateProfile();
    }

    /// <summary>
    /// Has no unchanged test of its own: a direct call sends even an unchanged profile once
    /// CheckName passes.
    /// </summary>
    public void UpdateProfile()
    {
        if (!CheckName()) return;
        SendProfile(GetNewName(), m_selectedAvatarIndex, OnUpdateProfileSuccessHandler);
    }

    public void OnUpdateProfileSuccessHandler(UpdateProfileResult result)
    {
        HideLoadingIndicator();
        // The profile takes the values from the server's result, not from the field or the
        // selection.
        AccountProfile.Current.UpdateProfileResult(result);
        Popups?.HidePopup(this, true);
        Popups?.ShowMessageBox(UiText.Get("edit_profile_success", UiText.SHEET_POPUP));
    }

    public void EnableDisableAvatarSelection()
    {
        if (AvatarSelectionUI is null) return;
        if (IsAvatarSelectionOpen) ResetAvatarSelectionPopup();
        else EnableAvatarSelectionPopup();
    }

    public void EnableAvatarSelectionPopup()
    {
        // An open sheet returns here, so a repeated call neither replays the sound nor restarts
        // the scaling.
        if (AvatarSelectionUI is null || IsAvatarSelectionOpen) return;
        UiSound.Play(AudioItem.UI_POPUP_ENTER);
        AvatarSelectionUI.SetActive(true);
        // Set before the tween so that each opening starts from 0.6; OutBack then runs a little
        // past full size before it settles at 1.
        AvatarSelectionUI.Transform.LocalScale = new System.Numerics.Vector3(0.6f);
        AvatarSelectionUI.Transform.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack, 1.2f);
    }

    public void ResetAvatarSelectionPopup()
    {
        if (AvatarSelectionUI is null || !IsAvatarSelectionOpen) return;
        UiSound.Play(AudioItem.UI_POPUP_EXIT);
        AvatarSelectionUI.SetActive(false);
    }

    public void OnAvatarButtonClickHandler(AvatarButton button)
    {
        UiSound.Play(AudioItem.UI_CLICK);
        m_selectedAvatarIndex = button.AvatarInt;
        if (m_selectedAvatarIndex == SOCIAL_AVATAR_ID)
        {
            var profile = AccountProfile.Current;
            // Without a link or a preview image the selection still becomes -1, but the preview
            // keeps the picture it had.
            if (profile.IsFBLinked && PlayerProfileDisplay?.ProfileImage is { } image)
                SocialManager.FetchUserPictureAndApply(profile.Username, profile.PictureUrl, image);
        }
        else ShowPreview(m_selectedAvatarIndex);
        UpdateButtonFrame();
    }

    /// <summary>After a social-network link: the network's name (blanks removed) and picture, not yet saved.</summary>
    public void ApplyFBResult(LinkWithFacebookResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        if (InputField is not null) InputField.Text = UIUtils.GetDisplayedName(GameUtils.RemoveWhiteSpaces(result.FBName ?? ""), true);
        m_selectedAvatarIndex = SOCIAL_AVATAR_ID;
        var fbButton = FbAvatarButton;
        // Takes the address from the link result, not from the profile. A failed download leaves
        // both pictures as they are.
        SocialManager.FetchUserPicture(AccountProfile.Current.Username, result.PictureUrl, (ok, sprite) =>
        {
            if (!ok) return;
            PlayerProfileDisplay?.SetProfilePicture(sprite);
            fbButton?.SetPicture(sprite);
        });
        UpdateButtonFrame();
    }

    private void ShowPreview(int avatarId) => PlayerProfileDisplay?.SetProfilePicture(ProfileDisplayBase.GetAvatarSprite(avatarId));

    /// <summary>
    /// Missing avatar data reads as an empty list, so InitController builds no buttons and OnEnter
    /// has no pack to look up.
    /// </summary>
    private static IReadOnlyList<PlayerAvatarData> AvatarEntries =>
        (IReadOnlyList<PlayerAvatarData>?)DataManager.PlayerAvatarDataCollections?.m_avatarList ?? [];

    /// <summary>
    /// Passes the selected id to the social button and the whole grid, so the button that loses the
    /// selection hears of it too.
    /// </summary>
    private void UpdateButtonFrame()
    {
        FbAvatarButton?.SetIsSelected(m_selectedAvatarIndex);
        foreach (var button in m_avatarButtons) button.SetIsSelected(m_selectedAvatarIndex);
    }
}
