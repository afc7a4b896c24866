using System.Collections;

namespace UfoClaw.Tutorial.Scripts;

/// <summary>
/// Love enough for a mysterious globe: the player taps the love display, the habitat redeems the globe, and the
/// helper figure points at it in the gained-item popup before the tutorial closes that popup.
/// </summary>
public sealed class TutorialClaimMysteriousBall : TutorialScript
{
    public static readonly DialogPlacement HelperShort = new(0.5f, 3.5f, 175, DIALOG_TYPE.SHORT);

    public override IEnumerator TutorialRoutine()
    {
        PushCover();
        PopupsOf?.HideAllPopups(true);
        yield return ShowHelper();
        HelperDialog(HelperShort, waitForAction: true);
        var habitat = HabitatScreen;
        if (habitat?.m_loveDisplay?.m_button is { } button) yield return m_manager!.WaitForNetworkProcessDone(habitat, button, 0f, -0.5f);
        if (IsCancelled) yield break;

        TutorialDialogs.Current.Hide(true);
        PopCover();
        var popup = PopupOf<PopupItemGained>(POPUP_TYPE.ITEM_GAINED);
        yield return Wait.Until(() => popup is null || popup.IsDestroyed || popup.IsActiveAndEnabled);

        // The globe is the player's now: the tutorial never comes back, even if the popup is cut short.
        SyncToServer(true, null);
        PushCover();
        yield return Wait.Until(() => popup is not { IsDestroyed: false, IsAnimationCompleted: false });
        yield return Wait.Seconds(SHOW_GACHA_REWARD_TUTORIAL_DELAY);
        HelperDialog(HelperShort);
        if (popup?.m_itemIcon is { } icon) PointAt(icon.Node, 0f, 1.5f);
        yield return WaitForDialog();
        HidePointer();
        yield return HideHelper();

        PopCover();
        popup?.OnClickHandler();
        yield return WaitForState(popup, POPUP_STATE.ON_EXIT_COMPLETED);
        Complete(true);
    }
}
