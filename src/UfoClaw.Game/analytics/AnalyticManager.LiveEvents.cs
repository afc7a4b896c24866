/*
 * Passes happenings of the live events, the festive planet and album, and the bubble season on to
 * the analytics agents. A typical method packs its arguments into one value and gives it, with a
 * static lambda, to Send, which drops the report while m_isDisabled is set and otherwise calls the
 * agents in m_agentList in order. InitSDK fills that list, so a report made earlier reaches
 * nobody. A few zero-based indices are raised by one on the way; other numbers travel as given.
 * The merchant's purchase does more: it names the reward first, then reports the purchase and its
 * cost.
 */
using System.Globalization;

namespace UfoClaw.Analytics;

/// <summary>The live events and the squadron event, the festive planet and album, and the bubble season's merchant.</summary>
public sealed partial class AnalyticManager
{
    /// <summary>Where the merchant's shiny stamps are reported, whatever the count bought.</summary>
    public const string SHINY_STAMP_LOCATION = "ShinyStamp";

    /// <summary>
    /// The lambda is static and so cannot capture anything; a report with arguments has to hand
    /// them over through Send's first parameter instead.
    /// </summary>
    public void SendLiveOpsJoinPinata() => Send(static agent => agent.SendLiveOpsJoinPinata());

    public void SendLiveOpsPinataCompleted() => Send(static agent => agent.SendLiveOpsPinataCompleted());

    /// <summary>
    /// The tuple's element names come from the parameters, so renaming a parameter here means
    /// renaming it inside the lambda as well.
    /// </summary>
    public void SendLiveOpsPinataTokenCollected(int tokenCollected, int tokenRequired) =>
        Send((tokenCollected, tokenRequired), static (agent, v) => agent.SendLiveOpsPinataTokenCollected(v.tokenCollected, v.tokenRequired));

    /// <summary>
    /// The purchase goes to the agents as it is, without the store-list lookup that the store
    /// purchase reports make.
    /// </summary>
    public void SendLiveOpsPinataPurchase(AnalyticPurchase purchase) => Send(purchase, static (agent, v) => agent.SendLiveOpsPinataPurchase(v));

    public void SendLiveOpsJoinGoldRush() => Send(static agent => agent.SendLiveOpsJoinGoldRush());

    /// <summary>
    /// The caller counts milestones from zero and the agents get them from one: index 0 is reported
    /// as 1, index 4 as 5. A caller that has already added one would shift the number twice.
    /// </summary>
    public void SendLiveOpsGoldRushMilestone(int milestoneIndex) => Send(milestoneIndex + 1, static (agent, v) => agent.SendLiveOpsGoldRushMilestone(v));

    public void SendLiveOpsStampPackExchangeEntry() => Send(static agent => agent.SendLiveOpsStampPackExchangeEntry());

    public void SendLiveOpsShinyStampExchangeEntry() => Send(static agent => agent.SendLiveOpsShinyStampExchangeEntry());

    /// <summary>
    /// Only the id is raised by one, not the count: id 0 exchanged 3 times is reported as (1, 3). A
    /// computed tuple element gets no name of its own, hence Item1 beside the named exchangeTimes.
    /// </summary>
    public void SendLiveOpsStampPackExchange(int exchangeId, int exchangeTimes) =>
        Send((exchangeId + 1, exchangeTimes), static (agent, v) => agent.SendLiveOpsStampPackExchange(v.Item1, v.exchangeTimes));

    /// <summary>
    /// The count goes out unshifted and without an id, unlike the stamp-pack exchange, which has to
    /// say which exchange it was.
    /// </summary>
    public void SendLiveOpsShinyStampExchange(int exchangeTimes) => Send(exchangeTimes, static (agent, v) => agent.SendLiveOpsShinyStampExchange(v));

    public void SendLiveOpsStampTrade(string stampId) => Send(stampId, static (agent, v) => agent.SendLiveOpsStampTrade(v));

    public void SendLiveOpsJoinNefariousLeague() => Send(static agent => agent.SendLiveOpsJoinNefariousLeague());

    /// <summary>
    /// The same shift as for the gold rush: milestone index 0 reaches the agents as 1.
    /// </summary>
    public void SendLiveOpsNefariousLeagueMilestone(int milestoneIndex) => Send(milestoneIndex + 1, static (agent, v) => agent.SendLiveOpsNefariousLeagueMilestone(v));

    /// <summary>
    /// The number is passed on without the shift by one that the index-based milestone reports
    /// apply, so the agents see exactly what the caller gave.
    /// </summary>
    public void SendLiveOpsStolenTrophiesStatus(int mileStone) => Send(mileStone, static (agent, v) => agent.SendLiveOpsStolenTrophiesStatus(v));

    public void SendLiveOpsStolenTrophiesVoucher(string spentType, bool lastChance) =>
        Send((spentType, lastChance), static (agent, v) => agent.SendLiveOpsStolenTrophiesVoucher(v.spentType, v.lastChance));

    public void SendLiveOpsWhiteStatus(string status)
    {
        // Send makes this check too; it is repeated here so that the warning below is not logged
        // while analytics is off.
        if (m_isDisabled) return;
        Log.Warning($"Sending SendLiveOpsWhiteStatus : Status: {status}");
        // The agents' method has "Day" in its name and this one does not, so a search for usages
        // needs both spellings.
        Send(status, static (agent, v) => agent.SendLiveOpsWhiteDayStatus(v));
    }

    /// <summary>The candies collected and the whole hours of the event gone by; the line is logged even while analytics is off.</summary>
    public void SendLiveOpsWhiteDayMilestones(int collectedCount, TimeSpan durationLeft, TimeSpan eventTotalTimeSpan)
    {
        // TotalHours takes in whole days, where Hours would give only the part below 24. The casts
        // cut each value towards zero on its own, before the subtraction below: 47.5 hours left of
        // 72 become 47 and 72.
        int hoursLeft = (int)durationLeft.TotalHours, hoursTotal = (int)eventTotalTimeSpan.TotalHours;
        Log.Warning(string.Format(CultureInfo.InvariantCulture,
            "Sending SendLiveOpsWhiteDayMilestones : Collected Count: {0} | DurationLeft : {1} | EventTotalTime : {2}", collectedCount, hoursLeft, hoursTotal));
        // Because the hours left were cut first, a begun hour counts as gone by: 72 - 47 reports
        // 25 after 24.5 hours. Nothing clamps the result, so a time left of -2 hours gives 74,
        // more than the event's total.
        Send((collectedCount, hoursTotal - hoursLeft), static (agent, v) => agent.SendLiveOpsWhiteDayMilestones(v.collectedCount, v.Item2));
    }

    public void SendLiveOpsPinataRaceStatus(int status) => Send(status, static (agent, v) => agent.SendLiveOpsPinataRaceStatus(v));

    /// <summary>None when the race's offer is shown, the purchase when it is bought.</summary>
    public void SendLiveOpsPinataRaceIAP(AnalyticPurchase? purchase) => Send(purchase, static (agent, v) => agent.SendLiveOpsPinataRaceIAP(v));

    /// <summary>
    /// Both values are int, so the compiler would not notice if they were swapped; keep the order
    /// the agent call expects.
    /// </summary>
    public void SendLiveOpsPinataRaceProgress(int distanceTraveled, int checkPoint) =>
        Send((distanceTraveled, checkPoint), static (agent, v) => agent.SendLiveOpsPinataRaceProgress(v.distanceTraveled, v.checkPoint));

    public void SendSquadronEventStatus(bool isEntered, int memberCount, string squadId) =>
        Send((isEntered, memberCount, squadId), static (agent, v) => agent.SendSquadronEventStatus(v.isEntered, v.memberCount, v.squadId));

    // ---- the festive planet -------------------------------------------------------------------------

    public void SendLiveOpsEventFestiveEntry(FESTIVE_TYPE eventType) => Send(eventType, static (agent, v) => agent.SendLiveOpsEventFestiveEntry(v));

    public void SendLiveOpsEventFestiveSkinBought(FESTIVE_TYPE eventType, SKIN_TYPE skinType) =>
        Send((eventType, skinType), static (agent, v) => agent.SendLiveOpsEventFestiveSkinBought(v.eventType, v.skinType));

    public void SendLiveOpsEventFestiveSkinProgress(FESTIVE_TYPE eventType, int completedSkin) =>
        Send((eventType, completedSkin), static (agent, v) => agent.SendLiveOpsEventFestiveSkinProgress(v.eventType, v.completedSkin));

    public void SendLiveOpsEventFestiveClearMap(FESTIVE_TYPE eventType) => Send(eventType, static (agent, v) => agent.SendLiveOpsEventFestiveClearMap(v));

    /// <summary>
    /// Four of the five values are int, so a mix-up in the agent call would still compile. The
    /// elements are read by name to keep claw, bigClaw, rocketEntry and refillCount apart.
    /// </summary>
    public void SendLiveOpsEventFestiveAllClawsUsed(FESTIVE_TYPE eventType, int claw, int bigClaw, int rocketEntry, int refillCount) =>
        Send((eventType, claw, bigClaw, rocketEntry, refillCount),
            static (agent, v) => agent.SendLiveOpsEventFestiveAllClawsUsed(v.eventType, v.claw, v.bigClaw, v.rocketEntry, v.refillCount));

    /// <summary>
    /// The two flags are passed on separately and not checked against each other, so all four
    /// combinations can reach the agents.
    /// </summary>
    public void SendLiveOpsEventFestiveLeave(FESTIVE_TYPE eventType, bool manualLeave, bool clawed) =>
        Send((eventType, manualLeave, clawed), static (agent, v) => agent.SendLiveOpsEventFestiveLeave(v.eventType, v.manualLeave, v.clawed));

    public void SendLiveOpsEventFestiveRefill(FESTIVE_TYPE eventType, bool clearRefill) =>
        Send((eventType, clearRefill), static (agent, v) => agent.SendLiveOpsEventFestiveRefill(v.eventType, v.clearRefill));

    /// <summary>
    /// The amount is sent with whatever sign the caller gave it; isSourceFlowType travels beside it
    /// and does not change it.
    /// </summary>
    public void SendLiveOpsEventFestiveCurrency(FESTIVE_TYPE eventType, long amount, bool isSourceFlowType, string locationId) =>
        Send((eventType, amount, isSourceFlowType, locationId),
            static (agent, v) => agent.SendLiveOpsEventFestiveCurrency(v.eventType, v.amount, v.isSourceFlowType, v.locationId));

    public void SendLiveOpsEventFestiveLetter(FESTIVE_TYPE eventType, int days, int letterNumber) =>
        Send((eventType, days, letterNumber), static (agent, v) => agent.SendLiveOpsEventFestiveLetter(v.eventType, v.days, v.letterNumber));

    /// <summary>
    /// Takes a bare name and a flag, not a purchase: no product is looked up, so the agents get no
    /// product data from here.
    /// </summary>
    public void SendLiveOpsEventFestiveIAP(FESTIVE_TYPE eventType, string iapName, bool isPurchase) =>
        Send((eventType, iapName, isPurchase), static (agent, v) => agent.SendLiveOpsEventFestiveIAP(v.eventType, v.iapName, v.isPurchase));

    public void SendLiveOpsEventFestiveEndReward(FESTIVE_TYPE eventType, int endRewardTier) =>
        Send((eventType, endRewardTier), static (agent, v) => agent.SendLiveOpsEventFestiveEndReward(v.eventType, v.endRewardTier));

    public void SendLiveOpsEventFestiveBomb(FESTIVE_TYPE eventType) => Send(eventType, static (agent, v) => agent.SendLiveOpsEventFestiveBomb(v));

    public void SendLiveOpsEventFestiveBombRuby(FESTIVE_TYPE eventType, int bombLevel) =>
        Send((eventType, bombLevel), static (agent, v) => agent.SendLiveOpsEventFestiveBombRuby(v.eventType, v.bombLevel));

    public void SendLiveOpsEventFestiveBombRocket(FESTIVE_TYPE eventType, bool isPaid) =>
        Send((eventType, isPaid), static (agent, v) => agent.SendLiveOpsEventFestiveBombRocket(v.eventType, v.isPaid));

    /// <summary>
    /// Takes the same arguments as the skin-bought report but makes a different agent call. Nothing
    /// here remembers earlier reports, so the caller decides when a skin is the first.
    /// </summary>
    public void SendLiveOpsEventFestiveFirstSkin(FESTIVE_TYPE eventType, SKIN_TYPE skinType) =>
        Send((eventType, skinType), static (agent, v) => agent.SendLiveOpsEventFestiveFirstSkin(v.eventType, v.skinType));

    public void SendLiveOpsEventFestiveEntryTimes(FESTIVE_TYPE eventType, int rocketEntry) =>
        Send((eventType, rocketEntry), static (agent, v) => agent.SendLiveOpsEventFestiveEntryTimes(v.eventType, v.rocketEntry));

    public void SendLiveOpsEventFestiveCreateGiantClaw(FESTIVE_TYPE eventType, int created) =>
        Send((eventType, created), static (agent, v) => agent.SendLiveOpsEventFestiveCreateGiantClaw(v.eventType, v.created));

    public void SendLiveOpsEventFestiveTaskStatus(FESTIVE_TYPE eventType, bool isClaimed) =>
        Send((eventType, isClaimed), static (agent, v) => agent.SendLiveOpsEventFestiveTaskStatus(v.eventType, v.isClaimed));

    /// <summary>
    /// The progress is sent as given, neither shifted nor limited to a range.
    /// </summary>
    public void SendLiveOpsEventFestiveTaskProgress(FESTIVE_TYPE eventType, int progress) =>
        Send((eventType, progress), static (agent, v) => agent.SendLiveOpsEventFestiveTaskProgress(v.eventType, v.progress));

    public void SendLiveOpsEventFestiveTaskDifficulty(FESTIVE_TYPE eventType, int difficulty) =>
        Send((eventType, difficulty), static (agent, v) => agent.SendLiveOpsEventFestiveTaskDifficulty(v.eventType, v.difficulty));

    // ---- the festive album --------------------------------------------------------------------------

    public void SendFestiveAlbumStatus(FESTIVE_TYPE festiveType, string status) =>
        Send((festiveType, status), static (agent, v) => agent.SendFestiveAlbumStatus(v.festiveType, v.status));

    /// <summary>
    /// The photo id is passed on unshifted, unlike the zero-based indices elsewhere in this class.
    /// </summary>
    public void SendFestiveAlbumPhoto(FESTIVE_TYPE festiveType, int photoId, string location) =>
        Send((festiveType, photoId, location), static (agent, v) => agent.SendFestiveAlbumPhoto(v.festiveType, v.photoId, v.location));

    public void SendFestiveAlbumSquadronRequest(FESTIVE_TYPE festiveType, int requestPhotoID) =>
        Send((festiveType, requestPhotoID), static (agent, v) => agent.SendFestiveAlbumSquadronRequest(v.festiveType, v.requestPhotoID));

    /// <summary>
    /// The order is progress, page, then the two claw counts. The unique-photo report below starts
    /// with page instead, and since these are all int, copying a call from one to the other would
    /// compile with its values swapped.
    /// </summary>
    public void SendFestiveAlbumProgress(FESTIVE_TYPE festiveType, int progress, int page, int clawsUsed, int giantClawsUsed) =>
        Send((festiveType, progress, page, clawsUsed, giantClawsUsed),
            static (agent, v) => agent.SendFestiveAlbumProgress(v.festiveType, v.progress, v.page, v.clawsUsed, v.giantClawsUsed));

    /// <summary>
    /// Here the page comes before the photo value, the reverse of the progress report above.
    /// </summary>
    public void SendFestiveAlbumUniquePhoto(FESTIVE_TYPE festiveType, int page, int uniquePhoto, int clawsUsed, int giantClawsUsed) =>
        Send((festiveType, page, uniquePhoto, clawsUsed, giantClawsUsed),
            static (agent, v) => agent.SendFestiveAlbumUniquePhoto(v.festiveType, v.page, v.uniquePhoto, v.clawsUsed, v.giantClawsUsed));

    // ---- the bubble season --------------------------------------------------------------------------

    /// <summary>An item of the shiny-matter merchant bought: what it was, then the shiny matter it cost.</summary>
    public void SendEventBubbleShop(ShinyMatterShopData shopData, RewardItem rewardItem)
    {
        // The null checks come before the switch is read, so a wrong call throws even while
        // analytics is off.
        ArgumentNullException.ThrowIfNull(shopData);
        ArgumentNullException.ThrowIfNull(rewardItem);
        if (m_isDisabled) return;
        // Built once and used for both reports below, so they name the same reward. For stamps the
        // text includes TotalExchanged as it stands at this moment, so the caller's update of that
        // count decides the number sent.
        string? reward = GetBubbleShopRewardText(shopData, rewardItem);
        // An item without a text is still reported, with an empty string, because the agents' call
        // gets a non-null value. The cost report below is given the null itself.
        Send(reward ?? "", static (agent, v) => agent.SendEventBubbleShop(v));
        SendShinyMatterSinkFromShinyMerchant(reward, shopData.Cost);
    }

    public void SendEventBubbleShopStampExchange(int stampValue) => Send(stampValue, static (agent, v) => agent.SendEventBubbleShopStampExchange(v));

    /// <summary>"ShinyStamp" with the count exchanged, the skin's kind, or a mystery box; none for anything else.</summary>
    public static string? GetBubbleShopRewardText(ShinyMatterShopData shopData, RewardItem rewardItem)
    {
        // Checked again here because the method is public and static and can be called without
        // going through the purchase report.
        ArgumentNullException.ThrowIfNull(shopData);
        ArgumentNullException.ThrowIfNull(rewardItem);
        // The arms are tried in order, so a stamp or a skin is named as such even when
        // ContainsMysteryBox is set. With TotalExchanged at 3 a stamp gives "ShinyStamp3"; a ship
        // skin gives "Spaceship" for index 0 and "Spaceship2" for any other index. A SKIN reward
        // that is not a RewardItemSkin fails the guard and falls to the last arm, giving
        // "MysteryBox" or null.
        return rewardItem.RewardType switch
        {
            REWARD_TYPE.SHINY_STAMP => SHINY_STAMP_LOCATION + shopData.TotalExchanged.ToString(CultureInfo.InvariantCulture),
            REWARD_TYPE.SKIN when rewardItem is RewardItemSkin skin => skin.SkinType switch
            {
                SKIN_TYPE.SHIP => skin.SkinIndex != 0 ? "Spaceship2" : "Spaceship",
                SKIN_TYPE.AVATAR => "Spacesuit",
                _ => "Joystick",
            },
            _ => shopData.ContainsMysteryBox ? "MysteryBox" : null,
        };
    }
}
