using System.Collections;
using UfoClaw.Shop.Offers;

namespace UfoClaw.Social;

/// <summary>How failed squadron calls reach the player: a squadron box, a resync of collaborations, or the general handling.</summary>
public sealed partial class SquadronManager
{
    /// <summary>
    /// How many squadron calls have failed so far: a screen waiting for a call's callback ends its wait when this moves,
    /// since a failed call never calls back.
    /// </summary>
    public int FailedCallCount { get; private set; }

    public override void OnExceptionHandler(ErrorResponse error)
    {
        ArgumentNullException.ThrowIfNull(error);
        FailedCallCount++;
        switch (error.GetResponseErrorCode())
        {
            case RESPONSE_ERROR_CODE.SQUADRON_FULL:
            case RESPONSE_ERROR_CODE.SQUADRON_REDUNDANT_REQUEST:
            case RESPONSE_ERROR_CODE.SQUADRON_NOT_FOUND:
            case RESPONSE_ERROR_CODE.SQUADRON_RELOAD:
            case RESPONSE_ERROR_CODE.SQUADRON_CHAT_RELOAD:
                StartRoutine(RunSquadronExceptionHandler(error));
                break;
            case RESPONSE_ERROR_CODE.IAP_COLLAB_NOT_ENABLED:
                CollaborationManager.Find()?.SyncPlayerCollabData(true, null);
                break;
            default:
                base.OnExceptionHandler(error);
                break;
        }
    }

    /// <summary>The squadron error's box, and what its button does.</summary>
    public IEnumerator RunSquadronExceptionHandler(ErrorResponse error)
    {
        ArgumentNullException.ThrowIfNull(error);
        HideLoadingIndicator();
        if (error.ParseException is null)
        {
            Log.Warning("ParseException is NULL!");
            yield break;
        }

        var code = error.GetResponseErrorCode();
        string key = code switch
        {
            RESPONSE_ERROR_CODE.SQUADRON_FULL => "err_sqd_full_msg",
            RESPONSE_ERROR_CODE.SQUADRON_REDUNDANT_REQUEST => "err_redundant_request_msg",
            RESPONSE_ERROR_CODE.SQUADRON_NOT_FOUND => "err_sqd_not_found",
            _ => "err_sqd_reload_msg",
        };
        ShowMessageBox(SquadronText.Get(key), "", "", _ => OnSquadronErrorAcknowledged(code), BUTTON_LAYOUT.OK_ONLY);
    }

    private void OnSquadronErrorAcknowledged(RESPONSE_ERROR_CODE code)
    {
        switch (code)
        {
            case RESPONSE_ERROR_CODE.SQUADRON_NOT_FOUND:
                CloseActive(POPUP_TYPE.SQUADRON_INFO);
                break;
            case RESPONSE_ERROR_CODE.SQUADRON_RELOAD:
                OnSquadronUIHasUpdate?.Invoke(true);
                CloseActive(POPUP_TYPE.SQUADRON_INFO);
                break;
            case RESPONSE_ERROR_CODE.SQUADRON_CHAT_RELOAD:
                GetSquadronChat(_ =>
                {
                    if (Popups?.GetActivePopupController() is ISquadronChatHost { ChatController: { IsExpanded: true } chat }
                        && Popups.GetActivePopupType() == POPUP_TYPE.SQUADRON && m_squadronChatResult is { } cached)
                    {
                        chat.InitChats(cached.SquadronChatList, cached.JoinRequestList, false);
                    }
                });
                break;
        }
    }

    // The box has closed by now: the popup under it is the one the error was about.
    private static void CloseActive(POPUP_TYPE type)
    {
        if (Popups?.GetActivePopupController() is { } popup && popup.GetPopupType() == type) popup.PopupCloseButtonClick();
    }
}
