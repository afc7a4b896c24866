namespace UfoClaw.Server.Players;

/// <summary>One skin in a player's wardrobe: its kind (SKIN_TYPE number), category and index, and how often it was obtained.</summary>
internal sealed class OwnedSkin
{
    public int Type { get; set; }

    public int CategoryIndex { get; set; }

    public int SkinIndex { get; set; }

    public int TotalObtained { get; set; } = 1;
}
