using System.Numerics;

namespace UfoClaw.Social;

/// <summary>
/// Places the squadron view's avatars around the layout's middle: the leader's display as a header, the members
/// under it three to a row, every row centred. Items hang from their top-left corner and the header from the middle
/// of its top edge, all anchored at the layout's centre, so the block as a whole is centred too.
/// </summary>
public sealed class SquadronMemberProfileLayout : Behaviour
{
    public const int MAX_ITEM_PER_ROW = 3;
    public const float SPACING_X = 30.0f;
    public const float SPACING_Y = 0.0f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public void InitLayout<T>(RectTransform header, IReadOnlyList<T> items) where T : Behaviour
    {
        ArgumentNullException.ThrowIfNull(header);
        ArgumentNullException.ThrowIfNull(items);
        int count = items.Count;
        int rows = (count + MAX_ITEM_PER_ROW - 1) / MAX_ITEM_PER_ROW;
        var first = count > 0 ? items[0].RectTransform : null;
        float w = first?.SizeDelta.X ?? 0, h = first?.SizeDelta.Y ?? 0;
        float headerHeight = header.SizeDelta.Y;

        header.AnchorMin = header.AnchorMax = Centre;
        header.Pivot = new Vector2(0.5f, 1);
        float headerY = headerHeight / 2 + rows * h / 2 + (rows + 1) * SPACING_Y / 2;
        header.AnchoredPosition = new Vector2(header.AnchoredPosition.X, headerY);

        for (int index = 0; index < count; index++)
        {
            if (items[index].RectTransform is not { } item) continue;
            int row = index / MAX_ITEM_PER_ROW, j = index % MAX_ITEM_PER_ROW;
            int inRow = row < rows - 1 || count % MAX_ITEM_PER_ROW == 0 ? MAX_ITEM_PER_ROW : count % MAX_ITEM_PER_ROW;
            item.AnchorMin = item.AnchorMax = Centre;
            item.Pivot = new Vector2(0, 1);
            float x = j * (w + SPACING_X) - (inRow * w + (inRow - 1) * SPACING_X) / 2;
            float y = headerY - headerHeight - row * h - (row + 1) * SPACING_Y;
            item.AnchoredPosition = new Vector2(x, y);
        }
    }
}
