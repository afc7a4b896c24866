using System.Numerics;
using UfoClaw.Effects;
using UfoClaw.Tutorial.Tasks;

namespace UfoClaw.Habitat.Raid;

/// <summary>
/// The base of the raid controllers that play an attack or a kidnap on the habitat screen: set up once with the
/// screen, the raiding UFO and the live-event callback, then once per raid with its task.
/// </summary>
public abstract class HabitatActionControllerBase : NetworkBaseController
{
    protected IRaidScreen? m_habitatMenu;
    protected UFOAnimationController? m_ufoAnimationController;
    protected Action<List<GachaResultLiveEvent>?>? m_onReceiveLiveEventResult;
    protected ActionTask? m_task;
    protected bool m_hasChangeTarget;

    /// <summary>Raised when the player commits the raid (taps its target).</summary>
    public event Action? OnPerformAction;

    public ActionTask? Task => m_task;

    public bool HasChangeTarget => m_hasChangeTarget;

    public void Init(IRaidScreen habitatMenu, UFOAnimationController? ufoAnimationController, Action<List<GachaResultLiveEvent>?>? onReceiveLiveEventResult)
    {
        m_habitatMenu = habitatMenu ?? throw new ArgumentNullException(nameof(habitatMenu));
        m_ufoAnimationController = ufoAnimationController;
        m_onReceiveLiveEventResult = onReceiveLiveEventResult;
        m_ufoAnimationController?.m_jumboPlate?.SetVisible(false);
    }

    public void Setup(ActionTask task)
    {
        m_task = task ?? throw new ArgumentNullException(nameof(task));
        m_hasChangeTarget = false;
        InitEnvironment();
    }

    /// <summary>The screen picked another target for this raid (analytics report it with the outcome).</summary>
    public void FlagHasChangeTarget() => m_hasChangeTarget = true;

    protected void TriggerPerformActionCallback() => OnPerformAction?.Invoke();

    /// <summary>The invisible block reward processing put up when it handed the raid over; lifted once the raid is staged.</summary>
    public InputBlockOverlay? HandoverInputBlock { get; set; }

    protected bool HasHelper => m_task?.ItemResult.HelperActionResult is not null;

    /// <summary>
    /// The crane or cage is in over the habitat: the hand-over block comes off and the bet's multiplier (with the
    /// helper's bonus) shows, so the player sees what this raid is worth before he picks.
    /// </summary>
    protected void StageAction(string stagedLog)
    {
        if (HandoverInputBlock is { } block)
        {
            HandoverInputBlock = null;
            if (PopupManager.IsRegistered) PopupManager.Instance!.HideInputBlockOverlay(block);
        }
        var player = PlayerManager.IsRegistered ? PlayerManager.Instance : null;
        int multiplier = player?.GetEnergyCost() ?? 1;
        if ((multiplier > 1 || HasHelper) && EffectManager.IsRegistered)
            EffectManager.Instance!.ShowMultiplierTag(multiplier, HelperBonus(player), EffectManager.HABITAT_LAYER, Vector3.Zero);
        Log.Info(stagedLog);
    }

    /// <summary>The helper's coin bonus the tag shows: the chosen booster's value, whole; 0 without a helper.</summary>
    private int HelperBonus(PlayerManager? player)
    {
        if (!HasHelper || player is null || player.m_helper is not { } helper) return 0;
        int index = (int)helper.SelectedBooster - 1;
        return index >= 0 && index < player.m_boosterList.Count ? (int)player.m_boosterList[index].BoostValue : 0;
    }

    /// <summary>Brings the raid's props on stage.</summary>
    protected abstract void InitEnvironment();
}
