namespace UfoClaw.Wardrobe.Inventory;

/// <summary>The row with the default ship alone, until the special ships come.</summary>
public sealed class NoSpecialSpaceshipRow : ISpecialSpaceshipRow
{
    public static readonly NoSpecialSpaceshipRow Instance = new();

    public bool IsScrolling => false;

    public void Build(SpaceshipsScrollView list, SpaceshipItem defaultShip) { }

    public void Clear() { }

    public SpaceshipItem? FindItem(int categoryIndex, int spaceshipId) => null;
}
