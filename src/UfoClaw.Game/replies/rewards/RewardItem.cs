namespace UfoClaw.Replies;

/// <summary>One thing the server grants: a reward kind and an amount. Subclasses add the kind's extras.</summary>
public class RewardItem : IResultList
{
    /// <summary>Reads nothing; a typed list calls <see cref="Init"/> next.</summary>
    public RewardItem() { }

    /// <summary>Reads the map through the virtual <see cref="Init"/>, so a subclass reads its own keys too.</summary>
    public RewardItem(IDictionary<string, object?> map) => Init(map);

    /// <summary>A reward made on the device; its base value is 0.</summary>
    public RewardItem(REWARD_TYPE rewardType, int value)
    {
        RewardType = rewardType;
        Value = value;
    }

    public REWARD_TYPE RewardType { get; set; }

    /// <summary>The amount granted.</summary>
    public int Value { get; set; }

    /// <summary>The base amount, before any bonus.</summary>
    public int BaseValue { get; set; }

    public virtual void Init(IDictionary<string, object?> map)
    {
        RewardType = (REWARD_TYPE)ParseUtils.GetInt32(map, "rewardType");
        Value = ParseUtils.TryGetInt32(map, "value", -1);
        BaseValue = ParseUtils.TryGetInt32(map, "base", -1);
    }

    /// <summary>The item kind under which counters and reward popups show a reward kind.</summary>
    public static ITEM_TYPE ConvertRewardTypeToItemType(REWARD_TYPE rewardType)
    {
        switch (rewardType)
        {
            case REWARD_TYPE.COIN: return ITEM_TYPE.COINS;
            case REWARD_TYPE.BIG_CLAW: return ITEM_TYPE.BIG_CLAW;
            case REWARD_TYPE.OXYGEM: return ITEM_TYPE.OXYGEM;
            case REWARD_TYPE.FOOD: return ITEM_TYPE.FOOD;
            case REWARD_TYPE.ENERGY: return ITEM_TYPE.ENERGY;
            case REWARD_TYPE.AVATAR_TOKEN: return ITEM_TYPE.AVATAR_TOKEN;
            case REWARD_TYPE.RUBY: return ITEM_TYPE.RUBY;
            case REWARD_TYPE.STAMP_PACK: return ITEM_TYPE.STAMP_PACK;
            case REWARD_TYPE.DAILY_KEY: return ITEM_TYPE.DAILY_KEY;
            case REWARD_TYPE.PHOTO: return ITEM_TYPE.PHOTO;
            case REWARD_TYPE.SHINY_MATTER: return ITEM_TYPE.SHINY_MATTER;
            case REWARD_TYPE.DNA: return ITEM_TYPE.DNA;
            case REWARD_TYPE.QUANTUM_CLAW: return ITEM_TYPE.QUANTUM_CLAW;
            case REWARD_TYPE.FESTIVE_TOKEN: return ITEM_TYPE.FESTIVE_TOKEN;
            case REWARD_TYPE.FESTIVE_MAT_A: return ITEM_TYPE.FESTIVE_MAT_A;
            case REWARD_TYPE.FESTIVE_BOLT: return ITEM_TYPE.FESTIVE_BOLT;
            case REWARD_TYPE.FESTIVE_WIRE: return ITEM_TYPE.FESTIVE_WIRE;
            case REWARD_TYPE.FESTIVE_CHIP: return ITEM_TYPE.FESTIVE_CHIP;
            case REWARD_TYPE.FESTIVE_BATTERY: return ITEM_TYPE.FESTIVE_BATTERY;
            case REWARD_TYPE.FESTIVE_TICKET: return ITEM_TYPE.FESTIVE_TICKET;
            case REWARD_TYPE.FESTIVE_ROCKET: return ITEM_TYPE.FESTIVE_ROCKET;
            default:
                Log.Warning($"Reward: {rewardType} not implemented yet!");
                return ITEM_TYPE.COINS;
        }
    }
}
