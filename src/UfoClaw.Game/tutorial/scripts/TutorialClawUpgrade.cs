using System.Collections;

namespace UfoClaw.Tutorial.Scripts;

/// <summary>
/// The chest of a planet that raises the claw capacity: once the player opens it, the reward's trip to the claw
/// screen waits for the helper's first words there, then the new capacity is applied and explained.
/// </summary>
public sealed class TutorialClawUpgrade : TutorialScript
{
    private bool m_isChestClicked;
    private bool m_isTransitionCompleted;
    private bool m_isCapacityChanged;
    private bool m_isHoldingTasks;

    public override IEnumerator TutorialRoutine()
    {
        // Synced at once: leaving the habitat without opening the chest ends it for good.
        SyncToServer(true, null);
        var habitat = HabitatScreen;
        habitat?.SubscribeHabitatChestClickEvent(OnChestClicked);
        yield return Wait.Until(() => m_isChestClicked);
        habitat?.UnsubscribeHabitatChestClickEvent(OnChestClicked);

        PushCover();
        HoldTasks(true);
        var transition = Menus?.TransitionController;
        if (transition is not null)
        {
            transition.OnTransitionCompleted += OnTransitionCompleted;
            yield return Wait.Until(() => m_isTransitionCompleted);
            transition.OnTransitionCompleted -= OnTransitionCompleted;
        }
        Dialog(Monitor, DialogPlacement.Monitor, false);
        yield return WaitForDialog();

        HideDialog();
        var player = Player;
        if (player is not null) player.OnClawCapacityValueChanged += OnClawCapacityChanged;
        HoldTasks(false);
        if (player is not null)
        {
            yield return Wait.Until(() => m_isCapacityChanged);
            player.OnClawCapacityValueChanged -= OnClawCapacityChanged;
        }
        Dialog(Monitor, DialogPlacement.Monitor, false);
        yield return WaitForDialog();
        HideDialog();
        PopCover();
        Complete(true);
    }

    private void HoldTasks(bool hold)
    {
        m_isHoldingTasks = hold;
        Tasks.TaskManager.Ensure().SetWaitForTutorial(hold);
    }

    private void OnChestClicked() => m_isChestClicked = true;

    private void OnTransitionCompleted() => m_isTransitionCompleted = true;

    private void OnClawCapacityChanged(int capacity) => m_isCapacityChanged = true;

    // However it ends, the capacity reward is not left waiting for it.
    protected override void OnDestroy()
    {
        HabitatScreen?.UnsubscribeHabitatChestClickEvent(OnChestClicked);
        if (Menus?.TransitionController is { } transition) transition.OnTransitionCompleted -= OnTransitionCompleted;
        if (Player is { } player) player.OnClawCapacityValueChanged -= OnClawCapacityChanged;
        if (m_isHoldingTasks && Tasks.TaskManager.IsInitialized) Tasks.TaskManager.Instance!.SetWaitForTutorial(false);
        base.OnDestroy();
    }
}
