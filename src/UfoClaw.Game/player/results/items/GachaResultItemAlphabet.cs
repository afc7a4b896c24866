namespace UfoClaw.Player;

public class GachaResultItemAlphabet : GachaResultItem
{
    public GachaResultItemAlphabet(IDictionary<string, object?> map) : base(map) { }

    public int AlphabetIndex { get; private set; }

    public char Character { get; private set; }

    /// <summary>The day as read by the one-character getter: its character code (a missing key gives a blank, 32).</summary>
    public int Day { get; private set; }

    public List<RewardItem?>? EndRewardItemList { get; private set; }

    public override void Init(IDictionary<string, object?> map)
    {
        base.Init(map);
        AlphabetIndex = ParseUtils.GetInt32(map, "value");
        Character = ParseUtils.GetChar(map, "character");
        Day = ParseUtils.GetChar(map, "day");
        EndRewardItemList = ParseUtils.TryGetList(map, "rewards") is null ? null : ParseUtils.GetRewardItemList(map, "rewards");
    }
}
