using System.Collections;
using System.Numerics;
using UfoClaw.Habitat;

namespace UfoClaw.Tutorial.Scripts;

/// <summary>
/// The first raid of a kind: the helper speaks over the reward popup that reveals the raid item, the raid keeps its
/// offered target, and in the target's habitat the arrow points where to strike until the player has.
/// </summary>
public abstract class TutorialRaidAction : TutorialScript
{
    public const float AFTER_ACTION_WAIT = 0.5f;
    public const string POINTER_LAYER = UI.UiSortingLayer.NAME;

    private bool m_isPerformed;
    private HabitatMenuController? m_habitat;

    /// <summary>The player has performed the raid action.</summary>
    public bool IsPerformed => m_isPerformed;

    /// <summary>Where the arrow points in the target's habitat, before its offset.</summary>
    protected abstract Vector3? GetTarget(HabitatMenuController habitat);

    /// <summary>The arrow's offset from the target (world units).</summary>
    protected abstract Vector2 TargetOffset { get; }

    /// <summary>Logged once the arrow is on the target.</summary>
    protected abstract string PointedLog { get; }

    /// <summary>The first-time report, with the claws used so far.</summary>
    protected abstract void Report(int totalClaws);

    public override IEnumerator TutorialRoutine()
    {
        PushCover();
        yield return SpeakOverHeldRewardPopup();
        ReleaseHeldRewardPopup();
        HideRaidTargetButtons();
        m_habitat = HabitatScreen;
        yield return WaitForEntered(m_habitat);

        if (m_habitat is not null && GetTarget(m_habitat) is { } target)
        {
            PointAtWorld(target, TargetOffset.X, TargetOffset.Y);
            UI.UiSortingLayer.Ensure();
            m_manager?.m_pointer?.SetSortingLayerName(POINTER_LAYER);
            Log.Info(PointedLog);
        }
        PopCover();
        m_isPerformed = false;
        m_habitat?.SubscribeActionPerformEvent(OnPerformAction);
        yield return Wait.Until(() => m_isPerformed);

        m_habitat?.UnsubscribeActionPerformEvent(OnPerformAction);
        ResetPointer();
        yield return Wait.Seconds(AFTER_ACTION_WAIT);
        yield return Wait.Seconds(AFTER_ACTION_WAIT);
        Complete(true);
        Report(Player?.m_totalClawCount ?? 0);
    }

    private void OnPerformAction() => m_isPerformed = true;

    protected override void OnDestroy()
    {
        m_habitat?.UnsubscribeActionPerformEvent(OnPerformAction);
        ResetPointer();
        base.OnDestroy();
    }
}
