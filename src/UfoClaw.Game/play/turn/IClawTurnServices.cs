using System.Collections;

namespace UfoClaw.Play.Turn;

/// <summary>
/// What the claw screen needs of the live-event service and the task queue around a turn; each owner plugs in
/// its own when it comes.
/// </summary>
public interface IClawTurnServices
{
    /// <summary>The live-event service's flag that a turn is between its grab button and its wind-up.</summary>
    bool IsClawProcessing { get; set; }

    void AddClawsUsed(int smallClaws, int bigClaws);

    void CheckForPendingDestroyControllers();

    void QueueTask(string key, Func<bool>? condition, Func<IEnumerator> routine);

    void QueuePermanentTask(string key, Func<bool>? condition, Func<IEnumerator> routine);

    void ProcessStartupTasks();

    void CheckTaskQueue();

    bool IsTaskQueueProcessing { get; }
}
