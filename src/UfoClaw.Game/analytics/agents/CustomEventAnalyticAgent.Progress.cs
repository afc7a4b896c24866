/*
 * Reports the player's course through the game: how they sign in, what they do for the first time,
 * their claw drops, raids, stamps, adverts and finished planets. Most calls choose an event name
 * and a shared parameter builder and pass both to Event. First-time moments go through Milestone,
 * which puts them under one event name and tells them apart by a location word. No method here
 * remembers what was already sent, so the caller decides when something counts as a first.
 */
using UfoClaw.Analytics.Services;
using UfoClaw.Play.Turn;
using static UfoClaw.Analytics.Agents.AgentTexts;

namespace UfoClaw.Analytics.Agents;

/// <summary>Sign-in choices, first-time milestones, claw play, the homeland, raids, stamps, refills, ads, skins and planets.</summary>
public sealed partial class CustomEventAnalyticAgent
{
    // ---- sign-in choices: only a choice of the social network is a conversion ----

    public void SendFirstTimeLoginOption(bool isFBLogin) => Event("newLogin", CustomTypeParameter("loginChoice", isFBLogin ? "FB" : "Guest"));

    /// <summary>
    /// Choosing to stay a guest sends nothing. This prompt and the two after it share one event
    /// name, and only the location word says which prompt won the player over.
    /// </summary>
    public void SendEnergyDepletedLoginPromptOption(bool isFBLogin, int guestAttemptCount)
    {
        if (isFBLogin) Event(FB_CONVERSION_STRING, CustomLoginParameter("LoginPrompt", guestAttemptCount));
    }

    public void SendSettingLoginPromptOption(bool isFBLogin, int guestAttemptCount)
    {
        if (isFBLogin) Event(FB_CONVERSION_STRING, CustomLoginParameter("Settings", guestAttemptCount));
    }

    public void SendAfterPurchaseLoginPromptOption(bool isFBLogin, int guestAttemptCount)
    {
        if (isFBLogin) Event(FB_CONVERSION_STRING, CustomLoginParameter("Purchase", guestAttemptCount));
    }

    /// <summary>
    /// There is no flag to test here: the call itself means the social network was chosen, on the
    /// splash screen.
    /// </summary>
    public void SendLoginFB(int guestAttemptCount) => Event(FB_CONVERSION_STRING, CustomLoginParameter("SplashScreen", guestAttemptCount));

    // ---- first-time milestones ----

    public void SendWorld1ReceivedAnimal(int animalCount, int totalClaws) => Milestone("Animal_" + Plain(animalCount), totalClaws);

    public void SendFirstBigClawGained(int totalClaws) => Milestone("BigClaw", totalClaws);

    public void SendFirstEmbeddedOrb(int totalClaws) => Milestone("EmbeddedOrb", totalClaws);

    public void SendFirstRefillClawCount(int totalClaws) => Milestone("Refill", totalClaws);

    public void SendFirstJumbo(int totalClaws) => Milestone("Jumbo", totalClaws);

    public void SendFirstKidnap(int totalClaws) => Milestone("Kidnap", totalClaws);

    public void SendFirstBlockade(int totalClaws) => Milestone("Blockade", totalClaws);

    public void SendFirstHack(int totalClaws) => Milestone("Hack", totalClaws);

    /// <summary>
    /// No claw count is handed in for naming the player, so 0 is sent to keep the same parameter
    /// set as the other milestones.
    /// </summary>
    public void SendFirstTimeName() => Milestone("PlayerName", 0);

    public void SendFirstTimeDailySpin(int totalClaws) => Milestone("AstroWheel", totalClaws);

    public void SendFirstTimeAvatarLab(int totalClaws) => Milestone("StyleStation", totalClaws);

    public void SendUnlockHomeland(int totalClaws) => Milestone("UnlockHome", totalClaws);

    // This service follows none of these firsts.
    public void SendFirstRefill() { }

    public void SendWorld1EarnedStar(int stars) { }

    public void SendSecondClawOfTheGame() { }

    public void SendFirstSessionClawCount(int count) { }

    public void SendAvatarShopEntry() { }

    // ---- progress, claw play, homeland, raids and shops ----

    public void SendFirstRubyPurchase(int worldId) => Event("firstRubyPurchase", CustomPlanetParameter());

    public void SendFirstBigClawPurchase(int worldId) => Event("firstBigClawPurchase", CustomPlanetParameter());

    public void SendClaimMysteriousGlobe() => Event("createMysteriousOrb", CustomPlanetParameter());

    public void SendIntroComicComplete(bool skipped) => Event("comicVisibility", CustomTypeParameter("result", skipped ? "Skip" : "Complete"));

    /// <summary>
    /// A claw drop, as the claw screen the screen manager holds has it set (else the one the facade handed over): its
    /// claw kind, bet and auto-move switch.
    /// </summary>
    public void SendClawAction(bool isTapToClaw)
    {
        // The screen manager's game comes first. The cast gives null when its current game is not
        // a GameManager, and the stored m_gameManager is then used; both may be missing.
        var game = (MenuManager.IsRegistered ? MenuManager.Instance?.Game as GameManager : null) ?? m_gameManager;
        // With no game at all the drop is reported as a small claw, and the auto-move option below
        // as "Disabled".
        var claw = game?.GetCurrentClawType() ?? CLAW_TYPE.SMALL;
        // Only a small claw is scaled by the bet: at an energy cost of 5 a small drop sends 5,
        // while a drop of another kind sends 1.
        Event("clawAction", new AnalyticParameters
        {
            { "action", isTapToClaw ? "Tap" : "Button" },
            { "clawMultiplier", claw == CLAW_TYPE.SMALL ? MultiplierUsed : 1 },
            { "clawType", GetClawActionTypeString(claw) },
            { "tapToClawOption", game?.IsAutoMoveActive == true ? "Enabled" : "Disabled" },
        });
    }

    public void SendOneSessionClawCount(int clawPerSession) => Event("clawPerSession", CustomClawPerSessionParameter(clawPerSession));

    public void SendOneSessionBigClawCount(int bigClawPerSession) => Event("bigClawPerSession", CustomClawPerSessionParameter(bigClawPerSession));

    public void SendEnterHomeland() => Event("homelandClickIn", CustomPlanetParameter());

    /// <summary>
    /// The room and both totals come from the caller, but the planet is read from the player's
    /// progress.
    /// </summary>
    public void SendCompleteHomelandRoom(int roomId, int totalProps, int totalRooms) => Event("completeHomelandRoom", new AnalyticParameters
    {
        { "roomId", roomId },
        { PLANET_STRING, Planet },
        { "totalProps", totalProps },
        { "totalRooms", totalRooms },
    });

    /// <summary>
    /// The planet is read from the player's progress during the call, so calling this after the
    /// progress has moved on would report the next planet.
    /// </summary>
    public void SendPlanetCleanUp(int worldId) => Event("cleanUpComplete", CustomPlanetParameter());

    /// <summary>
    /// Blockades and kidnaps share this event name; the "type" value is what keeps their results
    /// apart.
    /// </summary>
    public void SendAttackResult(bool success) => Event(ATTACK_HABITAT_STRING, CustomAttackParameter("Blockade", "result", Outcome(success)));

    public void SendKidnapResult(bool success) => Event(ATTACK_HABITAT_STRING, CustomAttackParameter("Kidnap", "result", Outcome(success)));

    /// <summary>
    /// Sent under another event name than the result, as it tells how the target was picked and not
    /// how the raid ended.
    /// </summary>
    public void SendAttackTarget(bool isRevengeTarget) => Event(ATTACK_TARGET_STRING, CustomAttackParameter("Blockade", "choice", TargetChoice(isRevengeTarget)));

    public void SendKidnapTarget(bool isRevengeTarget) => Event(ATTACK_TARGET_STRING, CustomAttackParameter("Kidnap", "choice", TargetChoice(isRevengeTarget)));

    public void SendZevovozizTarget(bool isRevengeTarget) =>
        Event(ATTACK_TARGET_STRING, CustomAttackParameter("Zevovoziz(atk)", "choice", TargetChoice(isRevengeTarget)));

    public void SendPurchaseStampPack(int packId) => Event("stampPackPurchase", CustomStampParameter(packId, isEvent: false));

    /// <summary>
    /// Same event as a purchase outside the event; only "isEvent" differs, "StampPackMania" here
    /// against "None" there.
    /// </summary>
    public void SendPurchaseStampPackDuringEvent(int packId) => Event("stampPackPurchase", CustomStampParameter(packId, isEvent: true));

    public void SendUnlockSpaceship(int categoryId, int skinId) => Event("albumComplete", new AnalyticParameters
    {
        { "albumId", categoryId },
        { "tier", skinId },
        { PLANET_STRING, Planet },
    });

    /// <summary>
    /// Reports the popup being shown; the same builder has a "Paid" status for a refill that was
    /// bought.
    /// </summary>
    public void SendRefillPopup() => Event("refillRelics", CustomRefillRelicParameter(paid: false));

    public void SendWatchAdToReceiveFreeClaw(int adCount) => Event("watchAdClawCombo", CustomTypeParameter("comboCount", "watch_" + Plain(adCount)));

    /// <summary>An advert watched in the style station, for the rewards this service follows.</summary>
    public void SendWatchAdStyleStation(RewardItem rewardItem)
    {
        // A reward outside these three gives null, which here means no event at all, unlike the
        // live events that send an unknown state without a value.
        string? reward = rewardItem.RewardType switch
        {
            REWARD_TYPE.COIN => "Coin",
            REWARD_TYPE.AVATAR_TOKEN => "StyleToken",
            REWARD_TYPE.RUBY => "Ruby",
            _ => null,
        };
        if (reward is not null) Event("watchAdStyleStation", CustomTypeParameter("rewardType", reward));
    }

    /// <summary>
    /// The count is sent as a number, so the reports can sum or average it, unlike the "watch_"
    /// text of the advert combo.
    /// </summary>
    public void SendPurchaseAvatarPerEntry(int purchaseCount) => Event("styleSpendPerEntry", CustomTypeParameter("spendCombo", purchaseCount));

    public void SendObtainJoystick(int joystickId) => Event("completeStyleSet", CustomTypeParameter("joystickId", joystickId));

    /// <summary>The claws a planet took, on the planet the caller names.</summary>
    public void SendWorldCompletionClawUsed(int worldId, int clawUsed, int bigClawUsed) => Event("allClawsUsedToCompletePlanet", new AnalyticParameters
    {
        { "usedClaw", clawUsed },
        { "usedBigClaw", bigClawUsed },
        { PLANET_STRING, worldId },
    });

    /// <summary>
    /// Joins the milestones under one event name. It does not check for repeats, so calling twice
    /// sends the milestone twice.
    /// </summary>
    private void Milestone(string locationId, int clawCount) => Event(FIRST_MILESTON_STRING, CustomMilestoneParameter(locationId, clawCount));

    private static string Outcome(bool success) => success ? "Success" : "Failed";

    /// <summary>
    /// A target from the revenge list counts as the player's own choice; any other is reported as
    /// random.
    /// </summary>
    private static string TargetChoice(bool isRevengeTarget) => isRevengeTarget ? "ChooseTarget" : "Random";
}
