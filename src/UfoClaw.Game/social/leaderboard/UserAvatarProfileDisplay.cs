using System.Globalization;

namespace UfoClaw.Social.Leaderboard;

/// <summary>Another player's UFO dressed in his avatar, spaceship and character skins, with his name and stars.</summary>
public class UserAvatarProfileDisplay : Behaviour
{
    public UFOSkeletonController? m_ufo;
    public Label? m_nameLabel;
    public Label? m_starLabel;
    public bool m_useRichTextStarIcon = true;

    public virtual void Init(SkinInfo? avatarInfo, SkinInfo? spaceshipInfo, SkinInfo? characterInfo, OtherUser user)
    {
        ArgumentNullException.ThrowIfNull(user);
        if (m_ufo is { } ufo)
        {
            ufo.Node.SetActive(true);
            // A player whose card carries no skins (a bot) wears the first skins of the catalogues.
            ufo.SetAvatarSkin(avatarInfo ?? DefaultSkin(SKIN_TYPE.AVATAR));
            ufo.SetSpaceshipSkin(spaceshipInfo ?? DefaultSkin(SKIN_TYPE.SHIP));
            ufo.SetCharacterSkin(characterInfo ?? DefaultSkin(SKIN_TYPE.CHARACTER));
            ufo.PlayIdleAnimation();
        }
        m_nameLabel?.Text(user.DisplayName ?? "", true);
        SetStar(user.Star);
    }

    public virtual void Init(OtherUserWithSkinInfo user)
    {
        ArgumentNullException.ThrowIfNull(user);
        Init(user.AvatarSkinInfo, user.SpaceshipSkinInfo, user.CharacterSkinInfo, user);
    }

    public void SetStar(int star)
    {
        if (m_starLabel is null) return;
        m_starLabel.Text(m_useRichTextStarIcon ? SocialKit.StarText(star) : star.ToString("N0", CultureInfo.CurrentCulture), false);
    }

    /// <summary>The first skin of the kind's catalogue: what the game shows for a player it knows no skins of.</summary>
    public static SkinInfo DefaultSkin(SKIN_TYPE type) => type switch
    {
        SKIN_TYPE.AVATAR when DataManager.SpacesuitsThemeDataCollection?.m_spacesuitsThemeDataList is [var suit, ..] =>
            new SkinInfo(type, suit.m_themeId, suit.m_spacesuitsDataList.Count > 0 ? suit.m_spacesuitsDataList[0].m_id : 0, 1, -1),
        SKIN_TYPE.SHIP when DataManager.SpaceshipsThemeDataCollection?.m_spaceshipsThemeDataList is [var ship, ..] =>
            new SkinInfo(type, ship.m_themeId, ship.m_spaceshipsDataList.Count > 0 ? ship.m_spaceshipsDataList[0].m_id : 0, 1, -1),
        SKIN_TYPE.CHARACTER when DataManager.CharacterDataCollection?.m_characterDataList is [var character, ..] => new SkinInfo(type, character.m_id, 0, 1, -1),
        _ => new SkinInfo(type, 0, 0, 1, -1),
    };
}
