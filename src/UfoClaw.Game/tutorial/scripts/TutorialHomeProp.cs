using System.Collections;

namespace UfoClaw.Tutorial.Scripts;

/// <summary>
/// The first home prop from a claw turn: the helper speaks over the reward popup, then leads through the header's
/// menu and the side panel into the homeland, where the prop's floor stays loaded, and talks there.
/// </summary>
public sealed class TutorialHomeProp : TutorialScript
{
    public const float AFTER_POPUP_WAIT = 0.5f;

    public override IEnumerator TutorialRoutine()
    {
        PushCover();
        KeepFloorLoaded(m_manager?.InputData.GachaResultItem as GachaResultItemHomeProp);
        var popup = HoldRewardPopup();
        SyncToServer(true, null);
        yield return Wait.Until(() => popup is not { IsAnimationComplete: false });
        yield return Wait.Seconds(SHOW_GACHA_REWARD_TUTORIAL_DELAY);
        var monitor = Monitor;
        if (monitor is not null) LiftControl(monitor.Node);
        Dialog(monitor, DialogPlacement.Monitor, false);
        yield return WaitForDialog();
        ReleaseHeldRewardPopup();
        if (monitor is not null) PutBackControl(monitor.Node);
        yield return WaitForState(popup, POPUP_STATE.ON_EXIT);
        yield return Wait.Seconds(AFTER_POPUP_WAIT);

        Dialog(monitor, DialogPlacement.Monitor, true);
        yield return Tap(m_manager?.m_gameHeader?.MenuBtn, 0f, -0.5f);
        TutorialDialogs.Current.Hide(true);
        yield return Wait.Seconds(SlideDuration);
        yield return TapHomelandButton(openPanel: false);
        yield return Wait.Seconds(SlideDuration);
        yield return WaitForEntered(HomelandScreen);

        yield return ShowHelper();
        for (int i = 0; i < 2; i++)
        {
            HelperDialog(Helper);
            yield return WaitForDialog();
        }
        yield return HideHelper();
        PopCover();
        CompleteAtNextScreenChange();
    }

    /// <summary>The prop's floor atlas is not released after the turn: the homeland shows it next.</summary>
    private static void KeepFloorLoaded(GachaResultItemHomeProp? prop)
    {
        if (prop is null || !AssetManager.IsInitialized) return;
        var floors = DataManager.HomelandDataCollection?.m_floorDataCollectionList;
        if (floors is null || prop.FloorIndex < 0 || prop.FloorIndex >= floors.Count) return;
        AssetManager.Instance!.RemoveFromLoadedCollectResourcesAssetList(floors[prop.FloorIndex].m_propAsset);
    }
}
