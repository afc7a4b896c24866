/*
 * Puts a user's portrait on a world sprite renderer; the inherited SetProfile stores the user,
 * then calls SetProfilePicture.
 */
using UfoClaw.Platform;

namespace UfoClaw.UI;

/// <summary>A player's portrait drawn in the world with sprites (markers over the field).</summary>
public class ProfileDisplay : ProfileDisplayBase
{
    public SpriteRenderer? ProfileRenderer { get; set; }

    public SpriteRenderer? ProfileFrame { get; set; }

    public override void SetProfilePicture(OtherUser user)
    {
        ArgumentNullException.ThrowIfNull(user);
        if (ProfileRenderer is null) return;
        ProfileRenderer.Sprite = GetAvatarSprite(user.PictureIndex);
        // An index of -1 shows avatar 0 first, then requests the network picture. StillShows
        // compares against the stored User, so it turns false once another user is set.
        if (user.PictureIndex < 0) SocialManager.FetchUserPictureAndApply(user.Username, user.PictureUrl, ProfileRenderer, isStillWanted: StillShows(User));
    }

    public void SetProfileFrame(Sprite? frame)
    {
        if (ProfileFrame is not null) ProfileFrame.Sprite = frame;
    }
}
