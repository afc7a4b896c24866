/*
 * Reads an animal item from the reply's map: which animal, its slot, and the love, stars and
 * globes that go with it. Init fills everything after the base has read its own part.
 */
namespace UfoClaw.Player;

/// <summary>An animal found in a ball, with the love and stars it brings and the slot it takes.</summary>
public class GachaResultItemAnimal : GachaResultItem
{
    public GachaResultItemAnimal(IDictionary<string, object?> map) : base(map) { }

    public int Animal { get; private set; }

    public int AnimalSlotIndex { get; private set; }

    public int Love { get; private set; }

    public int LoveLost { get; private set; }

    public int StarGained { get; private set; }

    public int MysteriousGlobeGained { get; private set; }

    public LoveTimeResult? AnimalNextLoveTimeResult { get; private set; }

    public override void Init(IDictionary<string, object?> map)
    {
        base.Init(map);
        // Animal and slot fall back to -1, so a missing one is not mistaken for index 0; the
        // amounts below fall back to 0.
        Animal = ParseUtils.TryGetInt32(map, "animal", -1);
        AnimalSlotIndex = ParseUtils.TryGetInt32(map, "selectedSlot", -1);
        Love = ParseUtils.TryGetInt32(map, "value", 0);
        LoveLost = ParseUtils.TryGetInt32(map, "loveLost", 0);
        StarGained = ParseUtils.TryGetInt32(map, "starGained", 0);
        MysteriousGlobeGained = ParseUtils.TryGetInt32(map, "mysteriousGlobeGained", 0);
        // Stays null without a "nextLoveTimes" list, so readers must check it.
        AnimalNextLoveTimeResult = ParseUtils.TryGetList(map, "nextLoveTimes") is { } times ? new LoveTimeResult(times) : null;
    }
}
