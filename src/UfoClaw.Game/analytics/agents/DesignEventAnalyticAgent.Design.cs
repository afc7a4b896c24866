/*
 * Turns single happenings into design events, whose id is a path of parts joined by colons. Most
 * methods are one call to Design, with a value when there is an amount to measure and without one
 * when the occurrence is what counts. Numbers that should split the reports go into the id through
 * the shared text and range helpers instead. Nothing is remembered between calls, so "first"
 * events and per-session counts rely on the caller to send them at the right moment. Changing a
 * literal starts a new key in the reports.
 */
using static UfoClaw.Analytics.Agents.AgentTexts;

namespace UfoClaw.Analytics.Agents;

/// <summary>Design events: ice cream, sign-in choices, first times, raids, stamps, refills, sessions, skins, planets and live events.</summary>
public sealed partial class DesignEventAnalyticAgent
{
    /// <summary>
    /// The shop index is not sent, so ice cream from different shop items adds up under one id.
    /// </summary>
    public void SendIceCreamSourceFromShop(int value, int index) => Design("IceCream:Source:Shop", value);

    public void SendIceCreamSourceFromCleanUp(int value) => Design("IceCream:Source:CleanUp", value);

    /// <summary>An event without a text still counts its ice cream, under "IceCream:Source:".</summary>
    public void SendIceCreamSourceFromLiveOps(LIVE_EVENT_TYPE liveEventType, int value) =>
        Design("IceCream:Source:" + GetLiveOpsString(liveEventType), value);

    public void SendIceCreamSourceFromStampAlbum(int value) => Design("IceCream:Source:StampAlbum", value);

    public void SendIceCreamSinkFromHelper(int value, int helperIndex) => Design("IceCream:Sink:Helper", value);

    /// <summary>
    /// Mini ice cream has its own root, which keeps its amounts out of the "IceCream:Sink:Helper"
    /// figures.
    /// </summary>
    public void SendMiniIceCreamSinkFromHelper(int value) => Design("MiniIceCream:Sink:Helper", value);

    /// <summary>
    /// The four login option events differ only in the last part, the place of the choice: a
    /// Facebook login here gives "Login:FB:SplashScreen", a guest "Login:Guest:SplashScreen".
    /// </summary>
    public void SendFirstTimeLoginOption(bool isFBLogin) => Design("Login:" + GetLoginString(isFBLogin) + ":SplashScreen");

    /// <summary>
    /// The guest attempt count is not part of this event; SendLoginFB is the one that sends it, as
    /// its value.
    /// </summary>
    public void SendEnergyDepletedLoginPromptOption(bool isFBLogin, int guestAttemptCount) => Design("Login:" + GetLoginString(isFBLogin) + ":LoginPrompt");

    public void SendSettingLoginPromptOption(bool isFBLogin, int guestAttemptCount) => Design("Login:" + GetLoginString(isFBLogin) + ":Settings");

    public void SendAfterPurchaseLoginPromptOption(bool isFBLogin, int guestAttemptCount) => Design("Login:" + GetLoginString(isFBLogin) + ":Purchase");

    public void SendLoginFB(int guestAttemptCount) => Design("SessionAttempt:LoginFB", guestAttemptCount);

    public void SendFirstRefill() => Design("Zone:Refill:FreeRefill");

    /// <summary>
    /// The star count is in the id, not the value, so the reports count how often each star was
    /// reached.
    /// </summary>
    public void SendWorld1EarnedStar(int stars) => Design("FirstPlanetStar:Star_" + TwoDigits(stars));

    /// <summary>
    /// Only the animal count is sent, inside the id: the third animal gives
    /// "Habitat:FirstPlanet:Animal_3". The claw total is left out.
    /// </summary>
    public void SendWorld1ReceivedAnimal(int animalCount, int totalClaws) => Design("Habitat:FirstPlanet:Animal_" + Plain(animalCount));

    public void SendFirstBigClawGained(int totalClaws) => Design("FirstBigClaw:NumberOfClaw", totalClaws);

    public void SendFirstRubyPurchase(int worldId) => Design("FirstPurchase:Ruby:" + GetWorldString(worldId));

    public void SendFirstBigClawPurchase(int worldId) => Design("FirstPurchase:BigClaw:" + GetWorldString(worldId));

    /// <summary>
    /// The claw total is sent as a range in the id, so 30 claws give
    /// "1stEmbeddedOrb:ClawUsed:25-48" and no value.
    /// </summary>
    public void SendFirstEmbeddedOrb(int totalClaws) => Design("1stEmbeddedOrb:ClawUsed:" + GetFirstEmbeddedOrbRange(totalClaws));

    /// <summary>
    /// Here the exact claw total is the value, unlike the embedded orb event, which sends a range.
    /// </summary>
    public void SendFirstRefillClawCount(int totalClaws) => Design("Zone:Refill:ClawUsed", totalClaws);

    public void SendSecondClawOfTheGame() => Design("ContinuedAfterOrb");

    public void SendFirstJumbo(int totalClaws) => Design("FirstJumbo:ClawUsed", totalClaws);

    public void SendFirstKidnap(int totalClaws) => Design("FirstKidnap:ClawUsed", totalClaws);

    public void SendFirstBlockade(int totalClaws) => Design("FirstBlockade:ClawUsed", totalClaws);

    public void SendFirstHack(int totalClaws) => Design("FirstHack:ClawUsed", totalClaws);

    public void SendClaimMysteriousGlobe() => Design("LoveClaim:CreateMysteriousBall");

    public void SendIntroComicComplete(bool skipped) => Design("Comic:" + (skipped ? "Skipped" : "Completed"));

    public void SendEnterHomeland() => Design("Homeland:ClickIn");

    public void SendPlanetCleanUp(int worldId) => Design("Zone:CleanUp:" + GetWorldString(worldId));

    public void SendAttackResult(bool success) => Design("Attack:Block:" + Outcome(success));

    /// <summary>
    /// The target events say whom the player chose, "Target" for revenge and "Random" otherwise;
    /// the outcome is a separate event, sent by SendAttackResult.
    /// </summary>
    public void SendAttackTarget(bool isRevengeTarget) => Design("Attack:BlockTarget:" + GetAttackTargetTypeString(isRevengeTarget));

    public void SendKidnapResult(bool success) => Design("Attack:Kidnap:" + Outcome(success));

    public void SendKidnapTarget(bool isRevengeTarget) => Design("Attack:KidnapTarget:" + GetAttackTargetTypeString(isRevengeTarget));

    public void SendZevovozizTarget(bool isRevengeTarget) => Design("Attack:FoolTarget:" + GetAttackTargetTypeString(isRevengeTarget));

    public void SendPurchaseStampPack(int packId) => Design("StampPack:Purchase:StampNormal_" + Plain(packId));

    /// <summary>
    /// Packs bought during an event get "StampPromo_" instead of "StampNormal_", so pack 2 is
    /// counted under two ids depending on which method is called.
    /// </summary>
    public void SendPurchaseStampPackDuringEvent(int packId) => Design("StampPack:Purchase:StampPromo_" + Plain(packId));

    public void SendUnlockSpaceship(int categoryId, int skinId) => Design("StampPack:Unlock:Ship_" + ThreeDigits(categoryId) + "_" + Plain(skinId));

    /// <summary>
    /// The ruby cost is not sent here; SendRubySinkFromRefill reports it as a resource event.
    /// </summary>
    public void SendPayToRefill(int rubyCost) => Design("Zone:Refill:Pay");

    public void SendRefillPopup() => Design("Zone:Refill:Appear");

    public void SendWatchAdToReceiveFreeClaw(int adCount) => Design("Zone:WatchClawAds:Ad_" + Plain(adCount));

    public void SendFirstSessionClawCount(int count) => Design("Claw:ClawFirstSession", count);

    public void SendOneSessionClawCount(int clawPerSession) => Design("Claw:ClawPerSession", clawPerSession);

    public void SendOneSessionBigClawCount(int bigClawPerSession) => Design("Claw:BigClawPerSession", bigClawPerSession);

    public void SendPurchaseAvatar(int rubyCost) => Design("AvatarSkin:RubyPurchase");

    /// <summary>
    /// Shares its id with the single purchase, which sends no value; here the value is the number
    /// of skins bought. The ruby cost is in neither.
    /// </summary>
    public void SendPurchaseMultiAvatar(int rubyCost, int amount) => Design("AvatarSkin:RubyPurchase", amount);

    public void SendAvatarShopEntry() => Design("AvatarSkin:TokenEntry");

    /// <summary>
    /// Counts below ten keep their own id and the rest share one: 9 gives "9", while 10 and 250
    /// both give "10-100", as there is no upper check.
    /// </summary>
    public void SendPurchaseAvatarPerEntry(int purchaseCount) =>
        Design("AvatarSkin:SpendPerEntry:" + (purchaseCount < 10 ? Plain(purchaseCount) : "10-100"));

    public void SendObtainJoystick(int joystickId) => Design("AvatarSkin:Joystick_" + TwoDigits(joystickId));

    /// <summary>Three events: the claws a planet took, the same as a range, and the big claws.</summary>
    public void SendWorldCompletionClawUsed(int worldId, int clawUsed, int bigClawUsed)
    {
        // The planet part is built once so that the three events stay under the same parent in the
        // reports.
        string planet = "Complete" + GetWorldString(worldId);
        Design(planet + ":ClawUsed", clawUsed);
        // The range is the last part of the id, with no value: 130 claws fall in the first step
        // after 120 and give "170". The exact count goes out in the event before it.
        Design(planet + ":" + GetWorldCompletionClawRange(clawUsed));
        Design(planet + ":BigClawUsed", bigClawUsed);
    }

    public void SendLiveOpsJoinPinata() => Design("LiveOps:Pinata:JoinEntry");

    public void SendLiveOpsPinataCompleted() => Design("LiveOps:Pinata:Complete");

    /// <summary>
    /// The share is rounded before it is put in a range: 30 tokens of 120 are 25 % and give "0-25",
    /// while 31 are 25.8 %, round to 26 and give "26-50".
    /// </summary>
    public void SendLiveOpsPinataTokenCollected(int tokenCollected, int tokenRequired) =>
        Design("LiveOps:Pinata:Record:" + GetPinataRange(tokenCollected, tokenRequired));

    /// <summary>
    /// Counts the purchase only; its price goes out through SendIAPLiveOpsPinata.
    /// </summary>
    public void SendLiveOpsPinataPurchase(AnalyticPurchase purchase) => Design("LiveOps:Pinata:BuyIAP");

    public void SendLiveOpsJoinGoldRush() => Design("LiveOps:GoldRush:JoinEntry");

    public void SendLiveOpsGoldRushMilestone(int milestoneId) => Design("LiveOps:GoldRush:MilestoneObtain:Reward_" + TwoDigits(milestoneId));

    private static string Outcome(bool success) => success ? "Success" : "Failed";
}
