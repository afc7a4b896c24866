using UfoClaw.Platform;

namespace UfoClaw.UI;

/// <summary>A player's portrait in a screen or popup, framed in gold for VIP players.</summary>
public class ProfileDisplayUI : ProfileDisplayBase
{
    public Image? ProfileImage { get; set; }

    public Image? FrameImage { get; set; }

    public Sprite? NormalFrame { get; set; }

    public Sprite? VipFrame { get; set; }

    public override void SetProfilePicture(OtherUser user)
    {
        ArgumentNullException.ThrowIfNull(user);
        if (ProfileImage is not null)
        {
            ProfileImage.Sprite = GetAvatarSprite(user.PictureIndex);
            if (user.PictureIndex < 0) SocialManager.FetchUserPictureAndApply(user.Username, user.PictureUrl, ProfileImage, isStillWanted: StillShows(User));
        }
        SetIsVIPFrame(user.IsVIP);
    }

    /// <summary>The player's own picture, chosen or fetched by the caller.</summary>
    public void SetProfilePicture(Sprite? sprite)
    {
        if (ProfileImage is not null) ProfileImage.Sprite = sprite;
    }

    public void SetIsVIPFrame(bool isVIP)
    {
        if (FrameImage is not null) FrameImage.Sprite = isVIP ? VipFrame : NormalFrame;
    }

    public void ClearNameLabel() => SetNameLabel("", false);
}
