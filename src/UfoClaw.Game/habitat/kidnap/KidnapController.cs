using System.Collections;
using System.Numerics;
using UfoClaw.Effects;
using UfoClaw.Habitat.Raid;
using UfoClaw.Hud;

namespace UfoClaw.Habitat.Kidnap;

/// <summary>
/// The kidnap on another player's habitat: the cage flies in under the UFO, the player taps an animal, the one
/// "kidnapAnimal" call runs while the cage travels over it, and when both the reply and the catch are done the
/// outcome popup opens. The server decides: the animal is carried off, or the target's helper or a drone breaks the cage.
/// </summary>
public sealed partial class KidnapController : HabitatActionControllerBase
{
    public const string TWEEN_STATE_KEY = "KidnapController";
    public const float OFF_SCREEN_MARGIN = 2f;
    public const float CAGE_HEIGHT = 5.4f;
    public const float UFO_ABOVE_CAGE = 0.8f;
    public const float CAGE_BOTTOM_MARGIN = 0.25f;
    public const float ENTRANCE_DURATION = 0.75f;
    public const float MOVE_OVERSHOOT = 1.15f;
    public const float UFO_ABOVE_ANIMAL = 7f;
    public const float TRAVEL_TIME_PER_UNIT = 0.1f * 0.5f;
    public const float TRAVEL_SETTLE = 0.25f;
    public const float RESET_UFO_HEIGHT = 6.2f;

    public KidnapCage? m_kidnapCage;
    public HelperController? m_habitatHelper;
    public float m_habitatHelperScale = 0.8f;
    public float m_habitatHelperPosOffsetY = -0.4f;
    /// <summary>The world x of the habitat's middle, where the cage comes to rest; the habitat lies away from the claw field.</summary>
    public float m_centreX;

    private IRaidAnimal? m_kidnapTarget;
    private bool m_isUFOInScene;
    private float m_cageOffset;
    private KidnapAnimalResult? m_reply;
    private bool m_isReplyReturned;
    private float m_droneMirror = 1f;


    public bool IsKidnapping => m_kidnapTarget is not null;

    /// <summary>Whether the UFO's thinking effect was shown while the last kidnap waited for its reply.</summary>
    public bool ShowedThinking { get; private set; }

    public bool IsUFOInScene => m_isUFOInScene;

    private IKidnapScreen? Screen => m_habitatMenu as IKidnapScreen;

    private bool IsJumbo => m_task?.ItemResult.ItemType == ITEM_TYPE.JUMBO_KIDNAP;


    private float ScreenEdge => m_habitatMenu?.ScreenEdge ?? 0f;

    protected override void InitEnvironment()
    {
        var ufo = m_ufoAnimationController;
        if (m_kidnapCage is { } cage)
        {
            cage.Node.SetActive(true);
            cage.SwitchCage(IsJumbo);
            cage.RootPosition = new Vector3(m_centreX - OFF_SCREEN_MARGIN - ScreenEdge, CAGE_HEIGHT, cage.RootPosition.Z);
            if (cage.m_cageTransform is { } body) body.LocalPosition = Vector3.Zero;
            cage.SetCageVisible(true);
            if (cage.m_drone is not null) cage.m_drone.Enabled = false;
            cage.UpdateChain();
            m_cageOffset = cage.RootPosition.Y - (cage.m_cage?.Transform.Position.Y ?? cage.RootPosition.Y) - CAGE_BOTTOM_MARGIN;
            if (HasHelper && cage.m_cageTransform is { } follow) m_habitatMenu?.PlayBoostedParticle(follow, 0f, (cage.m_cage?.Transform.LocalPosition.Y ?? 0f) * 0.5f);
        }

        ufo?.SetUFOActive(true);
        ufo?.PlayKidnapIntroAnimation(CAGE_HEIGHT + UFO_ABOVE_CAGE);
        // After the fly-in, which starts from rest and so hides the plate.
        if (ufo?.m_jumboPlate is { } plate)
        {
            plate.AttachTo(m_kidnapCage?.m_cageTransform);
            plate.SetVisible(IsJumbo);
            if (IsJumbo) plate.SetMultiplier(m_task?.ItemResult.JumboMultiplier ?? 1);
        }

        if (m_kidnapCage is { } moving)
        {
            moving.Transform.MoveXTo(m_centreX, ENTRANCE_DURATION).SetEase(Ease.InOutBack, MOVE_OVERSHOOT).SetTarget(moving)
                .OnUpdate(moving.UpdateChain).OnComplete(OnCageArrived);
        }
        else OnCageArrived();
    }

    private void OnCageArrived()
    {
        StageAction("Kidnap staged");
    }


    /// <summary>The player tapped <paramref name="animal"/>: the kidnap is committed and its call sent.</summary>
    public void KidnapAnimal(IRaidAnimal animal)
    {
        ArgumentNullException.ThrowIfNull(animal);
        if (m_kidnapTarget is not null) return;
        Screen?.SetRaycastBlocker(true);
        m_kidnapTarget = animal;
        Screen?.SetAnimalsInteractable(false);
        animal.TargetPointer?.LockTarget();
        TriggerPerformActionCallback();
        StartRoutine(KidnapRoutine(animal));
    }

    private IEnumerator KidnapRoutine(IRaidAnimal animal)
    {
        m_reply = null;
        m_isReplyReturned = false;
        ShowedThinking = false;
        // Registered before the call goes out, so a reply that comes back at once finds its entry.
        Tweens?.AddNewState(TWEEN_STATE_KEY, OnKidnapCompleteHandler);
        var target = m_task?.TargetUser?.Username ?? "";
        if (ParseManager.Instance is { } parse)
        {
            StartRoutine(RunCloudCommand(parse.KidnapAnimal(target, animal.AnimalId), OnKidnapReply, error =>
            {
                m_isReplyReturned = true;
                OnActionExceptionHandler(error);
            }));
        }
        else
        {
            m_isReplyReturned = true;
            OnActionExceptionHandler(new ErrorResponse("kidnapAnimal", null, new ParseException(ParseException.NOT_INITIALIZED, "No backend")));
        }

        var place = animal.Position;
        var root = m_kidnapCage?.RootPosition ?? Vector3.Zero;
        float travel = Vector3.Distance(root, place) * TRAVEL_TIME_PER_UNIT;
        if (m_kidnapCage is { } cage)
        {
            cage.Transform.MoveTo(new Vector3(place.X, place.Y + UFO_ABOVE_ANIMAL - UFO_ABOVE_CAGE, place.Z), travel)
                .SetEase(Ease.InOutBack, MOVE_OVERSHOOT).SetTarget(cage).OnUpdate(cage.UpdateChain);
            cage.SetSortingOrder(animal.SlotSortingOrder + 1);
        }
        m_ufoAnimationController?.PlayUFOMoveToAnimation(new Vector3(place.X, place.Y + UFO_ABOVE_ANIMAL, place.Z), travel)?.SetEase(Ease.InOutBack, MOVE_OVERSHOOT);
        yield return Wait.Seconds(travel + TRAVEL_SETTLE);

        bool thinking = !m_isReplyReturned;
        ShowedThinking = thinking;
        if (thinking) m_ufoAnimationController?.SetIsThinkingEffectVisible(true);
        while (!m_isReplyReturned) yield return null;
        if (thinking) m_ufoAnimationController?.SetIsThinkingEffectVisible(false);

        if (m_reply is { } reply) yield return CatchRoutine(animal, reply.IsSuccess, reply.TargetHelperResult);
        else
        {
            if (m_kidnapCage is { } failedCage)
            {
                Tween.Kill(failedCage);
                failedCage.RootPosition = new Vector3(m_centreX, CAGE_HEIGHT, failedCage.RootPosition.Z);
                failedCage.UpdateChain();
            }
            if (m_ufoAnimationController is { } ufo)
            {
                ufo.SetShipX(m_centreX);
                ufo.SetShipY(RESET_UFO_HEIGHT);
            }
        }
    }

    private void OnKidnapReply(KidnapAnimalResult result)
    {
        m_isReplyReturned = true;
        m_reply = result;
        m_habitatMenu?.TargetHeader?.HideBackgroundOnly();
        Tweens?.FlagServerState(TWEEN_STATE_KEY);
        Tweens?.SetStateData(TWEEN_STATE_KEY, result);
        m_onReceiveLiveEventResult?.Invoke(result.GachaResultLiveEventList);
        Tutorial.Missions.MissionManager.Find()?.UpdateMissions(result.MissionResultList, false);
        AnalyticManager.Instance.SendCoinSourceFromKidnap(result.CoinGainedResult.TotalCoins);
        AnalyticManager.Instance.SendKidnapResult(result.IsSuccess, m_hasChangeTarget);
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Kidnap answered: success {0}, {1} coins, target changed {2}",
            result.IsSuccess, result.CoinGainedResult.TotalCoins, m_hasChangeTarget));
    }

    /// <summary>The call failed: nothing is staged; the animals take taps again and the screen handles the error.</summary>
    public void OnActionExceptionHandler(ErrorResponse error)
    {
        Tweens?.FlagTweenerState(TWEEN_STATE_KEY);
        Tweens?.FlagErrorState(TWEEN_STATE_KEY, error);
        m_kidnapTarget = null;
        Screen?.SetAnimalsInteractable(true);
        m_habitatMenu?.HandleParseException(error);
        Screen?.SetRaycastBlocker(false);
    }

    private static PlayerManager? Player => PlayerManager.IsRegistered ? PlayerManager.Instance : null;

    private static ServerTweenStateManager? Tweens => ServerTweenStateManager.IsInitialized ? ServerTweenStateManager.Instance : null;

    private static PopupManager? Popups => PopupManager.IsRegistered ? PopupManager.Instance : null;
}
