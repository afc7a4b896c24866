namespace UfoClaw.Wardrobe.Inventory;

/// <summary>The tags of the wardrobe's tap targets: on the control and on its hit area, which is what a pointer meets.</summary>
public static class WardrobeTags
{
    /// <summary>The special row's pages and their parts: its swipes start only on these.</summary>
    public const string SPECIAL_SKIN = "SpecialSkin";

    public static void Set(ClickableUI? target, string tag)
    {
        if (target is null) return;
        target.Node.Tag = tag;
        if (target.ClickableArea is { } area) area.Node.Tag = tag;
    }
}
