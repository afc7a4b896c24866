using UfoClaw.Art;

namespace UfoClaw.Wardrobe.Lab;

/// <summary>
/// A claw turn that brings avatar tokens opens the lab once its reveal is over, seconds later. Until then its pictures
/// (<see cref="AvatarLabArt"/> and the banners of the turn's groups) are painted and its code compiled on other cores:
/// the lab's first opening otherwise painted some fifty pictures and compiled some three hundred methods in the frame
/// it opened (150 ms). Each picture and the code are handed over once; called on the main thread.
/// </summary>
public sealed class AvatarLabAhead
{
    private readonly TurnPopupAhead m_ahead = new(ITEM_TYPE.AVATAR_TOKEN, POPUP_TYPE.AVATAR_LAB.ToString(),
        typeof(PopupAvatarLab), AvatarLabArt.NAMES);

    /// <summary>
    /// Starts the lab's preparation when <paramref name="result"/> holds an avatar token (<paramref name="bannerOf"/>
    /// names a group's banner picture); answers the painting, ended at once when there is nothing to paint.
    /// </summary>
    public Task PrepareFor(CollectResourcesResult result, Func<int, string?> bannerOf, ArtLibrary art) =>
        m_ahead.PrepareFor(result, art, token => Banners(token, bannerOf));

    private static IEnumerable<string> Banners(GachaResultItem token, Func<int, string?> bannerOf)
    {
        foreach (int group in (token as IGachaItemAssets)?.AvatarGroupIndexList ?? [])
            if (bannerOf(group) is { Length: > 0 } banner) yield return banner;
    }
}
