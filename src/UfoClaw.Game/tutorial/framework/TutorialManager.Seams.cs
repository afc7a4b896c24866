using UfoClaw.Tutorial.Tasks;

namespace UfoClaw.Tutorial.Framework;

public sealed partial class TutorialManager
{
    private TutorialProgress? m_progress;
    private TutorialScreenTasks? m_screenTasks;

    /// <summary>
    /// Makes this manager the one answer to every tutorial question of the game: the player state, the screens,
    /// the task queue and the dialog box all ask it from now on; they go back to their stand-ins when it goes.
    /// </summary>
    public void PlugIn()
    {
        m_progress = new TutorialProgress(this);
        // In place of the stand-in or an earlier manager's answer; a test's own answer set before the scene stays.
        if (PlayerTutorials.Current is ClientTutorialProgress or TutorialProgress) PlayerTutorials.Current = m_progress;
        TaskEnvironment.Tutorials = this;
        var screens = MenuEnvironment.Tasks is TutorialScreenTasks plugged ? plugged.Inner : MenuEnvironment.Tasks;
        m_screenTasks = new TutorialScreenTasks(screens, this);
        MenuEnvironment.Tasks = m_screenTasks;
        if (m_dialogBox is not null) TutorialDialogs.Current = m_dialogBox;
    }
}
