namespace UfoClaw.Engine;

/// <summary>
/// A platform's own game services as the engine offers them: the local user's sign-in, score and achievement
/// reports, the achievements recorded, and the platform's boards. A desktop has none
/// (<see cref="SocialPlatform.Active"/> is null there). Answers arrive on the main thread.
/// </summary>
public interface ISocialPlatform
{
    bool IsAuthenticated { get; }

    /// <summary>The signed-in user's id; empty when none is signed in.</summary>
    string UserId { get; }

    string UserName { get; }

    /// <summary>Signs the local user in; the answer tells whether it worked, with the platform's message.</summary>
    void Authenticate(Action<bool, string> onDone);

    void ReportScore(long score, string board, Action<bool> onDone);

    /// <summary>Reports progress of an achievement in percent (0 to 100).</summary>
    void ReportProgress(string achievementId, double percent, Action<bool> onDone);

    void LoadAchievements(Action<IReadOnlyList<SocialAchievement>> onLoaded);

    void ShowLeaderboardUI();

    void ShowAchievementsUI();
}
