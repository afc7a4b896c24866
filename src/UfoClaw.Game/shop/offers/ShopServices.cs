namespace UfoClaw.Shop.Offers;

/// <summary>The shop's neighbours: the tutorials and task queue. Tests set their own.</summary>
public static class ShopServices
{
    public static IOfferNeighbours Tutorials { get; set; } = GameOfferNeighbours.Instance;

    public static void ResetToDefaults()
    {
        Tutorials = GameOfferNeighbours.Instance;
    }
}
