namespace UfoClaw.Replies;

/// <summary>Until the reward processing plugs in its item kinds: every item as a plain item with its map.</summary>
public sealed class BasicGachaResultItemFactory : IGachaResultItemFactory
{
    public GachaResultItem? CreateGachaResultItem(IDictionary<string, object?> map) => new GachaResultItem(map);
}
