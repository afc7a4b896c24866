using System.Collections;
using System.Numerics;

namespace UfoClaw.Tutorial.Tasks;

/// <summary>
/// A raid action grabbed in a ball: the UFO flies off from the reward icon, the cloud closes, and the habitat
/// screen plays the attack, steal or kidnap against <see cref="TargetUser"/>.
/// </summary>
public sealed class ActionTask(GachaResultItemActionBase itemResult, Vector2 targetPosition, UFOAnimationController? ufoAnim,
    Func<IEnumerator>? process = null, Func<bool>? condition = null) : TaskBase(process, condition)
{
    private readonly Vector2 m_targetPosition = targetPosition;
    private readonly UFOAnimationController? m_ufoAnimController = ufoAnim;
    private OtherUser? m_targetUser = itemResult?.TargetUser;

    public GachaResultItemActionBase ItemResult { get; } = itemResult ?? throw new ArgumentNullException(nameof(itemResult));

    public override TASK_TYPE GetTaskType() => TASK_TYPE.ACTION;

    public override string GetKey() => ItemResult.ItemType.ToString();

    public ITEM_TYPE GetActionType() => ItemResult.ItemType;

    public OtherUser? RandomUser => ItemResult.RandomTargetUser;

    public OtherUser? TargetUser => m_targetUser;

    /// <summary>Another target, for example after the player picked one.</summary>
    public void SetTargetUser(OtherUser? user) => m_targetUser = user;

    public override IEnumerator GetTask() => Run();

    private IEnumerator Run()
    {
        if (m_ufoAnimController is { IsDestroyed: false } ufo)
        {
            bool flown = false;
            ufo.PlayAnimation(new Vector3(m_targetPosition, 0f), ItemResult.ItemType, ItemResult.JumboMultiplier, ItemResult.HelperActionResult, () => flown = true);
            while (!flown && !ufo.IsDestroyed) yield return null;
        }
        if (MenuManager.Find() is not { } menus) yield break;
        Log.Info("Raid UFO away: the cloud closes");
        yield return Wait.Seconds(menus.ShowCloud(TRANSITION_TYPE.DEFAULT));
        HabitatTasks.Open(menus, this, withTransition: false, coverShown: true);
    }
}
