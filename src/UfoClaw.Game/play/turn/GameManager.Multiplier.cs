namespace UfoClaw.Play.Turn;

/// <summary>The "Multiplier" task: the beam over the bet announces newly opened bet steps.</summary>
public sealed partial class GameManager
{
    public const string MULTIPLIER_TASK_KEY = "Multiplier";
    public const float MULTIPLIER_BEAM_DELAY = 0.35f;

    /// <summary>Runs the beam now, or queues it for when the screen is free; only with two bet steps or more.</summary>
    public void ScheduleMultiplierTask(bool executeNow)
    {
        if ((Player?.GetMultiplierCount() ?? 1) < 2) return;
        // The multiplier tutorial plays the beam itself.
        if (Tutorial.Framework.TutorialManager.IsRegistered && Tutorial.Framework.TutorialManager.Instance!.GetIsTutorialTypePlaying(typeof(Tutorial.Scripts.TutorialMultiplier))) return;
        if (executeNow) StartRoutine(MultiplierTaskRoutine());
        else Services.QueueTask(MULTIPLIER_TASK_KEY, null, MultiplierTaskRoutine);
    }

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
