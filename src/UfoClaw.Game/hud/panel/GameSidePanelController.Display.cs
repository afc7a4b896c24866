/*
 * Paints the player's skins, name and picture into the panel's avatar and profile widgets.
 * SubscribePlayerDisplay, run from InitController, attaches one handler to each change event and
 * then calls those same handlers with the current values, so the first painting and later updates
 * take one path. Skins go to m_avatarDisplayUI, while name and picture go to m_profileDisplayUI; a
 * widget that is not set is skipped.
 */
namespace UfoClaw.Hud;

public sealed partial class GameSidePanelController
{
    public static readonly Color BANNED_NAME_COLOR = new(255, 0, 0);

    /// <summary>Keeps the avatar, the name and the picture current for as long as the panel lives.</summary>
    private void SubscribePlayerDisplay()
    {
        // The player manager must be registered before InitController runs; without it nothing is
        // attached or painted here.
        if (Player is not { } player) return;
        player.OnAvatarSkinChanged += OnAvatarSkinChangedHandler;
        player.OnSpaceshipSkinChanged += OnSpaceshipSkinChangedHandler;
        player.OnCharacterSkinChanged += OnCharacterSkinChangedHandler;
        player.OnDisplayNameChanged += OnDisplayNameChangedHandler;
        player.OnDisplayPictureChanged += OnDisplayPictureChangedHandler;
        var skins = player.m_appliedSkinList;
        // The events report later changes, so the present state is pushed through by hand. A
        // missing profile gives an empty name and picture index 0.
        OnAvatarSkinChangedHandler(skins?.AvatarSkin);
        OnSpaceshipSkinChangedHandler(skins?.SpaceshipSkin);
        OnCharacterSkinChangedHandler(skins?.CharacterSkin);
        OnDisplayNameChangedHandler(player.m_playerProfile?.DisplayName);
        OnDisplayPictureChangedHandler(player.m_playerProfile?.PictureIndex ?? 0);
    }

    private void OnAvatarSkinChangedHandler(AppliedSkinInfo? skin)
    {
        // A null skin leaves the display as it is; SidePanelAvatarDisplay throws on null.
        if (skin is not null) m_avatarDisplayUI?.SetAvatarSkin(skin);
    }

    private void OnSpaceshipSkinChangedHandler(AppliedSkinInfo? skin)
    {
        if (skin is not null) m_avatarDisplayUI?.SetSpaceshipSkin(skin);
    }

    private void OnCharacterSkinChangedHandler(AppliedSkinInfo? skin)
    {
        if (skin is not null) m_avatarDisplayUI?.SetCharacterSkin(skin);
    }

    /// <summary>The name as plain text, red with the warning icon while it is banned.</summary>
    public void OnDisplayNameChangedHandler(string? displayName)
    {
        if (m_profileDisplayUI is null) return;
        m_profileDisplayUI.SetNameLabel(UIUtils.GetDisplayedName(displayName ?? "", false), false);
        // The ban is read from the player, not from the name passed in, and both outcomes are
        // written, so a lifted ban turns the label white and hides the icon again.
        bool banned = Player?.IsNameBanned ?? false;
        m_warningIcon?.SetActive(banned);
        m_profileDisplayUI.SetNameLabelColor(banned ? BANNED_NAME_COLOR : Color.White);
    }

    /// <summary>A catalogue picture, or on a linked account the social network's picture for index -1.</summary>
    public void OnDisplayPictureChangedHandler(int pictureIndex)
    {
        if (m_profileDisplayUI?.ProfileImage is not { } image) return;
        // Index 3 takes catalogue picture 3, linked or not; -1 on an unlinked account also goes to
        // GetAvatarSprite, and -1 on a linked one falls through to the fetch below.
        if (pictureIndex != -1 || !Neighbours.IsSocialLinked)
        {
            m_profileDisplayUI.SetProfilePicture(ProfileDisplayBase.GetAvatarSprite(pictureIndex));
            return;
        }
        var profile = Player?.m_playerProfile;
        Platform.SocialManager.FetchUserPictureAndApply(profile?.Username, profile?.PictureUrl, image);
    }
}
