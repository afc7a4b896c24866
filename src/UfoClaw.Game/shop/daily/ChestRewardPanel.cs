using System.Numerics;

namespace UfoClaw.Shop.Daily;

/// <summary>The small panel of a milestone chest's rewards, over the chest, its row shifted to stay inside the screen.</summary>
public class ChestRewardPanel : Behaviour
{
    /// <summary>How far the row's end stays from the chest when the row is shifted.</summary>
    public const float EDGE_INSET = 65f;

    public RewardItemUI[] m_rewardItemUIs = [];
    public RectTransform? m_rectTransform;
    public RectTransform? m_content;

    /// <summary>The screen's half extents in world units; the screen manager's by default.</summary>
    public Func<Vector2> m_screenEdge = MenuManager.FindScreenEdge;

    public virtual void Init(Vector2 worldPosition, List<RewardItem> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        for (int i = 0; i < m_rewardItemUIs.Length; i++)
        {
            var cell = m_rewardItemUIs[i];
            bool shown = i < items.Count;
            if (shown) cell.SetRewardItem(items[i], false, true);
            cell.Node.SetActive(shown);
        }

        if (m_content is not { } content) return;
        content.AnchoredPosition = content.AnchoredPosition with { X = 0 };
        LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        if (m_rectTransform is { } panel) panel.Position = panel.Position with { X = worldPosition.X };

        Span<Vector2> corners = stackalloc Vector2[4];
        content.GetWorldCorners(corners);
        var edge = m_screenEdge();
        float width = content.Rect.Width;
        if (corners[0].X < -edge.X) content.AnchoredPosition = content.AnchoredPosition with { X = (width * 0.5f) - EDGE_INSET };
        else if (corners[2].X > edge.X) content.AnchoredPosition = content.AnchoredPosition with { X = -((width * 0.5f) - EDGE_INSET) };
    }
}
