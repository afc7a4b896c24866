using System.Collections;

namespace UfoClaw.Tutorial.Tasks;

/// <summary>
/// One piece of deferred screen work: its key is its identity for every duplicate test of the queue, its condition
/// is asked when its turn comes, and its routine runs step by step.
/// </summary>
public abstract class TaskBase
{
    protected readonly Func<bool>? m_condition;
    protected readonly Func<IEnumerator>? m_process;

    protected TaskBase(Func<IEnumerator>? process, Func<bool>? condition)
    {
        m_process = process;
        m_condition = condition;
    }

    /// <summary>The screen the task needs; the queue switches to it before the routine runs.</summary>
    public MENU_TYPE MenuType { get; private set; }

    public bool HasSpecifiedMenuType { get; private set; }

    /// <summary>On the permanent checklist: leave it once queued.</summary>
    public bool IsDisposableTask { get; set; }

    public void SetMenuType(MENU_TYPE menuType)
    {
        MenuType = menuType;
        HasSpecifiedMenuType = true;
    }

    public abstract TASK_TYPE GetTaskType();

    public abstract string GetKey();

    /// <summary>A fresh routine on each call; none when the task has nothing to run.</summary>
    public virtual IEnumerator? GetTask() => m_process?.Invoke();

    public virtual bool IsFulfillCondition => m_condition?.Invoke() ?? true;

    public override string ToString() => GetKey();
}
