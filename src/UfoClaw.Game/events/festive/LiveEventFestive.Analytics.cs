/*
 * Forwards festive happenings to the analytics singleton, putting this event's FestiveType first
 * in each call so reports can be told apart by theme. The methods keep no state and do no
 * filtering or de-duplication, so a caller must invoke each one exactly when the happening occurs.
 */
namespace UfoClaw.Events;

/// <summary>The festive happenings reported to the analytics facade, each with the event's theme.</summary>
public sealed partial class LiveEventFestive
{
    /// <summary>
    /// Looked up on every access, so no reference to the singleton is held here.
    /// </summary>
    private static AnalyticManager Analytics => AnalyticManager.Instance;

    public void AM_SendFestivePlanetEntry() => Analytics.SendLiveOpsEventFestiveEntry(FestiveType);

    public void AM_SendFestivePlanetLeave(bool isManualLeave, bool clawed) => Analytics.SendLiveOpsEventFestiveLeave(FestiveType, isManualLeave, clawed);

    public void AM_SendBomb() => Analytics.SendLiveOpsEventFestiveBomb(FestiveType);

    public void AM_SendRepairWithRocket(bool isPaid) => Analytics.SendLiveOpsEventFestiveBombRocket(FestiveType, isPaid);

    public void AM_SendRepairWithRuby(int bombLevel) => Analytics.SendLiveOpsEventFestiveBombRuby(FestiveType, bombLevel);

    public void AM_SendSkinBought(SKIN_TYPE skinType) => Analytics.SendLiveOpsEventFestiveSkinBought(FestiveType, skinType);

    public void AM_SendFirstSkin(SKIN_TYPE skinType) => Analytics.SendLiveOpsEventFestiveFirstSkin(FestiveType, skinType);

    public void AM_SendSkinProgress(int claimedSkinCount) => Analytics.SendLiveOpsEventFestiveSkinProgress(FestiveType, claimedSkinCount);

    public void AM_SendLetter(int day, int letterNumber) => Analytics.SendLiveOpsEventFestiveLetter(FestiveType, day, letterNumber);

    /// <summary>
    /// Four ints passed on by position: swapping two would still compile and silently misreport the
    /// counts.
    /// </summary>
    public void AM_SendAllClawsUsed(int small, int big, int rockets, int refills) => Analytics.SendLiveOpsEventFestiveAllClawsUsed(FestiveType, small, big, rockets, refills);

    public void AM_SendFestiveClearMap() => Analytics.SendLiveOpsEventFestiveClearMap(FestiveType);
}
