using System.Collections;

namespace UfoClaw.Tutorial.Tasks;

/// <summary>A live event's own work, under the event type's name.</summary>
public sealed class LiveEventTask(LIVE_EVENT_TYPE liveEventType, Func<IEnumerator>? process, Func<bool>? condition = null) : TaskBase(process, condition)
{
    public LIVE_EVENT_TYPE LiveEventType { get; } = liveEventType;

    public override TASK_TYPE GetTaskType() => TASK_TYPE.DEFAULT;

    public override string GetKey() => LiveEventType.ToString();
}
