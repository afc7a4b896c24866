namespace UfoClaw.Player;

/// <summary>An item aimed at another player: the target the server chose and, for a random raid, the random one.</summary>
public class GachaResultItemTargetBase : GachaResultItem
{
    public GachaResultItemTargetBase(IDictionary<string, object?> map) : base(map) { }

    public OtherUser? TargetUser { get; private set; }

    public OtherUser? RandomTargetUser { get; private set; }

    public bool IsTutorial { get; private set; }

    public override void Init(IDictionary<string, object?> map)
    {
        base.Init(map);
        TargetUser = ParseUtils.TryGetDictionary(map, "target") is { } target ? new OtherUser(target) : null;
        RandomTargetUser = ParseUtils.TryGetDictionary(map, "randomTarget") is { } random ? new OtherUser(random) : null;
        IsTutorial = ParseUtils.TryGetBoolean(map, "isTutorial", false);
    }
}
