using UfoClaw.Tutorial.Tasks;

namespace UfoClaw.Habitat;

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

    /// <summary>Brings the raid's props on stage.</summary>
    protected abstract void InitEnvironment();
}
