/*
 * Runs the building's two waiting shows, each split into a start and an end around a server
 * answer. The start methods clear m_receiveInput, which makes Tap do nothing, and the handlers set
 * it again. For an upgrade, the droid's drop leads into the shrink, and the handler grows the
 * building back and sends the droid away. For a repair, the top barricade shakes in a loop until
 * the handler either settles it or flies it off. The tweens are kept in fields, so the second half
 * can end what the first began.
 */
using System.Numerics;

namespace UfoClaw.Habitat.Buildings;

/// <summary>The building's upgrade show with the construction droid and its repair show.</summary>
public sealed partial class Building
{
    /// <summary>The droid drops in from above and the building shrinks into the dust while the server answers.</summary>
    public void PlayUpgradeEffect()
    {
        // Without a droid the method still locks input and stamps the time, and only the move and
        // the shrink are left out.
        m_receiveInput = false;
        m_upgradeTime = TimeManager.DateTimeNow;
        m_repairBotTweener?.Complete(true);
        m_buildingTween?.Kill();
        if (m_constructDroid is not { } droid) return;
        var droidTransform = droid.Transform;
        var position = droidTransform.Position;
        droidTransform.Position = new Vector3(position.X, 10f, position.Z);
        droid.Node.SetActive(true);
        droid.PlayInAnimation();
        // The shrink waits for the droid to stop 2 units above the building: 0.3 s of drop plus
        // 0.5 s of shrink ends at 0.8 s, within the 1.5 s minimum.
        m_repairBotTweener = droidTransform.MoveYTo(Transform.Position.Y + 2f, 0.3f).SetTarget(this).OnComplete(() =>
        {
            if (m_spriteRenderer is not null)
                m_buildingTween = m_spriteRenderer.Transform.ScaleTo(0.01f, BUILDING_SCALE_DURATION).SetEase(Ease.InBack, 2f).SetTarget(this);
            m_smokePuffParticle?.Node.SetActive(true);
            m_smokePuffParticle?.Play();
            droid.PlayBuildAnimation(true);
            m_repairBotTweener = null;
        });
    }

    /// <summary>The show lasts at least <see cref="UPGRADE_SHOW_MIN"/> seconds, however quickly the server answers.</summary>
    public bool IsUpgradeAnimationComplete() => (TimeManager.DateTimeNow - m_upgradeTime).TotalSeconds >= UPGRADE_SHOW_MIN;

    /// <summary>
    /// Input opens at once, but OnConstructCompleted waits until the droid has left; with no droid
    /// it is raised immediately.
    /// </summary>
    public void OnUpgradeCompleteHandler()
    {
        m_receiveInput = true;
        m_smokePuffParticle?.Stop();
        m_repairBotTweener?.Complete(true);
        // The shrink is started by the drop's completion callback, so this kill has to follow the
        // Complete call above; otherwise a late shrink could work against the growth to full
        // scale.
        m_buildingTween?.Kill();
        if (m_spriteRenderer is not null)
            m_buildingTween = m_spriteRenderer.Transform.ScaleTo(1f, 0.25f).SetEase(Ease.OutBack, 2f).SetTarget(this);
        if (m_constructDroid is not { } droid)
        {
            OnConstructCompleted?.Invoke(m_type);
            return;
        }
        droid.PlayOutAnimation();
        float top = (Camera2D.Main?.Transform.Position.Y ?? 0f) + MenuManager.FindScreenEdge().Y + 2f;
        m_repairBotTweener = droid.Transform.MoveYTo(top, 0.3f).SetDelay(0.25f).SetTarget(this).OnComplete(() =>
        {
            droid.Node.SetActive(false);
            m_repairBotTweener = null;
            OnConstructCompleted?.Invoke(m_type);
        });
    }

    /// <summary>The top barricade catches fire and shakes while the server answers.</summary>
    public void PlayRepairEffect()
    {
        m_receiveInput = false;
        // Barricades stack by index, so the top one is the count less one: with 2 standing, index
        // 1 burns.
        int index = BarricadeCount - 1;
        if (index < 0 || index >= m_barricades.Length)
        {
            Log.Warning("Barricade index out of range : " + index);
            return;
        }
        var barricade = m_barricades[index];
        barricade.SetFire(true);
        var t = barricade.Transform;
        m_barricadeSequence?.Kill();
        m_barricadeSequence = Tween.Sequence()
            .Append(t.LocalMoveXTo(0.04f, 0.02f))
            .Append(t.LocalMoveXTo(0f, 0.02f))
            .Append(t.LocalMoveXTo(-0.04f, 0.02f))
            .Append(t.LocalMoveXTo(0f, 0.02f))
            .SetLoops(-1)
            .SetTarget(this);
    }

    /// <summary>Success: the removed barricade flies off; failure: it stops burning where it is.</summary>
    public void OnRepairCompleteHandler(bool success)
    {
        m_barricadeSequence?.Kill();
        m_barricadeSequence = null;
        if (!success)
        {
            // Nothing was removed, so the top index is still the count less one; X returns to 0
            // because the killed shake can stop at up to 0.04 to either side.
            m_receiveInput = true;
            int top = BarricadeCount - 1;
            if (top >= 0 && top < m_barricades.Length)
            {
                m_barricades[top].SetFire(false);
                m_barricades[top].Transform.LocalPosition = m_barricades[top].Transform.LocalPosition with { X = 0f };
            }
            return;
        }
        // Success expects BarricadeCount to be lowered already: with 3 standing index 2 burned,
        // and the new count of 2 now points at that same barricade. It must still be active, so
        // the look must not have been refreshed in between.
        int index = BarricadeCount;
        if (index < 0 || index >= m_barricades.Length)
        {
            m_receiveInput = true;
            return;
        }
        var barricade = m_barricades[index];
        float edge = (Camera2D.Main?.Transform.Position.Y ?? 0f) + MenuManager.FindScreenEdge().Y + 1f;
        Tween.Sequence()
            .Append(barricade.Transform.LocalMoveXTo(0f, 0.02f))
            .Append(barricade.Transform.MoveYTo(edge, 0.2f).SetEase(Ease.InQuad))
            .SetTarget(this)
            .OnComplete(() =>
            {
                m_receiveInput = true;
                // Hidden before it moves back to its origin, so the return is not seen. The
                // collider is measured last because it looks for active barricades.
                barricade.Node.SetActive(false);
                barricade.Transform.LocalPosition = Vector3.Zero;
                barricade.SetFire(false);
                UpdateColliderSize();
            });
    }
}
