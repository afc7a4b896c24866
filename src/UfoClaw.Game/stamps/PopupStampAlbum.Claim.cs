using System.Collections;

namespace UfoClaw.Stamps;

/// <summary>The album reward: the claim call, the completion popup's collect step, and the shiny reveal after it.</summary>
public sealed partial class PopupStampAlbum
{
    public const float REVEAL_WAIT = 1f;

    private Routine? m_claim;

    /// <summary>The claim that is running, if any.</summary>
    public bool IsClaiming => m_claim is { IsRunning: true };

    private void OnClaimAlbumReward(int albumIndex, STAMP_ALBUM_TYPE type)
    {
        if (IsClaiming) return;
        m_claim = StartRoutine(ClaimRoutine(albumIndex, type));
    }

    private IEnumerator ClaimRoutine(int albumIndex, STAMP_ALBUM_TYPE type)
    {
        ShowLoadingIndicator(LOADING_INDICATOR_TYPE.DEFAULT);
        if (ParseManager.Instance is { } parse)
        {
            yield return RunCloudCommand(parse.ClaimAlbumReward(albumIndex, type), result => OnClaimSuccess(albumIndex, type, result), OnExceptionHandler);
        }
        HideLoadingIndicator();
    }

    private void OnClaimSuccess(int albumIndex, STAMP_ALBUM_TYPE type, ClaimStampAlbumRewardResult result)
    {
        var reward = result.StampReward;
        Log.Info($"Album reward claimed: album {albumIndex}, {type}");
        AnalyticManager.Instance.SendUnlockSpaceship(reward.SkinReward);
        AnalyticManager.Instance.SendResourceSourceFromStampAlbum(reward.ExtraRewardList);
        if (Popups?.ShowPopup(POPUP_TYPE.STAMP_ALBUM_COMPLETE) is PopupStampAlbumComplete complete)
        {
            complete.SetStampReward(albumIndex, reward, (index, collected) => Collect(index, type, collected, result));
        }
        else
        {
            // Without its celebration the reward still reaches the cache.
            Collect(albumIndex, type, reward, result);
        }
        OnRewardClaimed?.Invoke(result);
    }

    /// <summary>Applies the claimed reward to the cache; the completion popup runs it once the rewards were shown.</summary>
    private void Collect(int albumIndex, STAMP_ALBUM_TYPE type, StampReward reward, ClaimStampAlbumRewardResult result)
    {
        Log.Info($"Album reward collected: album {albumIndex}, {type}");
        var player = PlayerManager.Instance;
        var albums = player?.m_stampAlbumResult;
        albums?.ClaimAlbumSetCompleteReward(albumIndex, type);
        // A tutorial holding the reveal shows the bonus stamp itself and adds it; otherwise it joins the cache here,
        // counts among the pending ones and flies in with the others.
        bool held = m_pauseRevealShinyStamp;
        if (type == STAMP_ALBUM_TYPE.NORMAL)
        {
            if (!held && reward.ShinyStamp is { } bonus) player?.AddStamp(bonus);
            player?.AddPendingShinyStampPack(albumIndex);
        }
        m_currentPage?.SetAlbumIndex(albumIndex, STAMP_ALBUM_TYPE.SHINY);
        player?.AddSkin(reward.SkinReward);
        if (reward.ExtraRewardList is not null) player?.ReceiveRewards(reward.ExtraRewardList);
        if (type != STAMP_ALBUM_TYPE.NORMAL) return;
        player?.RemovePendingShinyStampPack(albumIndex);
        StartRoutine(RevealRoutine(albumIndex, result, held));
    }

    private IEnumerator RevealRoutine(int albumIndex, ClaimStampAlbumRewardResult result, bool bonusShownElsewhere)
    {
        var block = Popups?.ShowInvisibleInputBlockOverlay();
        IsRevealingShinyStamp = true;
        // The hold is read once: a tutorial that pauses after the wait does not stop the flights.
        if (m_pauseRevealShinyStamp) yield return Wait.Until(() => !m_pauseRevealShinyStamp);
        else yield return Wait.Seconds(REVEAL_WAIT);
        var shiny = PlayerManager.Instance?.m_stampAlbumResult?.GetAlbumResult(albumIndex, STAMP_ALBUM_TYPE.SHINY);
        if (shiny is not null && shiny.GetUnlockedStampCount() > 0 && m_currentPage is not null)
        {
            bool done = false;
            m_currentPage.ResetRevealFlights();
            m_currentPage.RevealShinyStamps(result, bonusShownElsewhere, () => done = true);
            yield return Wait.Until(() => done);
        }
        IsRevealingShinyStamp = false;
        Log.Info($"Shiny stamp reveal ended: album {albumIndex}, {m_currentPage?.RevealFlights ?? 0} flights");
        UpdateAlbums();
        if (block is not null) Popups?.HideInputBlockOverlay(block);
    }
}
