namespace UfoClaw.UI;

/// <summary>A list cell that lays out several items itself (a row of a grid in a list).</summary>
public abstract class RecycleableScrollCellithLayout : RecycleableScrollCellBase
{
    public abstract void InitContentSize();

    public abstract void Clear();

    public abstract float GetSize(int itemCount);

    public abstract int GetTotalRowOrColumn(int itemCount);

    public abstract int GetTotalItems();
}
