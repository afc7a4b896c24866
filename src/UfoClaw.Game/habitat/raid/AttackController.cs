/*
 * Runs an attack from the crane's entrance to the result popup. InitEnvironment places the props
 * off screen and flies them in, and the action is staged when the crane arrives. A tap calls
 * AttackBuilding, which starts AttackRoutine; that sends the call, moves the crane and waits for
 * the answer before starting the drop. OnAttackReply and the end of the drop each flag one side of
 * a shared tween state, which then leads to OnAttackBuildingCompleteHandler, the exit and the
 * popup. A failed call goes through OnActionExceptionHandler instead, and the props return to the
 * centre.
 */
using System.Collections;
using System.Numerics;
using UfoClaw.Effects;
using DIRECTION = UfoClaw.UI.DIRECTION;

namespace UfoClaw.Habitat.Raid;

/// <summary>
/// The attack on another player's habitat: the crane flies in under the UFO with the barricade, the player taps
/// a building, the one "attackBuilding" call runs while the crane travels over it, and when both the reply and
/// the travel are done the barricade drops (or the target's shield destroys it) and the result popup opens.
/// </summary>
public sealed partial class AttackController : HabitatActionControllerBase
{
    public const string TWEEN_STATE_KEY = "AttackController";
    public const float CRANE_ENTRANCE_HEIGHT = 5f;
    public const float UFO_ENTRANCE_HEIGHT = 6f;
    public const float ENTRANCE_DURATION = 0.5f;
    public const float OFF_SCREEN_MARGIN = 2f;
    public const float MOVE_OVERSHOOT = 1.15f;
    /// <summary>
    /// Comes to 0.08 seconds per unit: a building 5 units from the hook takes 0.4 seconds, plus
    /// TRAVEL_SETTLE.
    /// </summary>
    public const float TRAVEL_TIME_PER_UNIT = 0.16f * 0.5f;
    public const float TRAVEL_SETTLE = 0.5f;
    public const float EXIT_DURATION = 0.25f;
    public const float POPUP_DELAY = 0.05f;
    public const int CARRIED_SORTING_ORDER = 90;

    public BlockadeCrane? m_blockadeCrane;
    public CarriedBarricade? m_barricade;
    public IRaidBuilding? m_attackTarget;
    /// <summary>The world x of the habitat's middle, where the crane comes to rest; the habitat lies away from the claw field.</summary>
    public float m_centreX;

    /// <summary>
    /// Read together with m_isReplyReturned: returned with a null reply means the call failed,
    /// while an attack stopped by a shield still has a reply, with IsSuccess false.
    /// </summary>
    private AttackBuildingResult? m_reply;
    private bool m_isReplyReturned;
    /// <summary>
    /// Held from the tap until the exit has ended or the call has failed.
    /// </summary>
    private InputBlockOverlay? m_commitBlock;
    private Action? m_shieldHandler;
    private Sequence? m_exitSequence;


    /// <summary>
    /// True from the tap until the drop ends or the call fails, so it is already false while the
    /// props fly out.
    /// </summary>
    public bool IsAttacking => m_attackTarget is not null;

    private GachaResultItemActionAttack? AttackItem => m_task?.ItemResult as GachaResultItemActionAttack;

    /// <summary>
    /// Falls back to NORMAL when there is no task or its item is not an attack.
    /// </summary>
    private ATTACK_BARRICADE_TYPE BarricadeType => AttackItem?.AttackBarricadeType ?? ATTACK_BARRICADE_TYPE.NORMAL;


    private float ScreenEdge => m_habitatMenu?.ScreenEdge ?? 0f;

    protected override void InitEnvironment()
    {
        // Left of the visible area by the margin: with the centre at 20 and a screen edge of 5 the
        // crane starts at 13. The exit mirrors this and ends at 27.
        float offScreen = m_centreX - OFF_SCREEN_MARGIN - ScreenEdge;
        if (m_blockadeCrane is { } crane)
        {
            crane.Node.SetActive(true);
            crane.ResetPose();
            if (crane.m_craneSprite is { } body) body.Position = new Vector3(offScreen, CRANE_ENTRANCE_HEIGHT, body.Position.Z);
        }
        var ufo = m_ufoAnimationController;
        ufo?.PlayBlockadeIntroAnimation(UFO_ENTRANCE_HEIGHT);

        bool jumbo = BarricadeType == ATTACK_BARRICADE_TYPE.JUMBO;
        if (ufo?.m_jumboPlate is { } plate)
        {
            plate.AttachTo(m_barricade?.Transform);
            // Either the plate or the profile group is shown, never both: a jumbo shows its
            // multiplier where a normal barricade shows the attacker's picture.
            plate.SetVisible(jumbo);
            if (jumbo) plate.SetMultiplier(m_task?.ItemResult.JumboMultiplier ?? 1);
        }
        m_barricade?.SetProfileGroupVisible(!jumbo);
        if (HasHelper && m_barricade is not null) m_habitatMenu?.PlayBoostedParticle(m_barricade.Transform, 0f, 0f);
        m_barricade?.Init(Player?.m_playerProfile, false, BarricadeType);
        m_barricade?.SetSortingOrder(CARRIED_SORTING_ORDER);
        m_blockadeCrane?.SetAnimation(BlockadeCrane.ANIMATION_IDLE, true);
        ufo?.SetUFOActive(true);

        // The sprite is also the tween's target, which lets a later Tween.Kill on the sprite find
        // this move. Without a sprite the arrival is reported at once, as the action would
        // otherwise never be staged.
        if (m_blockadeCrane?.m_craneSprite is { } sprite)
            sprite.MoveXTo(m_centreX, ENTRANCE_DURATION).SetEase(Ease.InOutBack, MOVE_OVERSHOOT).SetTarget(sprite).OnComplete(OnCraneArrived);
        else OnCraneArrived();
    }

    private void OnCraneArrived()
    {
        m_blockadeCrane?.SetAnimation(BlockadeCrane.ANIMATION_STOP, false);
        StageAction("Attack staged");
    }


    /// <summary>The player tapped <paramref name="building"/>: the attack is committed and its call sent.</summary>
    public void AttackBuilding(IRaidBuilding building)
    {
        ArgumentNullException.ThrowIfNull(building);
        // The first tap wins: a further one is ignored until the drop's end or a failed call
        // clears the target.
        if (m_attackTarget is not null) return;
        m_commitBlock = Popups?.ShowInvisibleInputBlockOverlay();
        m_attackTarget = building;
        m_habitatMenu?.SetBuildingsInteractable(false, true);
        building.TargetPointer?.LockTarget();
        TriggerPerformActionCallback();
        StartRoutine(AttackRoutine(building));
    }

    private IEnumerator AttackRoutine(IRaidBuilding building)
    {
        m_reply = null;
        m_isReplyReturned = false;
        // Counted before the call goes out, since the same number is sent to the server and later
        // picks the landing sound.
        int barricadesBefore = building.BarricadeCount;
        // Registered before the call goes out, so a reply that comes back at once finds its entry.
        Tweens?.AddNewState(TWEEN_STATE_KEY, OnAttackBuildingCompleteHandler);
        var target = m_task?.TargetUser?.Username ?? "";
        if (ParseManager.Instance is { } parse)
        {
            // Both outcomes set m_isReplyReturned, which is what ends the wait below; only a reply
            // also fills m_reply.
            StartRoutine(RunCloudCommand(parse.AttackBuilding(target, (int)building.BuildingType, barricadesBefore), OnAttackReply, error =>
            {
                m_isReplyReturned = true;
                OnActionExceptionHandler(error);
            }));
        }
        else
        {
            // Takes the same path as a failed call, but at once, so the wait below finds the
            // answer already there.
            m_isReplyReturned = true;
            OnActionExceptionHandler(new ErrorResponse("attackBuilding", null, new ParseException(ParseException.NOT_INITIALIZED, "No backend")));
        }

        var place = building.NextBarricadePosition;
        // A MID building needs no travel, as the crane already rests over the centre; the drop
        // expands the barricade there instead.
        if (building.BuildingType != BUILDING_TYPE.MID)
        {
            var crane = m_blockadeCrane;
            float hookX = crane?.HookPosition.X ?? 0f;
            float travel = MathF.Abs(hookX - place.X) * TRAVEL_TIME_PER_UNIT;
            // The side is judged by the building against the centre, not against the hook: with
            // the centre at 20, a building at 17 swings left, and one at exactly 20 swings right.
            crane?.SwingHook(building.Transform.Position.X < m_centreX ? DIRECTION.LEFT : DIRECTION.RIGHT, travel);
            crane?.m_craneSprite?.MoveXTo(place.X, travel).SetTarget(crane.m_craneSprite);
            if (m_ufoAnimationController is { } ufo) ufo.PlayUFOMoveToAnimation(new Vector3(place.X, ufo.ShipPosition.Y, 0f), travel);
            yield return Wait.Seconds(travel + TRAVEL_SETTLE);
        }

        // Remembered before the wait so the effect is switched off only if it was switched on; a
        // reply that arrived during the travel shows none.
        bool thinking = !m_isReplyReturned;
        if (thinking) m_ufoAnimationController?.SetIsThinkingEffectVisible(true);
        while (!m_isReplyReturned) yield return null;
        if (thinking) m_ufoAnimationController?.SetIsThinkingEffectVisible(false);

        if (m_reply is { } reply) PlayAttackAnimation(building, reply, barricadesBefore);
        else
        {
            m_ufoAnimationController?.SetShipX(m_centreX);
            if (m_blockadeCrane?.m_craneSprite is { } sprite)
            {
                // Ends any move still running on the sprite, which would otherwise overwrite the
                // position set next.
                Tween.Kill(sprite);
                sprite.Position = sprite.Position with { X = m_centreX };
            }
        }
    }

    /// <summary>
    /// Can run while the crane is still travelling, so it records the outcome and informs the other
    /// systems but starts no part of the drop; AttackRoutine does that when the travel is over.
    /// </summary>
    private void OnAttackReply(AttackBuildingResult result)
    {
        m_reply = result;
        m_isReplyReturned = true;
        m_habitatMenu?.TargetHeader?.HideBackgroundOnly();
        // The data goes in before the flag, because the completion handler reads its reply from
        // the state and leaves if there is none.
        Tweens?.SetStateData(TWEEN_STATE_KEY, result);
        Tweens?.FlagServerState(TWEEN_STATE_KEY);
        m_onReceiveLiveEventResult?.Invoke(result.GachaResultLiveEventList);
        Tutorial.Missions.MissionManager.Find()?.UpdateMissions(result.MissionResultList, false);
        AnalyticManager.Instance.SendCoinSourceFromAttack(result.CoinGainedResult.TotalCoins);
        AnalyticManager.Instance.SendAttackResult(result.IsSuccess, m_hasChangeTarget);
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Attack answered: success {0}, {1} coins, target changed {2}",
            result.IsSuccess, result.CoinGainedResult.TotalCoins, m_hasChangeTarget));
    }

    /// <summary>The call failed: nothing is staged; the buildings take taps again and the screen handles the error.</summary>
    public void OnActionExceptionHandler(ErrorResponse error)
    {
        Tweens?.FlagErrorState(TWEEN_STATE_KEY, error);
        // No drop will run after a failure, so the tweener side is flagged here in its place.
        Tweens?.FlagTweenerState(TWEEN_STATE_KEY);
        m_attackTarget = null;
        m_habitatMenu?.SetBuildingsInteractable(true, true);
        ReleaseCommitBlock();
        m_habitatMenu?.HandleParseException(error);
    }

    /// <summary>The reply and the drop are both done: the props leave and the result popup opens.</summary>
    public void OnAttackBuildingCompleteHandler(string key, ServerTweenState state)
    {
        // After a failed call this class has stored no reply in the state, so there is no exit and
        // no popup.
        if (state.Data is not AttackBuildingResult reply) return;
        float exitX = m_centreX + ScreenEdge + OFF_SCREEN_MARGIN;
        m_exitSequence?.Kill();
        var sequence = Tween.Sequence().SetTarget(this);
        if (m_ufoAnimationController?.PlayUFOExitAnimation(exitX, EXIT_DURATION) is { } ufoExit) sequence.Join(ufoExit);
        // Joined to the UFO's exit so both leave together; without a crane sprite an interval of
        // the same length stands in.
        if (m_blockadeCrane?.m_craneSprite is { } sprite) sequence.Join(sprite.MoveXTo(exitX, EXIT_DURATION));
        else sequence.AppendInterval(EXIT_DURATION);
        sequence.SetEase(Ease.InOutBack, MOVE_OVERSHOOT);
        // The popup opens 0.05 seconds into the 0.25 second exit, while the input block stays
        // until the exit is over.
        sequence.InsertCallback(POPUP_DELAY, () => ShowResult(reply));
        sequence.OnComplete(() =>
        {
            m_exitSequence = null;
            if (m_shieldHandler is not null)
            {
                m_habitatMenu?.UnsubscribeShieldActivationEvent(m_shieldHandler);
                m_shieldHandler = null;
            }
            // The props are put back only now, when they have left the screen, so the player does
            // not see them change.
            m_barricade?.ResetToCarried();
            m_blockadeCrane?.Node.SetActive(false);
            m_ufoAnimationController?.Reset();
            ReleaseCommitBlock();
        });
        m_exitSequence = sequence;
    }

    private void ShowResult(AttackBuildingResult reply)
    {
        if (Popups?.GetPopupController(POPUP_TYPE.EVENT_RESULT) is not PopupEventResult popup) return;
        popup.Setup(reply.CoinGainedResult, reply.IsSuccess, EVENT_TYPE.NONE);
        popup.TargetHeader = m_habitatMenu?.TargetHeader;
        Popups.ShowPopup(POPUP_TYPE.EVENT_RESULT);
    }

    private void ReleaseCommitBlock()
    {
        if (m_commitBlock is not { } block) return;
        // Cleared before hiding, so that a second release finds nothing to do.
        m_commitBlock = null;
        Popups?.HideInputBlockOverlay(block);
    }

    /// <summary>
    /// Like the two properties below, gives null while the manager is not set up, and callers skip
    /// their step through the null-conditional operator.
    /// </summary>
    private static PlayerManager? Player => PlayerManager.IsRegistered ? PlayerManager.Instance : null;

    private static ServerTweenStateManager? Tweens => ServerTweenStateManager.IsInitialized ? ServerTweenStateManager.Instance : null;

    private static PopupManager? Popups => PopupManager.IsRegistered ? PopupManager.Instance : null;

    protected override void OnDestroy()
    {
        // The sequences hold callbacks into this object and its props, so they are stopped before
        // the base class cleans up.
        m_exitSequence?.Kill();
        m_sequence?.Kill();
        base.OnDestroy();
    }
}
