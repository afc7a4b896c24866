namespace UfoClaw.Play.Turn;

/// <summary>The "Multiplier" task: the beam over the bet announces newly opened bet steps.</summary>
public sealed partial class GameManager
{
    public const string MULTIPLIER_TASK_KEY = "Multiplier";
    public const float MULTIPLIER_BEAM_DELAY = 0.35f;

    /// <summary>Runs the beam now, or queues it for when the screen is free; it plays only with two bet steps or more then.</summary>
    public void ScheduleMultiplierTask(bool executeNow)
    {
        if (executeNow)
        {
            if (IsMultiplierBeamDue()) StartRoutine(MultiplierTaskRoutine());
            return;
        }
        // The multiplier tutorial plays the beam itself; a task queued behind it would play it a second time.
        if (IsMultiplierTutorialPlaying()) return;
        // The steps and the tutorial are read when the task's turn comes: the queue may hold it through a world change.
        Services.QueueTask(MULTIPLIER_TASK_KEY, IsMultiplierBeamDue, MultiplierTaskRoutine);
    }

    private bool IsMultiplierBeamDue() => (Player?.GetMultiplierCount() ?? 1) >= 2 && !IsMultiplierTutorialPlaying();

    private static bool IsMultiplierTutorialPlaying() =>
        Tutorial.Framework.TutorialManager.IsRegistered && Tutorial.Framework.TutorialManager.Instance!.GetIsTutorialTypePlaying(typeof(Tutorial.Scripts.TutorialMultiplier));

    private System.Collections.IEnumerator MultiplierTaskRoutine()
    {
        var overlay = PopupManager.IsRegistered ? PopupManager.Instance!.ShowInvisibleInputBlockOverlay() : null;
        float duration = m_gameDashboard?.PlayMultiplierBeamAnimation(MULTIPLIER_BEAM_DELAY) ?? 0f;
        yield return Wait.Seconds(duration);
        if (overlay is not null && PopupManager.IsRegistered) PopupManager.Instance!.HideInputBlockOverlay(overlay);
    }

    private void RestorePlayerNeighbours()
    {
        if (PlayerNeighbours.Current is GameScreenPlayerNeighbours neighbours && neighbours.Game == this) PlayerNeighbours.Current = neighbours.Inner;
    }
}
