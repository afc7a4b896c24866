namespace UfoClaw.Social.Leaderboard;

/// <summary>A place of the podium: the player's UFO, name and stars, or a waiting drone while nobody stands there.</summary>
public sealed class LeaderboardUserAvatarProfileDisplay : UserAvatarProfileDisplay
{
    public Node? m_drone;
    public Node? m_infoGroup;

    public override void Init(SkinInfo? avatarInfo, SkinInfo? spaceshipInfo, SkinInfo? characterInfo, OtherUser user)
    {
        m_drone?.SetActive(false);
        m_infoGroup?.SetActive(true);
        base.Init(avatarInfo, spaceshipInfo, characterInfo, user);
    }

    /// <summary>An empty place: the drone alone.</summary>
    public void Init()
    {
        m_ufo?.Node.SetActive(false);
        m_infoGroup?.SetActive(false);
        m_drone?.SetActive(true);
    }
}
