using System.Numerics;

namespace UfoClaw.Events;

/// <summary>The photo reveal: the dim, the circle the cards land on, the count widget and the two full-screen taps with their prompts.</summary>
public sealed class PopupPhotoRevealTemplate : PopupTemplate
{
    public static readonly Vector2 WIDGET_POSITION = new(0, 260);

    public PopupPhotoRevealTemplate() : base("PopupPhotoReveal") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.PHOTO_REVEAL;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var popup = new PopupPhotoReveal();
        var dim = Ui.Image(root, "Dim", null, PopupArt.Dim, new Vector2(1080, 1920));
        dim.RaycastTarget = false;
        dim.RectTransform!.Stretch();

        // The circle's centre sits 400 above the middle while idle and settles at 250 once the cards are out;
        // the middle of the screen is the zero of both.
        var middle = Node.CreateUI("Middle", root);
        middle.RectTransform!.Place(UiAnchors.Center, new Vector2(10, 10), new Vector2(0, -300));
        var layout = Node.CreateUI("PhotoLayout", middle);
        layout.RectTransform!.Place(UiAnchors.Center, new Vector2(10, 10));
        popup.m_photoLayout = layout.Transform;

        var widgetRoot = Node.CreateUI("PhotoCountRoot", root);
        widgetRoot.RectTransform!.Place(UiAnchors.Center, new Vector2(10, 10), WIDGET_POSITION);
        var widget = PhotoWidgetKit.RevealWidget(widgetRoot);
        widget.Node.SetActive(false);
        popup.m_photoIconUI = widget;

        popup.m_tapToOpen = Stamps.PopupStampRevealTemplate.TapArea(root, "TapToOpen", Stamps.PopupStampRevealTemplate.TAP_TO_OPEN_KEY, popup.RevealStampButtonClick);
        popup.m_tapToClose = Stamps.PopupStampRevealTemplate.TapArea(root, "TapToClose", Stamps.PopupStampRevealTemplate.TAP_TO_CLOSE_KEY, popup.OnTapToCloseClick);
        popup.m_photoRefab = PhotoWidgetKit.RevealCardTemplate;
        root.AddComponent(popup);
    }
}
