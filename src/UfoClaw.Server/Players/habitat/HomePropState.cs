namespace UfoClaw.Server.Players;

/// <summary>One prop the player owns on a homeland floor: the skin on show and the skins owned, in order of winning.</summary>
internal sealed class HomePropState
{
    public int Index { get; set; }

    public int Current { get; set; }

    public List<int> Owned { get; set; } = [];
}
