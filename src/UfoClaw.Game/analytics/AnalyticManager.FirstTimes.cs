/*
 * Forwards sign-in choices and one-time events to the agents, each method being a single call to
 * Send. Nothing here records that a first was already reported, so a second call is passed on
 * again and the caller has to decide when an event is the first. Claw totals also come from the
 * caller, and events without data use the Send form whose lambda takes only the agent.
 */
namespace UfoClaw.Analytics;

/// <summary>Sign-in choices and the player's first times.</summary>
public sealed partial class AnalyticManager
{
    public void SendFirstTimeLoginOption(bool isFBLogin) => Send(isFBLogin, static (agent, v) => agent.SendFirstTimeLoginOption(v));

    /// <summary>
    /// The three login prompts send the same pair of values and differ only in the agent method
    /// called, so that method is what identifies the prompt.
    /// </summary>
    public void SendEnergyDepletedLoginPromptOption(bool isFBLogin, int guestAttempCount) =>
        Send((isFBLogin, guestAttempCount), static (agent, v) => agent.SendEnergyDepletedLoginPromptOption(v.isFBLogin, v.guestAttempCount));

    public void SendSettingLoginPromptOption(bool isFBLogin, int guestAttempCount) =>
        Send((isFBLogin, guestAttempCount), static (agent, v) => agent.SendSettingLoginPromptOption(v.isFBLogin, v.guestAttempCount));

    public void SendAfterPurchaseLoginPromptOption(bool isFBLogin, int guestAttempCount) =>
        Send((isFBLogin, guestAttempCount), static (agent, v) => agent.SendAfterPurchaseLoginPromptOption(v.isFBLogin, v.guestAttempCount));

    /// <summary>
    /// The attempt count is sent as received, without the 1 that indexes get elsewhere.
    /// </summary>
    public void SendLoginFB(int guestAttemptCount) => Send(guestAttemptCount, static (agent, v) => agent.SendLoginFB(v));

    public void SendFirstRefill() => Send(static agent => agent.SendFirstRefill());

    /// <summary>
    /// Separate from SendFirstRefill, which carries no number; neither method calls the other, so a
    /// caller wanting both reports must make both calls.
    /// </summary>
    public void SendFirstRefillClawCount(int totalClaws) => Send(totalClaws, static (agent, v) => agent.SendFirstRefillClawCount(v));

    public void SendWorld1EarnedStar(int stars) => Send(stars, static (agent, v) => agent.SendWorld1EarnedStar(v));

    public void SendFirstBigClawGained(int totalClaws) => Send(totalClaws, static (agent, v) => agent.SendFirstBigClawGained(v));

    public void SendFirstJumbo(int totalClaws) => Send(totalClaws, static (agent, v) => agent.SendFirstJumbo(v));

    public void SendFirstKidnap(int totalClaws) => Send(totalClaws, static (agent, v) => agent.SendFirstKidnap(v));

    public void SendFirstBlockade(int totalClaws) => Send(totalClaws, static (agent, v) => agent.SendFirstBlockade(v));

    public void SendFirstHack(int totalClaws) => Send(totalClaws, static (agent, v) => agent.SendFirstHack(v));

    public void SendClaimMysteriousGlobe() => Send(static agent => agent.SendClaimMysteriousGlobe());

    public void SendIntroComicComplete(bool skipped) => Send(skipped, static (agent, v) => agent.SendIntroComicComplete(v));

    public void SendFirstTimeName() => Send(static agent => agent.SendFirstTimeName());

    public void SendFirstTimeDailySpin(int totalClaws) => Send(totalClaws, static (agent, v) => agent.SendFirstTimeDailySpin(v));

    public void SendFirstTimeAvatarLab(int totalClaws) => Send(totalClaws, static (agent, v) => agent.SendFirstTimeAvatarLab(v));

    public void SendUnlockHomeland(int totalClaws) => Send(totalClaws, static (agent, v) => agent.SendUnlockHomeland(v));
}
