namespace UfoClaw.Events;

/// <summary>
/// Where the event planet, the daily word and the daily tasks join the controller. The trips to and from the planet,
/// the word's panel and the task list are built with their screens; until then a player is never on the planet, and
/// these steps log what they would do.
/// </summary>
public sealed partial class LiveEventControllerFestive
{
    /// <summary>The game started with the player still on the event planet: its bonus bets and its screen come back.</summary>
    private void ResumeOnEventPlanet()
    {
        if (PlayerManager.IsRegistered) PlayerManager.Instance!.AddBonusMultipliers(m_festiveData?.BonusMultiplierList);
        OnArrivedOnEventPlanet();
    }

    /// <summary>A flight landed on the event planet: its refill icon and the day's word.</summary>
    private void OnArrivedOnEventPlanet() => Log.Info("Festive event planet reached; its screens come with the planet's trips");

    /// <summary>Flies the player home from the event planet.</summary>
    public void LeaveFestivePlanet(bool isManualLeave) => Log.Info($"Festive planet leave asked (manual {isManualLeave}); the trips come with the event planet");

    /// <summary>The day's tasks, when the event has them.</summary>
    private void CreateDailyTasks()
    {
        if (m_festiveData is { IsDailyTaskEnabled: true }) Log.Info("Festive daily tasks are on; their screen comes with the daily games");
    }

    private void UpdateDailyTaskSideButton()
    {
    }
}
