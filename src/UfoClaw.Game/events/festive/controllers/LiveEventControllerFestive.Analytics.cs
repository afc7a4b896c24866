namespace UfoClaw.Events;

/// <summary>The festive analytics' saved preference: one record, kept for the running event only.</summary>
public sealed partial class LiveEventControllerFestive
{
    /// <summary>The stored record of this event, or a fresh one saved in place of another event's or an unreadable one.</summary>
    public void LoadAnalyticPref(string eventId)
    {
        var stored = FestiveAnalyticPrefData.FromJson(Preferences.GetString(FestiveAnalyticPrefData.PREF_KEY, ""));
        if (stored is not null && stored.m_eventId == eventId)
        {
            m_analyticPrefSaveData = stored;
            return;
        }
        m_analyticPrefSaveData = new FestiveAnalyticPrefData { m_eventId = eventId };
        SaveAnalyticPref();
    }

    public void SaveAnalyticPref()
    {
        if (m_analyticPrefSaveData is null)
        {
            Log.Warning("m_analyticPrefSaveData is still null!!! Can't save");
            return;
        }
        Preferences.SetString(FestiveAnalyticPrefData.PREF_KEY, m_analyticPrefSaveData.ToJson());
        Preferences.Flush();
    }

    public void AM_SendFestivePlanetEntry() => AnalyticManager.Instance.SendLiveOpsEventFestiveEntry(GetFestiveType());

    public void AM_SendFestivePlanetLeave(bool manualLeave, bool clawed) => AnalyticManager.Instance.SendLiveOpsEventFestiveLeave(GetFestiveType(), manualLeave, clawed);

    public void AM_SendLetter(int day, int letterCount) => AnalyticManager.Instance.SendLiveOpsEventFestiveLetter(GetFestiveType(), day, letterCount);
}
