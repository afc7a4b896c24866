using System.Collections;
using UfoClaw.Play.Turn;

namespace UfoClaw.Tutorial.Tasks;

/// <summary>The routines that run the lists: one normal task, the immediate chain and the start-up list.</summary>
public sealed partial class TaskManager
{
    // The list routines, and the routine of the task each one waits for, so that a reset stops both.
    private Routine? m_startupRoutine;
    private Routine? m_startupTaskRun;
    private Routine? m_taskRoutine;
    private Routine? m_taskRun;
    private Routine? m_immediateRoutine;
    private Routine? m_immediateTaskRun;

    /// <summary>Whether the task's own routine reached its end (one that threw did not).</summary>
    private sealed class TaskRun
    {
        public bool Ended;
    }

    /// <summary>One normal task: its condition at its turn, its screen, its routine, then the next check.</summary>
    private IEnumerator Execute(TaskBase task)
    {
        if (!HoldsCondition(task))
        {
            ForgetTaskRoutine();
            CheckTaskQueue();
            yield break;
        }
        m_currentActiveTask = task;
        m_isProcessingTask = true;

        bool runnable = true;
        if (task.HasSpecifiedMenuType && MenuManager.Find() is { } menus && menus.GetCurrentMenuType() != task.MenuType)
        {
            // A screen this build lacks never reports the change, so the task could never run; it is dropped.
            if (menus.GetMenuController(task.MenuType) is null)
            {
                Log.Warning($"Task {task.GetKey()} needs the {task.MenuType} screen, which is not in this build; it is dropped");
                runnable = false;
            }
            else
            {
                bool changed = false;
                menus.ChangeMenu(task.MenuType, true, 0, () => changed = true);
                while (!changed && !menus.IsDestroyed) yield return null;
                runnable = changed;
            }
        }

        if (runnable)
        {
            var run = new TaskRun();
            m_taskRun = StartTaskRoutine(task, run);
            if (m_taskRun is { IsRunning: true }) yield return m_taskRun;
            m_taskRun = null;
            WarnIfBroken(task, run);
        }

        m_isProcessingTask = false;
        m_currentActiveTask = null;
        ForgetTaskRoutine();
        CheckTaskQueue();
    }

    /// <summary>One immediate task, then the next one offered meanwhile, or a check of the queue on the idle claw screen.</summary>
    private IEnumerator ImmediateRoutine(TaskBase task)
    {
        if (HoldsCondition(task))
        {
            var run = new TaskRun();
            m_immediateTaskRun = StartTaskRoutine(task, run);
            if (m_immediateTaskRun is { IsRunning: true }) yield return m_immediateTaskRun;
            m_immediateTaskRun = null;
            WarnIfBroken(task, run);
        }
        m_isProcessingImmediateTask = false;
        m_immediateRoutine = null;
        // The start-up routine checks the queue itself when it ends.
        if (m_isProcessingStartupTask) yield break;
        if (m_immediateTaskQueue.TryDequeue(out var next))
        {
            ExecuteImmediateTask(next);
            yield break;
        }
        if (MenuManager.Find() is { } menus && menus.GetCurrentMenuType() == MENU_TYPE.GAMEPLAY && !IsClawProcessing(menus)) CheckTaskQueue();
    }

    /// <summary>The start-up list in order; the running task stays at the head until it ends, so its key is not queued again.</summary>
    private IEnumerator StartupRoutine()
    {
        while (m_isProcessingTask || m_isProcessingImmediateTask) yield return null;
        while (m_startupTaskQueue.Count > 0)
        {
            // A start-up popup opens on a clear screen, never over one the player has opened meanwhile (or over
            // the one before it while it still closes).
            while (IsPopupShown()) yield return null;
            var task = m_startupTaskQueue.Peek();
            if (HoldsCondition(task))
            {
                var run = new TaskRun();
                m_startupTaskRun = StartTaskRoutine(task, run);
                if (m_startupTaskRun is { IsRunning: true }) yield return m_startupTaskRun;
                m_startupTaskRun = null;
                WarnIfBroken(task, run);
            }
            m_startupTaskQueue.Dequeue();
        }
        m_startupRoutine = null;
        m_isProcessingStartupTask = false;
        CheckTaskQueue();
    }

    private void ForgetTaskRoutine() => m_taskRoutine = null;

    /// <summary>The task's routine as a routine of its own, so that one that throws ends alone and its list goes on.</summary>
    private Routine? StartTaskRoutine(TaskBase task, TaskRun run)
    {
        IEnumerator? steps;
        try
        {
            steps = task.GetTask();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Task " + task.GetKey());
            run.Ended = true;
            return null;
        }
        if (steps is null)
        {
            run.Ended = true;
            return null;
        }
        return StartRoutine(Tracked(steps, run));
    }

    private static IEnumerator Tracked(IEnumerator steps, TaskRun run)
    {
        yield return steps;
        run.Ended = true;
    }

    private static void WarnIfBroken(TaskBase task, TaskRun run)
    {
        if (!run.Ended) Log.Warning($"Task {task.GetKey()} stopped on an error; the queue goes on");
    }

    /// <summary>A condition that throws counts as false: the task is dropped, the queue goes on.</summary>
    private static bool HoldsCondition(TaskBase task)
    {
        try
        {
            return task.IsFulfillCondition;
        }
        catch (Exception e)
        {
            Log.Exception(e, "Condition of task " + task.GetKey());
            return false;
        }
    }

    private static bool IsPopupShown() => PopupManager.IsRegistered && PopupManager.Instance!.GetActivePopupController() is not null;

    private static bool IsClawProcessing(MenuManager menus) => menus.Game is GameManager { IsClawProcessing: true };
}
