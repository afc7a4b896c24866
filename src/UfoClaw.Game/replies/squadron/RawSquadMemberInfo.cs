namespace UfoClaw.Replies;

/// <summary>A squadron member read as a player with skins, with the whole map kept for the member keys.</summary>
public sealed class RawSquadMemberInfo : OtherUserWithSkinInfo
{
    public IDictionary<string, object?> Map { get; private set; } = new Dictionary<string, object?>();

    public override void Init(IDictionary<string, object?> map)
    {
        base.Init(map);
        Map = map;
    }
}
