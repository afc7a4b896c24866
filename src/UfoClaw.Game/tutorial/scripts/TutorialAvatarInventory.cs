using System.Collections;

namespace UfoClaw.Tutorial.Scripts;

/// <summary>
/// The wardrobe: from the header's menu button through the side panel into the inventory. Synced at the menu tap;
/// it ends as the player starts closing the inventory.
/// </summary>
public sealed class TutorialAvatarInventory : TutorialScript
{
    public override IEnumerator TutorialRoutine()
    {
        PushCover();
        Dialog(Monitor, DialogPlacement.Monitor, true);
        yield return Tap(m_manager?.m_gameHeader?.MenuBtn, 0f, -0.5f);

        SyncToServer(true, null);
        HideDialog();
        yield return Wait.Seconds(SlideDuration);
        yield return Tap(SidePanel?.m_avatarButton, 0.5f, -0.5f);

        PopCover();
        var inventory = PopupOf<PopupBaseController>(POPUP_TYPE.INVENTORY);
        yield return WaitForState(inventory, POPUP_STATE.ON_ENTER_COMPLETED);
        yield return WaitForState(inventory, POPUP_STATE.ON_EXIT);
        Complete(true);
    }
}
