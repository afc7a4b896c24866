/*
 * Gives tests plain values behind the interfaces that game code reads: balls as records, which
 * compare by value, a squadron and a developer menu.
 */
using UfoClaw.Backend;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Backend.Support;

internal record TestBall(GACHA_TYPE GachaType) : IGachaBall;

internal sealed record TestSpecialBall(GACHA_TYPE GachaType, int SpecialId) : IGachaBallSpecial;

internal sealed record TestRevealBall(int AnimalId) : IGachaBallReveal
{
    public GACHA_TYPE GachaType => GACHA_TYPE.ANIMAL;
}

internal sealed record TestCustomIdBall(GACHA_TYPE GachaType, int CustomId) : IGachaBallCustomId;

internal sealed class TestSquadronInfo(string name) : ISquadronInfoData
{
    /// <summary>
    /// Each call builds a new dictionary, and its entries are enumerated in the order written here,
    /// so the field order stays predictable.
    /// </summary>
    public IDictionary<string, object?> GenerateSquadInfoData() => new OrderedDictionary<string, object?>(StringComparer.Ordinal)
    {
        ["description"] = "We claw.",
        ["name"] = name,
        ["emblem"] = new[] { 1, 4, 2 },
        ["joinType"] = 1,
    };
}

internal sealed class TestDeveloperMenu : IDeveloperMenuCheats
{
    public ACTION_ITEM_TYPE FixedActionType { get; set; }

    /// <summary>
    /// Compares with NONE, so it is false again right after ResetFixedActionType.
    /// </summary>
    public bool GetIsFixedActionTypeSet => FixedActionType > ACTION_ITEM_TYPE.NONE;

    public ITEM_TYPE FixedItemType { get; set; }

    public void ResetFixedActionType() => FixedActionType = ACTION_ITEM_TYPE.NONE;
}
