/*
 * Arranges the children collected by LayoutGroup in equal cells and reports the room those cells
 * need. CalculateLayoutInput turns the child count and constraint into column or row counts, then
 * into sizes. SetLayout(0) gives children their anchors and size, while SetLayout(1) positions
 * them on both axes, because a cell's column and row come from the same index calculation. The
 * passes must run in axis order, since the flexible row count depends on the width in force at
 * that moment.
 */
using System.Numerics;

namespace UfoClaw.Engine;

/// <summary>Children in cells of one size, filled row by row (or column by column) from a corner.</summary>
public sealed class GridLayout : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100, 100);

    public Vector2 Spacing { get; set; }

    public GridCorner StartCorner { get; set; } = GridCorner.UpperLeft;

    /// <summary>Fill along rows (horizontal) or along columns.</summary>
    public Axis StartAxis { get; set; } = Axis.Horizontal;

    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;

    /// <summary>
    /// Columns or rows, as Constraint says; values below 1 count as 1, and Flexible ignores it.
    /// </summary>
    public int ConstraintCount { get; set; } = 2;

    public override void CalculateLayoutInput(int axis)
    {
        // The base call refills RectChildren on axis 0, so it must come before the count is read.
        base.CalculateLayoutInput(axis);
        int count = RectChildren.Count;
        int n = Math.Max(1, ConstraintCount);
        if (axis == 0)
        {
            int minColumns, preferredColumns;
            if (Constraint == GridConstraint.FixedColumnCount) minColumns = preferredColumns = n;
            else if (Constraint == GridConstraint.FixedRowCount) minColumns = preferredColumns = (int)MathF.Ceiling(count / (float)n);
            else { minColumns = 1; preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(count)); }
            // Each column brings one spacing, so the extra one after the last is subtracted: 3
            // columns of 100 with spacing 10 need 320 plus padding. The flexible size of -1 means
            // no opinion.
            SetLayoutInputForAxis(
                Padding.Horizontal + (CellSize.X + Spacing.X) * minColumns - Spacing.X,
                Padding.Horizontal + (CellSize.X + Spacing.X) * preferredColumns - Spacing.X,
                -1, 0);
            return;
        }
        int minRows;
        if (Constraint == GridConstraint.FixedColumnCount) minRows = (int)MathF.Ceiling(count / (float)n);
        else if (Constraint == GridConstraint.FixedRowCount) minRows = n;
        else
        {
            float width = RectTransform?.Size.X ?? 0;
            // Adding one spacing to the width makes up for the last column having no gap after it:
            // 320 wide without padding, cells of 100 and spacing 10 give 330 / 110 = 3 columns.
            // The 0.001 keeps rounding from losing a column that fits exactly.
            int columns = Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
            minRows = (int)MathF.Ceiling(count / (float)columns);
        }
        float space = Padding.Vertical + (CellSize.Y + Spacing.Y) * minRows - Spacing.Y;
        SetLayoutInputForAxis(space, space, -1, 1);
    }

    public override void SetLayout(int axis)
    {
        if (RectTransform is not { } rt) return;
        int count = RectChildren.Count;
        if (axis == 0)
        {
            for (int i = 0; i < count; i++)
            {
                var child = RectChildren[i];
                child.AnchorMin = new Vector2(0, 1);
                child.AnchorMax = new Vector2(0, 1);
                child.SizeDelta = CellSize;
            }
            return;
        }
        var size = rt.Size;
        int n = Math.Max(1, ConstraintCount);
        int cellsX = 1, cellsY = 1;
        if (Constraint == GridConstraint.FixedColumnCount)
        {
            cellsX = n;
            // Rounds up in integers: 7 children in 3 columns give 2 full rows plus 1 partial row.
            if (count > cellsX) cellsY = count / cellsX + (count % cellsX > 0 ? 1 : 0);
        }
        else if (Constraint == GridConstraint.FixedRowCount)
        {
            cellsY = n;
            if (count > cellsY) cellsX = count / cellsY + (count % cellsY > 0 ? 1 : 0);
        }
        else
        {
            // A cell step of zero or less cannot be divided by, so the count becomes unlimited and
            // is clamped to the children further down.
            cellsX = CellSize.X + Spacing.X <= 0 ? int.MaxValue : Math.Max(1, (int)MathF.Floor((size.X - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
            cellsY = CellSize.Y + Spacing.Y <= 0 ? int.MaxValue : Math.Max(1, (int)MathF.Floor((size.Y - Padding.Vertical + Spacing.Y + 0.001f) / (CellSize.Y + Spacing.Y)));
        }
        int cornerX = (int)StartCorner % 2, cornerY = (int)StartCorner / 2;
        int perMainAxis, actualX, actualY;
        if (StartAxis == Axis.Horizontal)
        {
            perMainAxis = cellsX;
            // Limits the block to occupied cells so that alignment and corner mirroring ignore
            // empty ones: 2 children with room for 5 columns make a block 2 wide and 1 high.
            actualX = Math.Clamp(cellsX, 1, Math.Max(1, count));
            actualY = Math.Clamp(cellsY, 1, Math.Max(1, (int)MathF.Ceiling(count / (float)perMainAxis)));
        }
        else
        {
            perMainAxis = cellsY;
            actualY = Math.Clamp(cellsY, 1, Math.Max(1, count));
            actualX = Math.Clamp(cellsX, 1, Math.Max(1, (int)MathF.Ceiling(count / (float)perMainAxis)));
        }
        float requiredX = actualX * CellSize.X + (actualX - 1) * Spacing.X;
        float requiredY = actualY * CellSize.Y + (actualY - 1) * Spacing.Y;
        float startX = StartOffset(0, requiredX), startY = StartOffset(1, requiredY);
        for (int i = 0; i < count; i++)
        {
            int x, y;
            // The main axis takes the remainder and the cross axis the quotient: with 3 cells per
            // line, index 5 lands at column 2, row 1 when filling rows, or column 1, row 2 when
            // filling columns.
            if (StartAxis == Axis.Horizontal) { x = i % perMainAxis; y = i / perMainAxis; }
            else { x = i / perMainAxis; y = i % perMainAxis; }
            // Mirrors within the occupied block, so in 3 columns a right-hand corner sends column
            // 0 to column 2.
            if (cornerX == 1) x = actualX - 1 - x;
            if (cornerY == 1) y = actualY - 1 - y;
            SetChildAlongAxis(RectChildren[i], 0, startX + (CellSize.X + Spacing.X) * x, CellSize.X);
            SetChildAlongAxis(RectChildren[i], 1, startY + (CellSize.Y + Spacing.Y) * y, CellSize.Y);
        }
    }
}
