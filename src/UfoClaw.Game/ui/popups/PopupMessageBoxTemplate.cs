/*
 * Builds the node tree of the message box and hands its parts to a PopupMessageBox component.
 * Children are created in the order they appear in the column, so moving a creation line moves the
 * element on screen. No click handlers are attached here, since the controller's InitController
 * wires all three buttons, and the captions are left for SetMessageBox to fill.
 */
using System.Numerics;

namespace UfoClaw.UI;

/// <summary>The message box: a framed column of title, message, panels, sub-text and buttons, a corner close button and an icon on the top edge.</summary>
public sealed class PopupMessageBoxTemplate : PopupTemplate
{
    public PopupMessageBoxTemplate() : base("PopupMessageBox") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.MESSAGE_BOX;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var frame = PopupKit.Frame(root);
        var title = PopupKit.Text(frame.Node, "Title", PopupKit.TITLE_SIZE, PopupArt.Ink, bold: true);
        var desc = PopupKit.Text(frame.Node, "Description");
        var holder = Node.CreateUI("Panels", frame.Node).RectTransform!;
        Ui.Layout<VerticalLayout>(holder.Node, 16, default, ChildAlignment.UpperCenter).ChildForceExpandHeight = false;
        var subDesc = PopupKit.Text(frame.Node, "SubDescription", PopupKit.SMALL_TEXT_SIZE);
        var row = PopupKit.ButtonRow(frame.Node);
        var ok = PopupKit.Button(row.Node, "OkButton", PopupArt.OkButton, out var okLabel);
        var cancel = PopupKit.Button(row.Node, "CancelButton", PopupArt.CancelButton, out var cancelLabel);
        // Puts cancel ahead of OK as the starting order; it holds until a two-button layout
        // chooses its own.
        cancel.Node.SetAsFirstSibling();
        var close = PopupKit.CloseButton(frame.Node);

        var icon = Ui.Image(frame.Node, "Icon", null, Color.White, new Vector2(160, 160));
        // Lets taps pass through the icon to whatever lies beneath it.
        icon.RaycastTarget = false;
        // Without this the frame's column would give the icon a row of its own and override the
        // anchors set below.
        icon.Node.AddComponent<LayoutElement>().IgnoreLayout = true;
        icon.RectTransform!.AnchorMin = icon.RectTransform.AnchorMax = UiAnchors.Top;
        icon.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        // With the pivot at its centre, the icon's middle sits 6 units above the frame's top edge:
        // at 160 high it reaches 86 above and 74 below.
        icon.RectTransform.AnchoredPosition = new Vector2(0, 6);

        // Serves as DefaultStyle, the fallback for every value a caller's style leaves alone, so
        // each field needs a usable value here.
        var style = new MessageBoxStyle
        {
            m_titleColor = PopupArt.Ink,
            m_descColor = PopupArt.SoftInk,
            m_subDescColor = PopupArt.SoftInk,
            m_frameSprite = SpriteData.Painted(PopupArt.Panel),
            m_buttonOKSprite = SpriteData.Painted(PopupArt.OkButton),
            m_buttonCancelSprite = SpriteData.Painted(PopupArt.CancelButton),
        };
        root.AddComponent(new PopupMessageBox
        {
            DefaultStyle = style,
            Frame = frame,
            TitleText = title,
            DescText = desc,
            SubDescText = subDesc,
            PrefabHolder = holder,
            OkButton = ok,
            CancelButton = cancel,
            OkButtonLabel = okLabel,
            CancelButtonLabel = cancelLabel,
            CloseButton = close,
            ButtonGroup = row,
            PopupIcon = icon,
            ErrorSprite = PopupArt.ErrorIconSprite,
        });
    }
}
