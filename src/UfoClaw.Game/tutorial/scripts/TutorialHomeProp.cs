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
        SyncToServer(true, null);
        var popup = PopupOf<PopupGachaReward>(POPUP_TYPE.GACHA_REWARD);
        yield return SpeakOverHeldRewardPopup();
        ReleaseHeldRewardPopup();
        yield return WaitForState(popup, POPUP_STATE.ON_EXIT);
        yield return Wait.Seconds(AFTER_POPUP_WAIT);

        Dialog(Monitor, DialogPlacement.Monitor, true);
        yield return Tap(m_manager?.m_gameHeader?.MenuBtn, 0f, -0.5f);
        TutorialDialogs.Current.Hide(true);
        yield return Wait.Seconds(SlideDuration);
        yield return TapHomelandButton(openPanel: false);
        yield return Wait.Seconds(SlideDuration);
        yield return WaitForEntered(HomelandScreen);

        yield return HelperTalk(2);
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
