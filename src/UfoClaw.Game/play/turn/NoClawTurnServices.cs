using System.Collections;

namespace UfoClaw.Play.Turn;

/// <summary>No live events and no task queue: queued work is logged and dropped.</summary>
public sealed class NoClawTurnServices : IClawTurnServices
{
    public static readonly NoClawTurnServices Instance = new();

    public bool IsClawProcessing { get; set; }

    public bool IsTaskQueueProcessing => false;

    public void AddClawsUsed(int smallClaws, int bigClaws) { }

    public void CheckForPendingDestroyControllers() { }

    public void QueueTask(string key, Func<bool>? condition, Func<IEnumerator> routine) => Log.Info("Added task to queue - " + key);

    public void QueuePermanentTask(string key, Func<bool>? condition, Func<IEnumerator> routine) => Log.Info("Added permanent task - " + key);

    public void ProcessStartupTasks() { }

    public void CheckTaskQueue() { }
}
