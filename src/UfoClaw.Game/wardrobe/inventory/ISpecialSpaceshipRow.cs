namespace UfoClaw.Wardrobe.Inventory;

/// <summary>
/// The pager of the ship list's special row: page 0 is the list's default ship, further pages the special ships the
/// player owns. The list builds it at each opening after its rows and clears it with them.
/// </summary>
public interface ISpecialSpaceshipRow
{
    /// <summary>Adds the pages after the default ship and opens the page to show.</summary>
    void Build(SpaceshipsScrollView list, SpaceshipItem defaultShip);

    /// <summary>Returns every page after the default one; their new marks are cleared.</summary>
    void Clear();

    /// <summary>A page change is running (the wardrobe's back key waits).</summary>
    bool IsScrolling { get; }

    /// <summary>The page of a special ship, none when the row has no page for it.</summary>
    SpaceshipItem? FindItem(int categoryIndex, int spaceshipId);
}

