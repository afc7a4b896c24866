using System.Collections;

namespace UfoClaw.Tutorial.Tasks;

/// <summary>A task under a fixed word of its caller's.</summary>
public sealed class Task(string key, Func<IEnumerator>? process, Func<bool>? condition = null) : TaskBase(process, condition)
{
    private readonly string m_key = key ?? throw new ArgumentNullException(nameof(key));

    public override TASK_TYPE GetTaskType() => TASK_TYPE.DEFAULT;

    public override string GetKey() => m_key;
}
