/*
 * Sorts the errors of this screen's server calls. OnExceptionHandler offers each one to
 * CheckIfIncorrectGameData, which claims the out-of-date code and starts the refresh that fits
 * m_habitatMode; the rest go to the base handler. Both refreshes wait for one fetch, then rebuild
 * the habitat or hand a failure back to OnExceptionHandler.
 */
using System.Collections;

namespace UfoClaw.Habitat;

/// <summary>When the server says the client's habitat is out of date (800001), the shown habitat is fetched afresh.</summary>
public sealed partial class HabitatMenuController
{
    public override void OnExceptionHandler(ErrorResponse error)
    {
        if (!CheckIfIncorrectGameData(error)) base.OnExceptionHandler(error);
    }

    /// <summary>
    /// True means claimed, whatever the mode: in OTHER, for example, no fetch starts and the base
    /// handler is still not called.
    /// </summary>
    public bool CheckIfIncorrectGameData(ErrorResponse error)
    {
        if (error.GetResponseErrorCode() != RESPONSE_ERROR_CODE.INCORRECT_GAME_DATA) return false;
        switch (m_habitatMode)
        {
            case HABITAT_MODE.ATTACK:
            case HABITAT_MODE.KIDNAP:
                StartRoutine(RefreshForeignHabitat());
                break;
            case HABITAT_MODE.VIEW:
                StartRoutine(RefreshPlayerHabitat());
                break;
        }
        return true;
    }

    private void ShowSyncError() =>
        Popups?.ShowPopupError("", UiText.Get(ERROR_SYNC_KEY, UiText.SHEET_ERROR), false, ERROR_LEVEL.AUTO, true, null, TextAlignment.Center);

    public IEnumerator RefreshPlayerHabitat()
    {
        ShowLoadingIndicator();
        ShowSyncError();
        GetUserHabitatResult? reply = null;
        ErrorResponse? failure = null;
        if (ParseManager.IsInitialized)
            yield return RunCloudCommand(ParseManager.Instance!.GetUserHabitat(), r => reply = r, e => failure = e);
        HideLoadingIndicator();
        Popups?.HidePopupError();
        if (reply is null)
        {
            // Handled only once the sync notice is down, so HidePopupError cannot close a popup
            // raised for this failure.
            if (failure is not null) OnExceptionHandler(failure);
            yield break;
        }
        // The player takes the reply first, because the love display is then set from m_love.
        Player?.InitPlayerHabitat(reply);
        m_loveDisplay?.InitLoveDisplay(Player?.m_love ?? 0);
        ResetHabitat();
    }

    public IEnumerator RefreshForeignHabitat()
    {
        ShowLoadingIndicator();
        ShowSyncError();
        GetUserHabitatResult? reply = null;
        ErrorResponse? failure = null;
        if (ParseManager.IsInitialized)
            yield return RunCloudCommand(ParseManager.Instance!.GetForeignHabitat(m_targetUsername), r => reply = r, e => failure = e);
        HideLoadingIndicator();
        Popups?.HidePopupError();
        if (reply is null)
        {
            if (failure is not null) OnExceptionHandler(failure);
            yield break;
        }
        // Only the habitat is rebuilt; the raid's task, header and active controller stay as they
        // were.
        InitHabitat(reply.WorldIndex, reply.BuildingResultList, reply.AnimalSlotList);
    }
}
