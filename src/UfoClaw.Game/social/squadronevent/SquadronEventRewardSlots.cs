namespace UfoClaw.Social.SquadronEvent;

/// <summary>Reward slots filled in order: slot i shows reward i while there is one, the rest are hidden.</summary>
public static class SquadronEventRewardSlots
{
    public static void Fill(RewardItemUI[] slots, List<RewardItem?>? rewards, bool simplified)
    {
        ArgumentNullException.ThrowIfNull(slots);
        for (int i = 0; i < slots.Length; i++)
        {
            var item = rewards is not null && i < rewards.Count ? rewards[i] : null;
            if (item is not null) slots[i].SetRewardItem(item, simplified, false);
            slots[i].Node.SetActive(item is not null);
        }
    }
}
