namespace UfoClaw.UI;

/// <summary>The photo reveal popup, as the reward display fills it.</summary>
public interface IPhotoRevealPopup
{
    void SetPhotoResults(RewardItemPhoto photos, bool skipIntroTransition);

    /// <summary>The photos themselves, in the order they fly out; at least one.</summary>
    void SetPhotoResults(List<PhotoResult> photos, bool skipIntroTransition);

    /// <summary>The world height the count widget starts at.</summary>
    void SetPhotoIconStartPositionY(float worldY);

    /// <summary>
    /// Shows the reveal in place of a reward's icon: without the popup's entry animation or the widget's intro,
    /// the count widget at the icon's height when given. Answers the popup, to wait on.
    /// </summary>
    static PopupBaseController? HandOver(PopupManager? popups, List<PhotoResult> photos, float? iconWorldY, POPUP_OVERLAY_TYPE overlay)
    {
        var popup = popups?.ShowPopup(POPUP_TYPE.PHOTO_REVEAL, overlay, false);
        if (popup is IPhotoRevealPopup reveal)
        {
            reveal.SetPhotoResults(photos, true);
            if (iconWorldY is { } y) reveal.SetPhotoIconStartPositionY(y);
        }
        return popup;
    }
}
