namespace UfoClaw.Wardrobe.Inventory;

/// <summary>
/// The pager of the suit list's special row: page 0 is the list's default set, further pages the special suits the
/// player owns. The list builds it at each opening after its rows and clears it with them.
/// </summary>
public interface ISpecialAvatarRow
{
    /// <summary>Adds the pages after the default one and opens the page to show.</summary>
    void Build(SpacesuitsScrollView list, SpecialAvatarSetItem defaultPage);

    /// <summary>Returns every page after the default one; their new marks are cleared.</summary>
    void Clear();

    /// <summary>A page change is running (the wardrobe's back key waits).</summary>
    bool IsScrolling { get; }

    /// <summary>The page of a special theme, none when the row has no page for it.</summary>
    SpecialAvatarSetItem? FindPage(int setId);
}

