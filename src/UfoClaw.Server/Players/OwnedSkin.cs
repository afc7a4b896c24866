namespace UfoClaw.Server.Players;

/// <summary>Copies of one skin the player owns.</summary>
internal sealed class OwnedSkin
{
    public int SkinType { get; set; }

    public int CategoryIndex { get; set; }

    public int SkinIndex { get; set; }

    public int Count { get; set; }
}
