namespace UfoClaw.Art;

/// <summary>What a world's ground looks like; it shapes its midground, foreground and buildings' details.</summary>
public enum Landscape
{
    Meadow,
    Lagoon,
    Dunes,
    Peaks,
    Mushrooms,
    Clouds,
    Crystals,
    Volcano,
    Bamboo,
    Metro,
    Aurora,
    Garden,
    Festive,
}
