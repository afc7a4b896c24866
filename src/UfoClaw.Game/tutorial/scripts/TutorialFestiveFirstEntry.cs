using System.Collections;
using System.Globalization;
using UfoClaw.Events;

namespace UfoClaw.Tutorial.Scripts;

/// <summary>
/// The first visit of a festive event's planet: a greeting of that festive kind, then into the assemble hub and
/// what it is for. The event's first-tutorial flag is set at once, so the tutorial is not offered twice in an event.
/// </summary>
public sealed class TutorialFestiveFirstEntry : TutorialFestiveScript
{
    public FESTIVE_TYPE m_festiveType;

    /// <summary>The greeting's text key, named after the festive kind.</summary>
    public string GetFestiveCustomFirstDialog() =>
        string.Format(CultureInfo.InvariantCulture, "tut_{0}_first_entry_desc_0", LiveEventFestiveBase.FestivePrefix(m_festiveType));

    public override IEnumerator TutorialRoutine()
    {
        if (!TakeFestiveEvent()) yield break;
        m_festiveType = m_festive!.FestiveType;
        m_festive.FlagHasSeenFirstTutorial();
        yield return Wait.Until(static () => PopupsOf?.GetActivePopupController() is null);

        PushCover();
        ShowText(Text(GetFestiveCustomFirstDialog()), Monitor, DialogPlacement.Monitor, false);
        yield return WaitForDialog();

        Dialog(Monitor, DialogPlacement.Monitor, true);
        var hub = PopupOf<PopupAssembleHub>(POPUP_TYPE.ASSEMBLE_HUB);
        yield return Tap(m_controller!.AssembleHubSideButton?.Button, -0.5f, -0.5f);

        HidePointer();
        HideDialog();
        PopCover();
        yield return WaitForState(hub, POPUP_STATE.ON_ENTER_COMPLETED);

        PushCover();
        yield return ShowHelper();
        HelperDialog(FestiveHelper);
        yield return WaitForDialog();
        HelperDialog(FestiveHelper);
        PointAt(hub?.m_header?.Node, 0f, -2f);
        yield return WaitForDialog();

        HidePointer();
        yield return HideHelper();
        PopCover();
        yield return WaitForState(hub, POPUP_STATE.ON_EXIT_COMPLETED);
        Complete(true);
    }
}
