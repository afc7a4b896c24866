using System.Numerics;
using UfoClaw.Art;

namespace UfoClaw.Platform.Ads;

/// <summary>Builds the desktop advert's screen: the painted poster, its tag, the countdown pill and the close button.</summary>
internal static class DesktopAdvertBuilder
{
    public const string AD_LABEL_KEY = "ad_label";
    public const string CLOSE_KEY = "ad_close";

    private static readonly Color Pill = new(20, 16, 44, 200);
    private static readonly Color PillOutline = new(255, 255, 255, 90);

    public static DesktopAdvert Build()
    {
        var canvas = Ui.Canvas("DesktopAdvert", DesktopAdvert.SORTING_LAYER, short.MaxValue);
        var root = canvas.Node;
        var art = ArtLibrary.Shared;
        var poster = Ui.Image(root, "Poster", art.Get("ad_poster"), Color.White);
        poster.RectTransform!.Stretch();
        // The poster takes every touch, so nothing under the advert can be pressed.
        poster.RaycastTarget = true;

        var tag = Ui.Panel(root, "Tag", Pill, cornerRadius: 30);
        tag.RectTransform!.Place(UiAnchors.TopLeft, new Vector2(360, 64), new Vector2(40, -48));
        tag.OutlineColor = PillOutline;
        tag.OutlineWidth = 3;
        var tagText = Ui.Label(tag.Node, "Text", "", 34, TextAlignment.Center, Color.White);
        tagText.FontStyle = FontStyle.Bold;
        tagText.Text(UiText.Get(AD_LABEL_KEY, UiText.SHEET_POPUP), true);

        var pill = Ui.Panel(root, "Countdown", Pill, cornerRadius: 40);
        // Room for the countdown on one line and the longer "reward earned" on two, at one size.
        pill.RectTransform!.Place(UiAnchors.Bottom, new Vector2(900, 136), new Vector2(0, 120));
        pill.OutlineColor = PillOutline;
        pill.OutlineWidth = 3;
        var earned = Ui.Image(pill.Node, "Earned", art.Get("icon_energy"), Color.White, new Vector2(64, 64));
        earned.RectTransform!.Place(UiAnchors.Left, new Vector2(64, 64), new Vector2(48, 0));
        var countdown = Ui.Label(pill.Node, "Text", "", 44, TextAlignment.Center, Color.White);
        countdown.FontStyle = FontStyle.Bold;
        countdown.WordWrap = true;
        countdown.LineSpacing = -10;
        countdown.ShrinkToFit(24);
        countdown.RectTransform!.Stretch(124, 8, 40, 8);

        var advert = root.AddComponent(new DesktopAdvert { CountdownLabel = countdown, RewardEarnedMark = earned.Node });
        var close = PopupKit.Button(root, "CloseButton", PopupArt.CancelButton, out var caption, new Vector2(300, 110), 42);
        close.RectTransform!.Place(UiAnchors.TopRight, new Vector2(300, 110), new Vector2(-40, -40));
        caption.Text(UiText.Get(CLOSE_KEY, UiText.SHEET_POPUP), true);
        close.OnClick += advert.Close;
        return advert;
    }
}
