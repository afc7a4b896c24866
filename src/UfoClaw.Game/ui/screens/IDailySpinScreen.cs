namespace UfoClaw.UI;

/// <summary>What the screen manager asks of the daily-spin screen beyond the screen hooks.</summary>
public interface IDailySpinScreen
{
    /// <summary>One-time set-up, at the screen manager's creation.</summary>
    void Init();
}
