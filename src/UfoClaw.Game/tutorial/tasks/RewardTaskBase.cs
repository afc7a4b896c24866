using UfoClaw.Effects;
using System.Collections;
using System.Numerics;

namespace UfoClaw.Tutorial.Tasks;

/// <summary>A reward from a habitat chest that plays its own sequence, starting at the reward icon's place.</summary>
public abstract class RewardTaskBase(RewardItem _rewardItem, Vector2 _iconPosition, Func<IEnumerator>? _process = null, Func<bool>? _condition = null)
    : TaskBase(_process, _condition)
{
    public RewardItem rewardItem { get; } = _rewardItem ?? throw new ArgumentNullException(nameof(_rewardItem));

    /// <summary>Where the reward icon is shown, on the effects' plane.</summary>
    public Vector2 iconPosition { get; } = _iconPosition;

    protected Action? onCompleteCallback { get; private set; }

    public void SetOnCompleteCallback(Action? callback) => onCompleteCallback = callback;

    public override TASK_TYPE GetTaskType() => TASK_TYPE.REWARD;

    public override string GetKey() => rewardItem.RewardType.ToString();

    protected static PopupManager? Popups => PopupManager.IsRegistered ? PopupManager.Instance : null;

    protected static EffectManager? Effects => EffectManager.IsRegistered ? EffectManager.Instance : null;

    protected static PlayerManager? Player => PlayerManager.IsRegistered ? PlayerManager.Instance : null;
}
