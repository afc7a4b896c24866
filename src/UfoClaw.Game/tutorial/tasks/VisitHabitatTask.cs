using System.Collections;

namespace UfoClaw.Tutorial.Tasks;

/// <summary>
/// A trip to another planet's habitat: behind the cloud the popups go and that world's habitat assets load; the
/// cloud stays up at least a second, so a quick load does not flash.
/// </summary>
public sealed class VisitHabitatTask(int _worldIndex, Func<IEnumerator>? _process = null, Func<bool>? _condition = null) : TaskBase(_process, _condition)
{
    public const string KEY = "VisitHabitat";
    public const double MIN_COVER_SECONDS = 1.0;

    public int WorldIndex { get; } = _worldIndex;

    public override TASK_TYPE GetTaskType() => TASK_TYPE.VISIT_HABITAT;

    public override string GetKey() => KEY;

    public override IEnumerator GetTask() => Run();

    private IEnumerator Run()
    {
        if (MenuManager.Find() is not { } menus) yield break;
        yield return Wait.Seconds(menus.ShowCloud(TRANSITION_TYPE.DEFAULT));

        if (PopupManager.IsRegistered) PopupManager.Instance!.HideAllPopups(true);
        var began = TimeManager.DateTimeNow;
        if (AssetManager.IsInitialized)
        {
            var assets = AssetManager.Instance!;
            assets.PrepareHabitatAssets(WorldIndex);
            yield return assets.LoadPendingAssets((Action?)null);
        }
        while ((TimeManager.DateTimeNow - began).TotalSeconds < MIN_COVER_SECONDS) yield return null;

        if (menus.IsDestroyed) yield break;
        if (menus.GetMenuController(MENU_TYPE.HABITAT) is { } habitat)
        {
            (habitat as ITaskScreen)?.SetTask(this);
            menus.ChangeMenu(MENU_TYPE.HABITAT, false, 0, null);
        }
        else
        {
            Log.Warning($"No habitat screen in this build to visit world {WorldIndex}");
        }
        yield return Wait.Seconds(menus.HideCloud(TRANSITION_TYPE.DEFAULT, 0f));
    }
}
