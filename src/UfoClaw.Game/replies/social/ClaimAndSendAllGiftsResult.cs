/*
 * Decodes the outcome of collecting and sending friend gifts in one go: the friends involved, what
 * was gained, the daily received count and the mission results. The constructor reads them all
 * from one result block.
 */
namespace UfoClaw.Replies;

/// <summary>Reply of "claimAndSendAllGifts".</summary>
public sealed class ClaimAndSendAllGiftsResult : ResultBase
{
    public ClaimAndSendAllGiftsResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        m_claimedUsernameList = ParseUtils.GetStringList(root, "friendUsernames");
        // Energy and coins fall back to 0 when left out, while the daily count below is read
        // without a fallback.
        EnergyGained = ParseUtils.TryGetInt32(root, "energyGained", 0);
        CoinGained = ParseUtils.TryGetInt32(root, "coinGained", 0);
        DailyReceivedCount = ParseUtils.GetInt32(root, "dailyReceived");
        MissionResultList = ReplyFactories.CreateMissionResultList(root);
    }

    /// <summary>The friends whose gifts were claimed and who were sent one.</summary>
    public List<string>? m_claimedUsernameList { get; }

    public int EnergyGained { get; }

    public int CoinGained { get; }

    public int DailyReceivedCount { get; }

    public List<MissionResult>? MissionResultList { get; }
}
