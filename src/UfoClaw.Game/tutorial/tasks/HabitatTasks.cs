namespace UfoClaw.Tutorial.Tasks;

/// <summary>Hands a task to the habitat screen and goes there.</summary>
internal static class HabitatTasks
{
    /// <summary>
    /// Without a habitat screen in this build nothing would ever lift a cloud closed for the trip, so it is lifted
    /// here and the claw screen stays.
    /// </summary>
    public static void Open(MenuManager menus, TaskBase task, bool withTransition, bool coverShown)
    {
        if (menus.GetMenuController(MENU_TYPE.HABITAT) is not { } habitat)
        {
            Log.Warning($"No habitat screen in this build to play the task {task.GetKey()}");
            if (coverShown) menus.HideCloud(TRANSITION_TYPE.DEFAULT, 0f);
            return;
        }
        (habitat as ITaskScreen)?.SetTask(task);
        menus.ChangeMenu(MENU_TYPE.HABITAT, withTransition, 0, null);
    }
}
