using System.Collections;
using System.Numerics;
using UfoClaw.Effects;

namespace UfoClaw.Stamps;

/// <summary>The reveal of a shiny album's owned stamps: one flight per copy from the pending counter into its slot.</summary>
public sealed partial class StampPage
{
    public const float REVEAL_APPEAR_TIME = 0.3f;
    public const float REVEAL_STEP_TIME = REVEAL_APPEAR_TIME / 2;

    /// <summary>Flights started by the running reveal, for the tests and tools that watch it.</summary>
    public int RevealFlights { get; private set; }

    public void ResetRevealFlights() => RevealFlights = 0;

    public void RevealShinyStamps(ClaimStampAlbumRewardResult result, Action onComplete) => RevealShinyStamps(result, true, onComplete);

    /// <summary>
    /// Flies every owned copy of the shiny album; with <paramref name="bonusShownElsewhere"/> the bonus stamp's first
    /// copy is left out, as the one who held the reveal shows it himself.
    /// </summary>
    public void RevealShinyStamps(ClaimStampAlbumRewardResult result, bool bonusShownElsewhere, Action onComplete)
    {
        var album = Albums()?.GetAlbumResult(m_albumIndex, STAMP_ALBUM_TYPE.SHINY);
        if (album is null || album.GetTotalStamps() == 0)
        {
            onComplete();
            return;
        }
        StartRoutine(RevealRoutine(album, result.StampReward, bonusShownElsewhere, onComplete));
    }

    private IEnumerator RevealRoutine(StampAlbumResult album, StampReward reward, bool bonusShownElsewhere, Action onComplete)
    {
        var block = PopupManager.Instance?.ShowInvisibleInputBlockOverlay();
        int pending = album.GetTotalStamps();
        int bonusIndex = -1;
        if (bonusShownElsewhere && reward.ShinyStamp is { } bonus)
        {
            pending--;
            bonusIndex = bonus.StampIndex;
        }
        var catalogue = DataManager.StampAlbumDataCollection?.GetStampAlbumData(m_albumIndex);
        foreach (var stamp in album.StampList)
        {
            var slot = stamp.StampIndex < m_stampList.Count ? m_stampList[stamp.StampIndex] : null;
            for (int copy = 0; copy < stamp.Count && slot is not null; copy++)
            {
                if (copy == 0 && stamp.StampIndex == bonusIndex) continue;
                Fly(stamp, copy, slot, catalogue?.GetStampData(stamp.StampIndex), stamp.StampIndex == bonusIndex);
                pending--;
                m_pendingShinyStampUI?.PlayBounce();
                m_pendingShinyStampUI?.Init(pending);
                yield return Wait.Seconds(REVEAL_STEP_TIME);
            }
            yield return Wait.Seconds(REVEAL_STEP_TIME);
        }
        PlayerManager.Instance?.AddStar(reward.TotalStarGained, true);
        float gone = m_pendingShinyStampUI?.Hide(true) ?? 0f;
        if (gone > 0) yield return Wait.Seconds(gone);
        onComplete();
        if (block is not null) PopupManager.Instance?.HideInputBlockOverlay(block);
    }

    private void Fly(StampResult stamp, int copy, StampUIButton slot, StampData? data, bool isBonus)
    {
        RevealFlights++;
        var flying = m_stampPool?.Get();
        if (flying is null)
        {
            Land(stamp, copy, slot, isBonus);
            return;
        }
        flying.Node.SetActive(true);
        flying.SetStampData(data);
        flying.SetStampResult(stamp, false);
        flying.SetIsNameVisible(false);
        var from = m_pendingShinyStampUI?.m_icon?.Position ?? m_pendingShinyStampUI?.Transform.Position ?? Transform.Position;
        flying.Transform.Position = from;
        flying.Transform.LocalScale = new Vector3(0, 0, 1);
        flying.Transform.MoveTo(slot.Transform.Position, REVEAL_APPEAR_TIME).SetEase(Ease.OutQuad);
        flying.Transform.ScaleTo(1f, REVEAL_APPEAR_TIME).SetEase(Ease.OutBack).OnComplete(() =>
        {
            m_stampPool?.Add(flying);
            Land(stamp, copy, slot, isBonus);
        });
        AudioManager.Instance?.PlayAudio(AudioItem.STAMP_REVEAL);
    }

    private static void Land(StampResult stamp, int copy, StampUIButton slot, bool isBonus)
    {
        if (copy == 0)
        {
            if (!isBonus && stamp.Stars > 0 && EffectManager.IsRegistered)
                EffectManager.Instance!.PlayStarEffect(slot.Transform.Position, stamp.Stars, null, null, true);
            slot.SetIsButtonVisible(true);
        }
        slot.m_stampUI?.SetOwnedCount(copy + 1);
    }
}
