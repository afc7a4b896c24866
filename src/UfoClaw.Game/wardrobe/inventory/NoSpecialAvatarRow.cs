namespace UfoClaw.Wardrobe.Inventory;

/// <summary>The row with the default page alone, until the special suits come.</summary>
public sealed class NoSpecialAvatarRow : ISpecialAvatarRow
{
    public static readonly NoSpecialAvatarRow Instance = new();

    public bool IsScrolling => false;

    public void Build(SpacesuitsScrollView list, SpecialAvatarSetItem defaultPage) { }

    public void Clear() { }

    public SpecialAvatarSetItem? FindPage(int setId) => null;
}
