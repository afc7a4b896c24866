/*
 * Runs the timed side of the stamp reveal as coroutines. An intro, PackIntro or ShinyIntro, ends
 * in ReadyToOpen, which lets the tap through; the tap then starts PackOpen or ShinyOpen, and both
 * send the stamps out with StampFlight and end in Revealed, which allows closing. A boosted pack
 * passes through BoostSequence between its "appear" animation and ReadyToOpen. The coroutines rely
 * on SetStampResults having filled and laid out the revealed stamps beforehand.
 */
using System.Collections;
using System.Numerics;

namespace UfoClaw.Stamps;

public sealed partial class PopupStampReveal
{
    private IEnumerator PackIntro()
    {
        // SetPackIconByStampCount raises this flag once the skeleton is set up, so the animation
        // isn't started on old or missing data.
        yield return Wait.Until(() => m_isStampPackLoaded);
        m_countImage?.Node.SetActive(true);
        m_packAnim?.Node.SetActive(true);
        m_packUI?.Node.SetActive(false);
        FollowCountBones();
        // A skipped intro bypasses the boost sequence too, so the boosted count image stays
        // hidden.
        if (m_isIntroTransitionSkipped)
        {
            ReadyToOpen();
            yield break;
        }
        m_packAnim?.SetAnimation(0, "appear", false);
        Play(AudioItem.STAMP_PACK_POPUP);
        Log.Info("Stamp pack appears");
        // A pack without its animation data has no "appear" to finish: it goes on at once.
        if (m_packAnim?.GetCurrent(0) is null) OnAppearEnded();
    }

    private IEnumerator ShinyIntro()
    {
        if (m_isIntroTransitionSkipped || m_shinyCounter is null)
        {
            ReadyToOpen();
            yield break;
        }
        var counter = m_shinyCounter.Transform;
        counter.LocalScale = Vector3.Zero;
        m_shinyCounter.SetActive(true);
        bool done = false;
        counter.ScaleTo(1f, 0.5f).SetEase(Ease.OutBack, 1.5f).SetTarget(counter).OnComplete(() => done = true);
        // Polls the flag set by the tween's completion, so the tap is accepted only after the
        // counter has reached full size.
        yield return Wait.Until(() => done);
        ReadyToOpen();
    }

    private void OnPackAnimationComplete(TrackEntry entry)
    {
        // The same event can report the end of "empty" or "open", so the name is checked before
        // the intro moves on.
        if (entry.AnimationName == "appear") OnAppearEnded();
    }

    private void OnAppearEnded()
    {
        if (m_isBoosted) StartRoutine(BoostSequence());
        else ReadyToOpen();
    }

    /// <summary>
    /// With a 1 s spawn particle the steps take 0.5 + 1.3 + 0.3 + 1 = 3.1 s before the pack can be
    /// opened.
    /// </summary>
    private IEnumerator BoostSequence()
    {
        Log.Info("Stamp pack boosted");
        // Replaces the height taken from the label bone and keeps its X; the tag later falls from
        // here to local height 0.
        if (m_boostedTag is not null) m_boostedTag.LocalPosition = m_boostedTag.LocalPosition with { Y = BOOSTED_COUNT_OFFSET_Y };
        PlayParticle(m_spawnBoostParticle);
        Play(AudioItem.STAMP_BOOST);
        float spawn = m_spawnBoostParticle?.Duration ?? BOOST_PARTICLE_DURATION;
        yield return Wait.Seconds(spawn * 0.5f);
        if (m_boostedCountImage is { } boosted)
        {
            boosted.Transform.LocalScale = Vector3.Zero;
            boosted.Node.SetActive(true);
            boosted.Transform.ScaleTo(1f, BOOSTED_COUNT_SCALE_DURATION).SetEase(Ease.OutBack, 1.2f).SetTarget(boosted.Transform)
                .OnComplete(() => m_spawnBoostParticle?.Stop());
        }
        yield return Wait.Seconds(spawn + 0.3f);
        m_boostedTag?.LocalMoveYTo(0, BOOSTED_COUNT_DROP_DURATION).SetEase(Ease.OutBounce).SetTarget(m_boostedTag);
        yield return Wait.Seconds(BOOSTED_COUNT_DROP_DURATION);
        PlayParticle(m_boostDropParticle);
        yield return Wait.Seconds(BOOST_DROP_HOLD);
        ReadyToOpen();
    }

    private void ReadyToOpen()
    {
        m_isReadyToOpen = true;
        m_tapToOpen?.SetActive(true);
        Log.Info("Stamp pack ready to open");
    }

    private IEnumerator PackOpen()
    {
        Log.Info("Stamp pack opens");
        m_countImage?.Node.SetActive(false);
        m_boostedCountImage?.Node.SetActive(false);
        var entry = m_packAnim?.SetAnimation(0, "open", false);
        Play(AudioItem.STAMP_PACK_OPEN);
        // Without a pack animation there is no entry, so the stamps follow with no wait.
        yield return Wait.Seconds(entry?.Duration ?? 0);
        m_packAnim?.Transform.LocalMoveYTo(PACK_DROP_Y, PACK_MOVE_DURATION).SetTarget(m_packAnim.Transform);
        // The drop above isn't awaited, so the pack sinks while stamps fly. The start point is
        // read once here; reading it per stamp would make later ones start lower.
        yield return StampFlight(m_packOpenerRoot?.Position ?? Transform.Position, null);
        yield return Wait.Seconds(TAP_TO_CLOSE_DELAY);
        Revealed();
    }

    private IEnumerator ShinyOpen()
    {
        if (m_shinyCounter?.Transform is { } counter) counter.LocalMoveYTo(PACK_DROP_Y, PACK_MOVE_DURATION).SetTarget(counter);
        // Here the move is awaited, so the stamps leave from the counter's lowered position.
        yield return Wait.Seconds(PACK_MOVE_DURATION);
        m_shinyCountLabel?.Node.SetActive(true);
        yield return Wait.Seconds(0.44f);
        // Called as each stamp starts, with its one-based number. Three stamps take the label from
        // x3 to x2, x1 and x0, and the third call hides the counter.
        yield return StampFlight(m_shinyCounter?.Transform.Position ?? Transform.Position, revealed =>
        {
            m_shinyCount--;
            m_shinyCountLabel?.Text("x" + m_shinyCount.ToString(System.Globalization.CultureInfo.InvariantCulture), false);
            m_shinyCounter?.PunchScale(new Vector3(0.15f), 0.2f, 1, 1f);
            if (revealed == m_revealedStampList.Count) m_shinyCounter?.SetActive(false);
        });
        yield return Wait.Seconds(TAP_TO_CLOSE_DELAY);
        Revealed();
    }

    /// <summary>Each stamp flies from <paramref name="start"/> to its place in the grid, 0.15 s after the one before.</summary>
    private IEnumerator StampFlight(Vector3 start, Action<int>? onStampRevealed)
    {
        // Half the flight time, 0.15 s, so flights overlap. Five stamps end this routine after
        // 0.75 s, while the last one lands at 0.9 s.
        float pause = STAMP_APPEAR_DURATION * 0.5f;
        for (int i = 0; i < m_revealedStampList.Count; i++)
        {
            var view = m_revealedStampList[i];
            var t = view.Transform;
            // The grid has already placed the stamp, so its current position is the destination
            // and must be read before the next line overwrites it.
            var target = t.Position;
            t.Position = start;
            t.LocalScale = Vector3.Zero;
            // Turns the stamp's top towards its path: a target straight above gives 90 - 90 = 0
            // degrees, one directly to the right gives 0 - 90 = -90.
            float angle = MathF.Atan2(target.Y - start.Y, target.X - start.X) * 180f / MathF.PI - 90f;
            t.Rotation = angle;
            t.MoveTo(target, STAMP_APPEAR_DURATION).SetEase(Ease.OutQuad).SetTarget(t);
            int stars = view.StampResult?.StarGained ?? 0;
            t.ScaleTo(1f, STAMP_APPEAR_DURATION).SetEase(Ease.Linear).SetTarget(t).OnComplete(() =>
            {
                if (stars >= 1) UfoClaw.Effects.EffectManager.Instance?.PlayStarEffect(view.Transform.Position, stars, null, offScreen: true);
            });
            // Straightening starts 0.15 s into the flight and ends at 0.45 s, a little after
            // landing.
            Tween.To(() => t.Rotation, r => t.Rotation = r, 0f, STAMP_APPEAR_DURATION).SetEase(Ease.OutQuad).SetDelay(pause).SetTarget(t);
            view.SetIsVisible(true);
            // The stars are credited at take-off, while the star effect above waits until the
            // stamp is full size.
            if (stars > 0) PlayerManager.Instance?.AddStar(stars, true);
            Play(AudioItem.STAMP_REVEAL);
            Log.Info($"Stamp revealed: {i + 1} of {m_revealedStampList.Count} (+{stars} stars)");
            onStampRevealed?.Invoke(i + 1);
            yield return Wait.Seconds(pause);
        }
    }

    private void Revealed()
    {
        m_isRevealed = true;
        m_tapToClose?.SetActive(true);
        Log.Info("Stamp reveal complete");
    }

    /// <summary>
    /// Reads the bones once, at the start of the pack intro, and keeps each tag's own Z. A bone
    /// that isn't found leaves its tag where it was.
    /// </summary>
    private void FollowCountBones()
    {
        if (m_packAnim is null) return;
        if (m_countRoot is not null && m_packAnim.GetBonePosition(Art.StampPainter.PACK_COUNT_BONE) is { } count)
            m_countRoot.Position = new Vector3(count, m_countRoot.Position.Z);
        if (m_boostedTag is not null && m_packAnim.GetBonePosition(Art.StampPainter.PACK_LABEL_BONE) is { } label)
            m_boostedTag.Position = new Vector3(label, m_boostedTag.Position.Z);
    }

    private static void PlayParticle(ParticleEmitter? particle)
    {
        if (particle is null) return;
        // The emitters' nodes are kept inactive until needed, so the node is switched on before
        // playing.
        particle.Node.SetActive(true);
        particle.Play();
    }
}
