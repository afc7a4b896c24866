using System.Numerics;

namespace UfoClaw.Social;

/// <summary>
/// A horizontally scrolling row of emblem parts to pick from, a marker on the chosen one that scrolls with the tiles,
/// and an arrow at each end that moves one tile (hidden at that end). Its kinds answer how many parts there are and
/// what each looks like.
/// </summary>
public abstract class EmblemDataSelectorBase : Behaviour
{
    public const float MOVE_DURATION = 0.2f;
    public const float PREV_VISIBLE_ABOVE = 0.05f;
    public const float NEXT_VISIBLE_BELOW = 0.95f;

    public ScrollView? m_scrollContent;
    public RectTransform? m_selectedIndicator;
    public CustomButton? m_prevBtn;
    public CustomButton? m_nextBtn;
    public HorizontalLayout? layoutGroup;

    private readonly List<EmblemDataSelectItem> m_items = [];
    private Action<int>? m_onSelect;
    private Tween? m_moveTween;
    private Vector2 m_itemSize;
    private float m_maxScroll;

    public IReadOnlyList<EmblemDataSelectItem> Items => m_items;

    public abstract int GetTotalItems();

    public abstract Sprite? GetSprite(int index);

    /// <summary>The part's catalogue entry, when it may be a dynamic asset that must be loaded first.</summary>
    protected virtual SpriteData? GetSpriteData(int index) => null;

    /// <summary>Makes one tile per part from the template, the marker in front, and learns how far the row scrolls.</summary>
    public void Init(Template tileTemplate)
    {
        ArgumentNullException.ThrowIfNull(tileTemplate);
        if (m_scrollContent?.Content is not { } content) return;
        for (int i = 0; i < GetTotalItems(); i++)
        {
            var tile = tileTemplate.Instantiate(content.Node).GetComponent<EmblemDataSelectItem>()!;
            if (m_itemSize == Vector2.Zero) m_itemSize = tile.RectTransform!.SizeDelta;
            tile.SetIndex(i);
            if (GetSpriteData(i) is { IsDynamicAsset: true } data && tile.m_image is { } image) EmblemArt.SetImage(image, data);
            else tile.SetSprite(GetSprite(i));
            tile.SetOnClickCallback(OnItemClicked);
            m_items.Add(tile);
        }

        m_selectedIndicator?.Node.SetAsLastSibling();
        LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        var viewport = (m_scrollContent.Viewport ?? m_scrollContent.RectTransform!).Rect.Width;
        m_maxScroll = viewport - content.Rect.Width;
        if (m_prevBtn is not null) m_prevBtn.OnClick += OnPrevButtonClicked;
        if (m_nextBtn is not null) m_nextBtn.OnClick += OnNextButtonClicked;
        m_scrollContent.OnValueChanged += OnScrollValueChanged;
    }

    /// <summary>Shows <paramref name="index"/> chosen at the start of the row and keeps the callback for the next choice.</summary>
    public void Setup(int index, Action<int>? onSelect)
    {
        m_onSelect = onSelect;
        SnapTo(index);
        SetSelectedIndex(index);
        UpdateButtons();
    }

    /// <summary>The content position that brings the tile to the start of the view, never past the row's end.</summary>
    public float GetScrollPosX(int index)
    {
        if (index < 0 || index >= m_items.Count) return 0;
        float left = layoutGroup?.Padding.Left ?? 0;
        return MathF.Max(left - m_items[index].RectTransform!.AnchoredPosition.X + m_itemSize.X / 2f, m_maxScroll);
    }

    public void SetSelectedIndex(int index)
    {
        if (m_selectedIndicator is null || index < 0 || index >= m_items.Count) return;
        m_selectedIndicator.AnchoredPosition = m_items[index].RectTransform!.AnchoredPosition;
    }

    /// <summary>The tile at the start of the view.</summary>
    public int GetCurrentIndex()
    {
        if (m_scrollContent?.Content is not { } content) return 0;
        float x = content.AnchoredPosition.X - (layoutGroup?.Padding.Left ?? 0);
        return (int)MathF.Floor(MathF.Abs(x / (m_itemSize.X + (layoutGroup?.Spacing ?? 0))));
    }

    /// <summary>Scrolls to the tile in 0.2 s; nothing for an index outside the row.</summary>
    public void MoveTo(int index)
    {
        if (index < 0 || index >= m_items.Count || m_scrollContent?.Content is not { } content) return;
        m_moveTween?.Kill();
        m_scrollContent.StopMovement();
        m_moveTween = content.AnchorPosXTo(GetScrollPosX(index), MOVE_DURATION);
    }

    /// <summary>Places the row at the tile at once.</summary>
    public void SnapTo(int index)
    {
        if (m_scrollContent?.Content is not { } content) return;
        m_moveTween?.Kill();
        m_moveTween = null;
        m_scrollContent.StopMovement();
        var position = content.AnchoredPosition;
        position.X = GetScrollPosX(index);
        content.AnchoredPosition = position;
        UpdateButtons();
    }

    /// <summary>Each arrow shows only while there is more of the row on its side; switched only when that changes.</summary>
    public void UpdateButtons()
    {
        if (m_scrollContent is null) return;
        float position = m_scrollContent.HorizontalNormalizedPosition;
        Show(m_prevBtn, position > PREV_VISIBLE_ABOVE);
        Show(m_nextBtn, position < NEXT_VISIBLE_BELOW);
    }

    public void OnPrevButtonClicked() => MoveTo(GetCurrentIndex() - 1);

    public void OnNextButtonClicked() => MoveTo(GetCurrentIndex() + 1);

    public void OnScrollValueChanged(Vector2 position) => UpdateButtons();

    public void OnItemClicked(EmblemDataSelectItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        SetSelectedIndex(item.Index);
        m_onSelect?.Invoke(item.Index);
    }

    private static void Show(CustomButton? button, bool visible)
    {
        if (button is not null && button.Node.ActiveSelf != visible) button.Node.SetActive(visible);
    }
}
