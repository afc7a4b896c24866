/*
 * Adds the token index that RewardManager.CollectCandy passes to the valentine event when the
 * item's Value is above 0.
 */
namespace UfoClaw.Player;

public class GachaResultItemValentineChocolate : GachaResultItem
{
    public GachaResultItemValentineChocolate(IDictionary<string, object?> map) : base(map) { }

    public int TokenIndex { get; private set; }

    public override void Init(IDictionary<string, object?> map)
    {
        base.Init(map);
        TokenIndex = ParseUtils.GetInt32(map, "tokenIndex");
    }
}
