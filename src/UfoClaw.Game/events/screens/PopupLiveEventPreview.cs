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
    public Image? m_avatarImage;
    public Image? m_shipImage;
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

    private void SetOutfit(int category)
    {
        string? suit = null, ship = null;
        if (category >= 1)
        {
            var suitTheme = DataManager.SpacesuitsThemeDataCollection?.GetSpacesuitsThemeData(category, false);
            var shipTheme = DataManager.SpaceshipsThemeDataCollection?.GetSpaceshipsThemeData(category, false);
            if (suitTheme is { m_spacesuitsDataList.Count: > 0 } && shipTheme is { m_spaceshipsDataList.Count: > 0 })
            {
                suit = "avatar_" + suitTheme.m_spacesuitsDataList[0].GetSkin(0);
                ship = shipTheme.m_spaceshipsDataList[0].m_skin.Replace("ship_", "ufo_", StringComparison.Ordinal);
            }
            else
            {
                category = 0;
            }
        }
        m_outfitCategoryIndex = category;
        bool shown = category >= 0;
        m_outfitRoot?.SetActive(shown);
        if (!shown) return;
        if (m_avatarImage is not null) m_avatarImage.Sprite = ArtLibrary.Shared.Get(suit ?? Hud.SidePanelAvatarDisplay.DEFAULT_SUIT);
        if (m_shipImage is not null) m_shipImage.Sprite = ArtLibrary.Shared.Get(ship ?? Hud.SidePanelAvatarDisplay.DEFAULT_SHIP);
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
        if (isPermanent) m_outfitCategoryIndex = -1;
    }
}
