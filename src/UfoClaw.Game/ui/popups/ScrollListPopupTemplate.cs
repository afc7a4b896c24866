using System.Numerics;

namespace UfoClaw.UI;

/// <summary>
/// A popup that is a tall frame with a title, a scrolling vertical list and a close button: the derived template
/// says its sizes and fills the list's content with what else it needs and the controller.
/// </summary>
public abstract class ScrollListPopupTemplate : PopupTemplate
{
    private readonly Vector2 m_frameSize;
    private readonly string m_titleKey;
    private readonly float m_titleOffset;
    private readonly Vector4 m_listInsets;
    private readonly float m_spacing;

    /// <param name="listInsets">The list's distance from the frame's left, bottom, right and top edges.</param>
    protected ScrollListPopupTemplate(string name, Vector2 frameSize, string titleKey, float titleOffset, Vector4 listInsets, float spacing)
        : base(name)
    {
        m_frameSize = frameSize;
        m_titleKey = titleKey;
        m_titleOffset = titleOffset;
        m_listInsets = listInsets;
        m_spacing = spacing;
    }

    protected sealed override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var frame = Ui.Image(root, "Frame", PopupArt.Panel, Color.White, m_frameSize);
        frame.Type = ImageType.Sliced;
        frame.RectTransform!.Place(UiAnchors.Center, m_frameSize);
        var title = PopupKit.Text(frame.Node, "Title", PopupKit.TITLE_SIZE, PopupArt.Ink, bold: true);
        title.Text(UiText.Get(m_titleKey, UiText.SHEET_POPUP), true);
        title.RectTransform!.Band(1, 120, m_titleOffset);
        var listArea = Ui.Rect(frame.Node, "ListArea");
        listArea.Stretch(m_listInsets.X, m_listInsets.Y, m_listInsets.Z, m_listInsets.W);
        var scroll = Ui.ScrollList(listArea.Node, "ScrollView", out var content, true, m_spacing);
        var popup = BuildList(root, frame.Node, scroll, content);
        PopupKit.CloseButton(frame.Node).OnClick += popup.PopupCloseButtonClick;
    }

    /// <summary>Adds the list's own parts and the controller, which the close button closes.</summary>
    protected abstract PopupBaseController BuildList(Node root, Node frame, ScrollView scroll, RectTransform content);
}
