/*
 * Reports moments of the live events to the analytics service, one named event per call. Most
 * methods turn a flag, number or count into the wording the reports use, wrap it in a parameter
 * set and pass it to Event. Those whose only detail is a state go through Status, which fixes the
 * key as "status", so entering an event and reaching a milestone share one event name and differ
 * by value. The two pinata shares come from percentage helpers that handle a zero divisor.
 */
using UfoClaw.Analytics.Services;
using static UfoClaw.Analytics.Agents.AgentTexts;

namespace UfoClaw.Analytics.Agents;

/// <summary>The live events: pinata, gold rush, stamp exchanges, leagues, stolen trophies, White Day, pinata race, squadron event and bubbles.</summary>
public sealed partial class CustomEventAnalyticAgent
{
    public void SendLiveOpsJoinPinata() => Status("eventPinataStatus", "Entered");

    public void SendLiveOpsPinataCompleted() => Status("eventPinataStatus", "Completed");

    /// <summary>
    /// The share is cut, not rounded: 1 token of 3 gives 33.33 and is sent as 33. It is not capped,
    /// so 6 of 4 is sent as 150.
    /// </summary>
    public void SendLiveOpsPinataTokenCollected(int tokenCollected, int tokenRequired) =>
        Event("eventPinataResult", CustomTypeParameter("resultPercent", GetResultPercent(tokenCollected, tokenRequired)));

    // The pinata's purchase reaches this service as its payment.
    public void SendLiveOpsPinataPurchase(AnalyticPurchase purchase) { }

    public void SendLiveOpsJoinGoldRush() => Status("eventGoldRushStatus", "Entered");

    /// <summary>
    /// The milestone number goes out as the caller counts it; only the stolen trophies event adds 1
    /// before building the same kind of text.
    /// </summary>
    public void SendLiveOpsGoldRushMilestone(int milestoneId) => Status("eventGoldRushStatus", "Milestone_" + TwoDigits(milestoneId));

    public void SendLiveOpsStampPackExchangeEntry() => Event("eventStampPackExchangeEntry", CustomPlanetParameter());

    public void SendLiveOpsShinyStampExchangeEntry() => Event("eventShinyStampExchangeEntry", CustomPlanetParameter());

    /// <summary>
    /// The exchange id is sent as text with a "Stamp" prefix, while the number of times stays
    /// numeric.
    /// </summary>
    public void SendLiveOpsStampPackExchange(int exchangeId, int exchangeTimes) => Event("eventStampPackExchange", new AnalyticParameters
    {
        { "exchangeId", "Stamp" + TwoDigits(exchangeId) },
        { "exchangeTimes", exchangeTimes },
    });

    public void SendLiveOpsShinyStampExchange(int exchangeTimes) => Event("eventShinyStampExchange", CustomTypeParameter("exchangeTimes", exchangeTimes));

    /// <summary>The service has no event for a stamp trade: the parameters are made and nothing is sent.</summary>
    public void SendLiveOpsStampTrade(string stampId) => _ = CustomTypeParameter("stampId", stampId);

    public void SendLiveOpsJoinNefariousLeague() => Status("eventNefariousLeagueStatus", "Entered");

    public void SendLiveOpsNefariousLeagueMilestone(int milestoneIndex) => Status("eventNefariousLeagueStatus", "Milestone_" + TwoDigits(milestoneIndex));

    /// <summary>Entering (milestone −1) or a milestone reached, counted from 1.</summary>
    public void SendLiveOpsStolenTrophiesStatus(int mileStone) =>
        Status("eventStolenTrophiesStatus", mileStone == -1 ? "Entered" : "Milestone_" + TwoDigits(mileStone + 1));

    /// <summary>
    /// The flag is sent as the words "True" and "False", so this parameter set holds text only.
    /// </summary>
    public void SendLiveOpsStolenTrophiesVoucher(string spentType, bool lastChance) => Event("eventStolenTrophiesVoucher", new AnalyticParameters
    {
        { "spentType", spentType },
        { "lastChance", lastChance ? "True" : "False" },
    });

    /// <summary>
    /// The caller's word is sent unchanged, so the spelling the reports see is decided at the call.
    /// </summary>
    public void SendLiveOpsWhiteDayStatus(string status) => Status("eventWhiteStatus", status);

    public void SendLiveOpsWhiteDayMilestones(int milestone, int time) => Event("eventWhiteMilestone", new AnalyticParameters
    {
        { "milestone", milestone },
        { "time", time },
    });

    /// <summary>Seen (0), entered (1) or a checkpoint (2); another number is sent without value.</summary>
    public void SendLiveOpsPinataRaceStatus(int status)
    {
        // An unknown number becomes null instead of stopping the method, so the event still goes
        // out.
        string? text = status switch
        {
            0 => "Seen",
            1 => "Entered",
            2 => "Checkpoint",
            _ => null,
        };
        DebugLine("SendLiveOpsPinataRaceStatus : {0}", text);
        Status("eventPinataRaceStatus", text);
    }

    public void SendLiveOpsPinataRaceProgress(int distanceTraveled, int checkPoint)
    {
        // Worked out once so that the debug line and the event carry the same figure. Halves go to
        // the even neighbour: 1 of 8 is 12.5 and gives 12, 3 of 8 is 37.5 and gives 38.
        long progress = GetProgressPercent(distanceTraveled, checkPoint);
        DebugLine("SendLiveOpsPinataRaceProgress : Distance Traveled : {0} | CheckPoint : {1} | Progress : {2}", distanceTraveled, checkPoint, progress);
        Event("eventPinataRaceProgress", CustomTypeParameter("progressPercent", progress));
    }

    public void SendSquadronEventStatus(bool isEntered, int memberCount, string squadId)
    {
        // There are only two states here: a call that is not an entry is reported as a milestone.
        string status = isEntered ? "Entered" : "Milestone";
        DebugLine("Squadron Event Status : Status : {0} | Member Count : {1} | Squad ID : {2}", status, memberCount, squadId);
        Event("eventSquadronEvent", new AnalyticParameters
        {
            { "status", status },
            { "memberNumber", memberCount },
            { "squadID", squadId },
        });
    }

    /// <summary>A bubble spawned (0), collected (1) or popped (2); another number is sent without value.</summary>
    public void SendEventBubble(int statusInt) => Status("eventBubble", statusInt switch
    {
        0 => "Spawned",
        1 => "Collected",
        2 => "Popped",
        _ => null,
    });

    public void SendEventBubbleShop(string rewardString) => Event("eventBubbleShop", CustomTypeParameter("item", rewardString));

    /// <summary>
    /// The value is text, the number directly followed by "cent", not a number the reports could
    /// add up.
    /// </summary>
    public void SendEventBubbleShopStampExchange(int stampValue) => Event("eventBubbleShopStampExchange", CustomTypeParameter("exchange", Plain(stampValue) + "cent"));

    /// <summary>
    /// A null status is passed on as the parameter's value; the event is not held back.
    /// </summary>
    private void Status(string name, string? status) => Event(name, CustomTypeParameter("status", status));
}
