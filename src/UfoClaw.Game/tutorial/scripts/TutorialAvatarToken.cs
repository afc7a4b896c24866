using System.Collections;
using UfoClaw.Wardrobe.Lab;

namespace UfoClaw.Tutorial.Scripts;

/// <summary>
/// The first avatar token: the helper speaks over the reward, the token's flight opens the avatar lab, the lab's
/// host explains it and the player draws a first skin through the companion. Synced once that skin was revealed.
/// </summary>
public sealed class TutorialAvatarToken : TutorialScript
{
    /// <summary>Below the lab's host.</summary>
    public static readonly DialogPlacement Npc = new(-0.5f, -0.1f, 150, DIALOG_TYPE.SHORT);

    private PopupAvatarLab? m_lab;
    private bool m_isSkinUnlocked;

    private void OnAvatarSkinUnlockedHandler() => m_isSkinUnlocked = true;

    public override IEnumerator TutorialRoutine()
    {
        PushCover();
        yield return SpeakOverHeldRewardPopup();
        ReleaseHeldRewardPopup();
        var lab = m_lab = PopupOf<PopupAvatarLab>(POPUP_TYPE.AVATAR_LAB);
        yield return WaitForState(lab, POPUP_STATE.ON_ENTER);
        if (lab is null)
        {
            ForceCancel();
            yield break;
        }

        PushCover();
        yield return Wait.Until(() => lab.IsIntroAnimCompleted);
        var npc = lab.m_npc?.Transform;
        Dialog(npc, Npc, false);
        yield return WaitForDialog();

        // The companion stays where it is: the cover is invisible, and lifted onto the front canvas it would
        // stand above the click catcher that lets its tap through.
        Dialog(npc, Npc, true);
        yield return Tap(lab.m_companion?.Button, 1f, -1.5f);

        TutorialDialogs.Current.Hide(true);
        HidePointer();
        m_isSkinUnlocked = false;
        lab.OnAvatarSkinUnlocked += OnAvatarSkinUnlockedHandler;
        yield return Wait.Until(() => m_isSkinUnlocked);

        lab.OnAvatarSkinUnlocked -= OnAvatarSkinUnlockedHandler;
        SyncToServer(true, null);
        AnalyticManager.Instance.SendFirstTimeAvatarLab(Player?.m_totalClawCount ?? 0);
        Dialog(npc, Npc, false);
        yield return WaitForDialog();

        PopCover();
        PopCover();
        Complete(true);
    }

    protected override void OnDestroy()
    {
        if (m_lab is { } lab) lab.OnAvatarSkinUnlocked -= OnAvatarSkinUnlockedHandler;
        base.OnDestroy();
    }
}
