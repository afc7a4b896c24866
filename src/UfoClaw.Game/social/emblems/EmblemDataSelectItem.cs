using System.Numerics;
using UfoClaw.Art;

namespace UfoClaw.Social;

/// <summary>One tile of an emblem picker or of the colour row: its index, its picture (or colour), its marker and its tap.</summary>
public sealed class EmblemDataSelectItem : Behaviour
{
    public Image? m_image;
    public Node? m_indicator;

    private Action<EmblemDataSelectItem>? m_onClick;

    /// <summary>The tile's position in its list.</summary>
    public int Index { get; private set; }

    /// <summary>The template of a tile of that size: a painted tile with the picture over it and a button over all.</summary>
    public static Template TemplateOf(float size) => new("EmblemDataSelectItem", root =>
    {
        root.RectTransform!.SizeDelta = new Vector2(size, size);
        root.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        var element = root.AddComponent<LayoutElement>();
        element.PreferredWidth = size;
        element.PreferredHeight = size;
        var tile = root.AddComponent<EmblemDataSelectItem>();
        var back = Ui.Image(root, "Tile", ArtLibrary.Shared.Get("sqd_tile"), Color.White, new Vector2(size, size));
        back.RaycastTarget = false;
        back.RectTransform!.Stretch();
        tile.m_image = Ui.Image(root, "Picture", null, Color.White, new Vector2(size, size) * 0.74f);
        tile.m_image.RaycastTarget = false;
        tile.m_image.RectTransform!.Place(UiAnchors.Center, new Vector2(size, size) * 0.74f);
        var button = root.AddComponent(new CustomButton { ClickableArea = PopupKit.HitArea(root), ImageRect = back.RectTransform, ButtonImages = [] });
        button.OnClick += tile.OnClicked;
    }, isUI: true);

    public void SetIndex(int index) => Index = index;

    public void SetSprite(Sprite? sprite)
    {
        if (m_image is not null) m_image.Sprite = sprite;
    }

    public void SetColor(Color color)
    {
        if (m_image is not null) m_image.Color = color;
    }

    public void SetIndicatorVisibility(bool visible) => m_indicator?.SetActive(visible);

    public void SetOnClickCallback(Action<EmblemDataSelectItem>? onClick) => m_onClick = onClick;

    public void OnClicked() => m_onClick?.Invoke(this);
}
