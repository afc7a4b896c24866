using System.Collections;
using System.Globalization;
using UfoClaw.Art;

namespace UfoClaw.Events.Screens;

/// <summary>
/// The teaser of a coming event, in that event's colours: its banner (a downloaded picture), its name in the
/// player's language, the time until the preview ends, and the outfit it brings (space suit beside spaceship).
/// The card stays invisible until both pictures have finished downloading, whether they arrived or not.
/// </summary>
public sealed class PopupLiveEventPreview : PopupLiveEventBase
{
    public const string TIMER_KEY = "ui_preview_timer_format";

    public Image? m_banner;
    public Label? m_eventName;
    public Image? m_bar;
    public Image? m_background;
    public Image? m_outline;
    public Image? m_innerShadow;
    public Image? m_bottomShadow;
    public Image? m_ribbon;
    public Image? m_ribbonOutline;
    public Wardrobe.Inventory.AvatarDisplayUI? m_avatarDisplayUI;

    private int? m_heldOutfit;
    public Node? m_outfitRoot;

    private LiveEventPreview? m_eventData;
    private int m_outfitCategoryIndex = -1;

    /// <summary>Where the banner is taken from: the pictures the controller downloaded.</summary>
    public LiveEventPictures Pictures { get; set; } = LiveEventPictures.Shared;

    public LiveEventPreview? EventData => m_eventData;

    /// <summary>The outfit category shown: -1 none, 0 the default suit and ship.</summary>
    public int OutfitCategoryIndex => m_outfitCategoryIndex;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.LIVE_EVENT_PREVIEW;

    public override void Setup(LiveEvent result, bool isAutoPrompt)
    {
        base.Setup(result, isAutoPrompt);
        m_eventData = result as LiveEventPreview;
        if (m_eventData is not { } preview) return;
        Tint(m_bar, preview.EventNameBarColor);
        if (m_eventName is not null) m_eventName.Color = preview.EventNameBarTextColor;
        if (m_timerLabel is not null) m_timerLabel.Color = preview.DescTextColor;
        Tint(m_background, preview.CountdownBackgroundColor);
        Tint(m_innerShadow, preview.InnerShadowColor);
        Tint(m_bottomShadow, preview.CountdownBottomShadow);
        Tint(m_outline, preview.FrameOutlineColor);
        Tint(m_ribbonOutline, preview.RibbonOutlineColor);
        Tint(m_ribbon, preview.RibbonColor);
        // The server's text, shown as written: no markup of it takes effect.
        m_eventName?.PlainText(preview.GetEventName(LocalizationManager.GetCurrentLanguageCode()), true);
        SetOutfit(preview.SkinCategoryId);
    }

    private static void Tint(Image? image, Color color)
    {
        if (image is not null) image.Color = color;
    }

    /// <summary>
    /// The event's suit (its first skin) worn by the player's character beside its ship, both held while shown; an
    /// outfit the catalogues lack, or category 0, shows the default suit and ship; -1 shows nothing.
    /// </summary>
    private void SetOutfit(int category)
    {
        ReleaseOutfit();
        var suits = DataManager.SpacesuitsThemeDataCollection;
        var ships = DataManager.SpaceshipsThemeDataCollection;
        if (category >= 1 && (suits?.GetSpacesuitsThemeData(category, false) is not { m_spacesuitsDataList.Count: > 0 } || ships?.GetSpaceshipsThemeData(category, false) is not { m_spaceshipsDataList.Count: > 0 }))
            category = 0;
        m_outfitCategoryIndex = category;
        // The outfit shows once its skeletons are loaded: never as empty figures.
        m_outfitRoot?.SetActive(false);
        if (category < 0) return;
        if (category >= 1)
        {
            Wardrobe.Inventory.SkinAssets.Hold(this, SKIN_TYPE.AVATAR, category);
            Wardrobe.Inventory.SkinAssets.Hold(this, SKIN_TYPE.SHIP, category);
            m_heldOutfit = category;
        }
        StartWhenShown(ShowOutfitWhenLoaded(category));
    }

    private System.Collections.IEnumerator ShowOutfitWhenLoaded(int category)
    {
        yield return Wardrobe.Inventory.SkinAssets.Load();
        if (m_outfitCategoryIndex != category || m_avatarDisplayUI is not { } display) yield break;
        var suits = DataManager.SpacesuitsThemeDataCollection;
        var ships = DataManager.SpaceshipsThemeDataCollection;
        int suitTheme = category >= 1 ? category : suits?.m_spacesuitsThemeDataList.FirstOrDefault()?.m_themeId ?? 0;
        int shipTheme = category >= 1 ? category : ships?.m_spaceshipsThemeDataList.FirstOrDefault()?.m_themeId ?? 0;
        display.SetSpaceshipSkin(shipTheme, 0);
        bool earOn = category >= 1 && (suits?.GetSpacesuitsThemeData(category, false)?.GetSpacesuitsData(0).m_characterEarOn ?? false);
        display.m_isCharacterEarOn = earOn;
        display.SetAvatarSkin(suitTheme, 0, 0);
        display.SetCharacterSkin(PlayerManager.Instance?.m_appliedSkinList?.CharacterSkin.CategoryIndex ?? 0, earOn);
        VeraroUtils.ShowPreview(display.SpaceshipSkeleton);
        VeraroUtils.ShowPreview(display.AvatarSkeleton);
        m_outfitRoot?.SetActive(display.SpaceshipSkeleton?.SkeletonData is not null && display.AvatarSkeleton?.SkeletonData is not null);
    }

    private void ReleaseOutfit()
    {
        if (m_heldOutfit is not { } held) return;
        Wardrobe.Inventory.SkinAssets.Release(this, SKIN_TYPE.AVATAR, held);
        Wardrobe.Inventory.SkinAssets.Release(this, SKIN_TYPE.SHIP, held);
        m_heldOutfit = null;
    }

    public override void SetTimerLabel(TimeSpan timeLeft)
    {
        if (m_timerLabel is null) return;
        string time = timeLeft.TotalDays < 1
            ? GameUtils.GetTimeDisplayString(timeLeft, true, true, true)
            : string.Format(CultureInfo.CurrentCulture, UiText.Get("days_format", UiText.SHEET_COMMON), (int)timeLeft.TotalDays);
        m_timerLabel.Text(string.Format(CultureInfo.CurrentCulture, UiText.Get(TIMER_KEY, SHEET_LIVE_OPS), time), true);
    }

    public override IEnumerator OnEnterAnimationPlay(bool animated)
    {
        if (m_eventData is { HasDownloadedImages: false } waiting)
        {
            if (CanvasGroup is not null) CanvasGroup.Alpha = 0;
            Transform.LocalPosition = Transform.LocalPosition with { Y = 0 };
            while (!waiting.HasDownloadedImages) yield return null;
        }
        RefreshImages();
        yield return base.OnEnterAnimationPlay(animated);
    }

    /// <summary>The banner from the downloaded pictures; a failed download leaves the card without one.</summary>
    public void RefreshImages()
    {
        if (m_banner is null) return;
        var banner = Pictures.Get(m_eventData?.BannerUrl);
        m_banner.Sprite = banner;
        m_banner.Node.SetActive(banner is not null);
    }

    public override void OnExitCompleted(bool isPermanent)
    {
        base.OnExitCompleted(isPermanent);
        if (!isPermanent) return;
        ReleaseOutfit();
        m_outfitCategoryIndex = -1;
    }
}
