/*
 * Turns the maps of a reply into GachaResultItem objects. CreateGachaResultItemList reads the maps
 * under a key and passes each to CreateGachaResultItem, where a switch on the kind picks the class
 * and hands the same map to its constructor. Code that wants an IGachaResultItemFactory uses
 * Instance, which leads to the same switch. ExtractGachaResultTypeList then picks the items of one
 * class out of a finished list.
 */
namespace UfoClaw.Player;

/// <summary>Builds a ball's items, choosing the class by the item's kind; a kind without a class of its own becomes a plain item.</summary>
public sealed class GachaResultItemFactory : IGachaResultItemFactory
{
    /// <summary>
    /// The factory keeps no state, so one instance can serve all users of the interface.
    /// </summary>
    public static readonly GachaResultItemFactory Instance = new();

    /// <summary>
    /// An explicit interface member cannot be called by its bare name, so this call binds to the
    /// static method below and does not recurse.
    /// </summary>
    GachaResultItem? IGachaResultItemFactory.CreateGachaResultItem(IDictionary<string, object?> map) => CreateGachaResultItem(map);

    public static List<GachaResultItem>? CreateGachaResultItemList(IDictionary<string, object?>? map, string key)
    {
        var entries = ParseUtils.GetDictionaryList(map, key);
        // Null means no list was found under the key and is kept apart from an empty list, so
        // callers must handle both.
        if (entries is null) return null;
        var list = new List<GachaResultItem>(entries.Count);
        // Each map yields exactly one item, so an item's index matches that of its map.
        foreach (var entry in entries) list.Add(CreateGachaResultItem(entry));
        return list;
    }

    /// <summary>
    /// A new class takes effect only once its kind has an arm here; until then the last arm builds
    /// the base class without a warning. Plain and jumbo kinds share a class, so the class alone
    /// does not tell them apart.
    /// </summary>
    public static GachaResultItem CreateGachaResultItem(IDictionary<string, object?> map) => GachaResultItem.GetItemType(map) switch
    {
        ITEM_TYPE.ATTACK or ITEM_TYPE.JUMBO_ATTACK => new GachaResultItemActionAttack(map),
        ITEM_TYPE.STEAL or ITEM_TYPE.JUMBO_STEAL => new GachaResultItemActionSteal(map),
        ITEM_TYPE.KIDNAP or ITEM_TYPE.JUMBO_KIDNAP => new GachaResultItemActionKidnap(map),
        ITEM_TYPE.ANIMAL => new GachaResultItemAnimal(map),
        ITEM_TYPE.DNA => new GachaResultItemDNA(map),
        ITEM_TYPE.MINERAL => new GachaResultItemMineral(map),
        ITEM_TYPE.AVATAR_TOKEN => new GachaResultItemAvatarToken(map),
        ITEM_TYPE.DAILY_KEY => new GachaResultItemDailyKey(map),
        ITEM_TYPE.FOOL_STONE => new GachaResultItemZevoVozizSender(map),
        ITEM_TYPE.FOOL_STONE_RECEIVER => new GachaResultItemZevoVozizReceiver(map),
        ITEM_TYPE.HOME_PROPS => new GachaResultItemHomeProp(map),
        ITEM_TYPE.MG_BIG_CLAW_GAIN => new GachaResultItemPowerResourceGain(map),
        ITEM_TYPE.MG_COIN_MULTIPLIER => new GachaResultItemPowerMultiplier(map),
        ITEM_TYPE.MG_ANTI_ATTACK => new GachaResultItemPowerAntiAttack(map),
        ITEM_TYPE.MG_FRIEND_LOVE => new GachaResultItemPowerFriendLove(map),
        ITEM_TYPE.MG_CONVERT_RESOURCE => new GachaResultItemPowerConvert(map),
        ITEM_TYPE.MG_REVEAL_ANIMAL => new GachaResultItemPowerRevealAnimal(map),
        ITEM_TYPE.MG_DESTROY_OBSTACLE => new GachaResultItemPowerDestroyObstacle(map),
        ITEM_TYPE.MG_DROP_RESOURCE => new GachaResultItemPowerDropResource(map),
        ITEM_TYPE.MG_HABITAT_SHIELD => new GachaResultItemPowerHabitatShield(map),
        ITEM_TYPE.PINATA_TOKEN => new GachaResultItemPinata(map),
        ITEM_TYPE.VALENTINE_CHOCOLATE => new GachaResultItemValentineChocolate(map),
        ITEM_TYPE.PINATA_RACE_TOKEN or ITEM_TYPE.PINATA_RACE_ROB => new GachaResultItemPinataRace(map),
        ITEM_TYPE.PHOTO => new GachaResultItemPhoto(map),
        ITEM_TYPE.PENALTY_SHOT or ITEM_TYPE.DODURIRAR_FOOTBALL => new GachaResultItemPenaltyShot(map),
        ITEM_TYPE.FESTIVE_CORE_PART => new GachaResultItemSkinPart(map),
        ITEM_TYPE.FESTIVE_BOMB => new GachaResultItemEventBomb(map),
        ITEM_TYPE.FESTIVE_ALPHABET => new GachaResultItemAlphabet(map),
        ITEM_TYPE.FESTIVE_REFILL_GLOBE => new GachaResultItemRefillGlobe(map),
        ITEM_TYPE.FESTIVE_TRICK_OR_TREAT => new GachaResultItemTrickOrTreat(map),
        _ => new GachaResultItem(map),
    };

    /// <summary>The items whose class is exactly <typeparamref name="T"/> (not a subclass of it), in list order.</summary>
    public static List<T> ExtractGachaResultTypeList<T>(List<GachaResultItem> items) where T : GachaResultItem
    {
        var list = new List<T>();
        foreach (var item in items)
        {
            // An "is T" test would also accept subclasses. For a list of one GachaResultItemPhoto
            // and one plain item, asking for GachaResultItem returns just the plain item here,
            // where "is" would return both. The list must hold no null entries, since GetType is
            // called on each.
            if (item.GetType() == typeof(T)) list.Add((T)item);
        }
        return list;
    }
}
