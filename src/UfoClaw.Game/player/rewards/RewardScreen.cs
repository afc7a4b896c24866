using UfoClaw.Art;
using UfoClaw.Social.FoolStone;
using UfoClaw.Tutorial.Framework;
using UfoClaw.UI;
using UfoClaw.Wardrobe.Lab;

namespace UfoClaw.Player;

/// <summary>The claw screen's services through the popup and asset managers; missing managers are skipped.</summary>
public sealed class RewardScreen : IRewardScreen
{
    public static readonly RewardScreen Instance = new();

    // The block reward processing laid itself when a raid handed the claw screen back. The turn's own block
    // belongs to the claw screen, which removes it by name; a hide here takes only this one, never the top of the
    // stack, which may be someone else's.
    private InputBlockOverlay? m_block;
    private readonly AvatarLabAhead m_labAhead = new();
    private readonly TurnPopupAhead m_foolStoneAhead = new(ITEM_TYPE.FOOL_STONE, POPUP_TYPE.SEND_FOOL_STONE.ToString(),
        typeof(PopupSendZevoVoziz), FoolStoneArt.NAMES);

    public void ShowInvisibleInputBlockOverlay()
    {
        if (PopupManager.Instance is not { } popups) return;
        // One is enough: a raid that ended before it was staged left its block up, and a second would outlive the turn.
        if (m_block is not null && popups.IsInputBlockShown(m_block)) return;
        m_block = popups.ShowInvisibleInputBlockOverlay();
    }

    public void HideInvisibleInputBlockOverlay()
    {
        if (m_block is not { } block) return;
        m_block = null;
        PopupManager.Instance?.HideInputBlockOverlay(block);
    }

    public void LoadTurnAssets(CollectResourcesResult result, Action onLoaded)
    {
        // The lab a token opens after the reveal, and the send popup a fool stone opens, get their pictures and code
        // ready meanwhile.
        _ = m_labAhead.PrepareFor(result, group => AssetManager.Catalogues.GetAvatarGroupBanner(group)?.SubObjectName, ArtLibrary.Shared);
        _ = m_foolStoneAhead.PrepareFor(result, ArtLibrary.Shared);
        if (!AssetManager.IsInitialized || AssetManager.Instance is not { } assets)
        {
            onLoaded();
            return;
        }
        assets.PrepareCollectResourcesAssets(result);
        assets.StartRoutine(assets.LoadPendingAssets(onLoaded));
    }

    public bool IsTutorialRunning => TutorialManager.IsRegistered && TutorialManager.Instance!.GetIsProcessing();

    public void TriggerGachaTutorial(GACHA_TYPE kind, GachaResultItem? item)
    {
        if (TutorialManager.IsRegistered) TutorialManager.Instance!.TriggerGachaTutorial(kind, item);
    }
}
