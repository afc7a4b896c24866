namespace UfoClaw.Events;

/// <summary>The trick-or-treat doors: their row of reward processing while the event runs, and the rewards a door gave.</summary>
public sealed partial class LiveEventControllerFestive
{
    private TrickOrTreatRewardRow? m_trickOrTreatRow;

    /// <summary>Festive rewards go to the event's record (tokens, materials, tickets, rockets), every other one to the player.</summary>
    public void ReceiveRewards(IEnumerable<RewardItem?>? rewards)
    {
        var player = PlayerManager.IsRegistered ? PlayerManager.Instance : null;
        foreach (var reward in rewards ?? [])
        {
            if (reward is null) continue;
            if (reward.RewardType is >= REWARD_TYPE.FESTIVE_TOKEN and <= REWARD_TYPE.FESTIVE_ROCKET) ApplyFestiveReward(reward.RewardType, reward.Value);
            else player?.ReceiveReward(reward);
        }
    }

    private void InstallTrickOrTreatRow()
    {
        m_trickOrTreatRow ??= new TrickOrTreatRewardRow(this);
        RewardEnvironment.Rows[ITEM_TYPE.FESTIVE_TRICK_OR_TREAT] = m_trickOrTreatRow;
    }

    private void RemoveTrickOrTreatRow()
    {
        if (m_trickOrTreatRow is not null && RewardEnvironment.Rows.TryGetValue(ITEM_TYPE.FESTIVE_TRICK_OR_TREAT, out var row) && ReferenceEquals(row, m_trickOrTreatRow))
            RewardEnvironment.Rows.Remove(ITEM_TYPE.FESTIVE_TRICK_OR_TREAT);
    }
}
