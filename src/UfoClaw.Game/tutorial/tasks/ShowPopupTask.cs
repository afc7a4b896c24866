using System.Collections;

namespace UfoClaw.Tutorial.Tasks;

/// <summary>A popup shown in turn; two tasks of one popup type are one task for the queue.</summary>
public sealed class ShowPopupTask(POPUP_TYPE type, Func<IEnumerator>? process, Func<bool>? condition = null) : TaskBase(process, condition)
{
    public POPUP_TYPE PopupType { get; } = type;

    public override TASK_TYPE GetTaskType() => TASK_TYPE.DEFAULT;

    public override string GetKey() => PopupType.ToString();
}
