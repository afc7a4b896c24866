namespace UfoClaw.Player;

/// <summary>
/// What the quantum summary's continue button claims: event tokens go to their events, the kinds in the totals
/// leave the item list (the totals credit them), simple kinds are credited here, and what needs a reveal stays.
/// </summary>
public static class QuantumSummaryClaim
{
    public static void Claim(CollectResourcesQuantumResult result)
    {
        var items = result.GachaResultItems;
        foreach (var total in result.TotalGainedResourceList ?? [])
        {
            foreach (var item in items)
            {
                if (item.ItemType == total.ItemType) HandOver(item);
            }
            items.RemoveAll(item => item.ItemType == total.ItemType);
        }
        for (int i = items.Count - 1; i >= 0; i--)
        {
            if (Apply(items[i])) items.RemoveAt(i);
        }
    }

    /// <summary>
    /// What the totals cannot place: DNA goes to the helper each item names (the total only sums them); an event's
    /// token goes to its event: a pinata token's end time to the pinata, a chocolate's candy to the mini valentine set
    /// (the server pays a candy only while the player collects one, so the set's button and popup must hear of it).
    /// </summary>
    private static void HandOver(GachaResultItem item)
    {
        if (item is GachaResultItemDNA { Value: >= 1 } dna)
        {
            PlayerManager.Instance?.AddDNA(dna.HelperIndex, dna.Value, dna.NextHelperDNA);
        }
        else if (item is GachaResultItemPinata { Value: >= 1, EndDate: not null } token)
        {
            Events.LiveEventManager.Find()?.UpdatePinataEvent(token);
        }
        else if (item is GachaResultItemValentineChocolate { Value: >= 1 } chocolate)
        {
            Events.LiveEventManager.Find()?.UpdateValentineCandy(chocolate.TokenIndex, RewardManager.VALENTINE_POPUP_DELAY);
        }
    }

    /// <summary>Applies one item here; true when it is done and leaves the list.</summary>
    public static bool Apply(GachaResultItem item)
    {
        var player = PlayerManager.Instance;
        switch (item.ItemType)
        {
            case ITEM_TYPE.DRONE:
            case ITEM_TYPE.ENERGY:
            case ITEM_TYPE.OXYGEM:
            case ITEM_TYPE.SHINY_MATTER:
                player?.Add(item.ItemType, item.Value, false);
                return true;
            case ITEM_TYPE.COINS:
            case ITEM_TYPE.RUBY:
            case ITEM_TYPE.BIG_CLAW:
            case ITEM_TYPE.PINATA_TOKEN:
            case ITEM_TYPE.STYLE_TROPHY:
            case ITEM_TYPE.VALENTINE_CHOCOLATE:
            case ITEM_TYPE.PINATA_RACE_TOKEN:
            case ITEM_TYPE.FESTIVE_TRICK_OR_TREAT:
                return true;
            case ITEM_TYPE.ANIMAL:
            case ITEM_TYPE.AVATAR_TOKEN:
            case ITEM_TYPE.DAILY_KEY:
            case >= ITEM_TYPE.FESTIVE_MAT_A and <= ITEM_TYPE.FESTIVE_BATTERY:
            case ITEM_TYPE.FESTIVE_TOKEN:
                return false;
            case ITEM_TYPE.DNA when item is GachaResultItemDNA dna:
                player?.AddDNA(dna.HelperIndex, dna.Value, dna.NextHelperDNA);
                return true;
            case ITEM_TYPE.FESTIVE_ALPHABET:
                return item is not GachaResultItemAlphabet { EndRewardItemList: not null };
            default:
                return !item.GetIsPowerItem();
        }
    }
}
