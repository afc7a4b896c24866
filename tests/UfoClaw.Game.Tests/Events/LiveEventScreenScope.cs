using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Events;
using UfoClaw.Replies;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Events;

/// <summary>
/// The live-event run of <see cref="LiveEventTestScope"/> with the game's own event templates, a popup manager for
/// their real cards, the catalogues, and texts that show their formats plainly ("Left {0}").
/// </summary>
internal sealed class LiveEventScreenScope : IDisposable
{
    private static readonly Dictionary<string, string> s_texts = new(StringComparer.Ordinal)
    {
        ["days_format"] = "{0}d", ["ended"] = "Ended", ["time_left_format"] = "Left {0}", ["day_left_format"] = "Days {0}",
        ["ui_event_ended"] = "Over", ["ui_preview_timer_format"] = "Starts in {0}", ["claim"] = "Claim", ["claimed"] = "Claimed",
        ["ui_pellwick_link"] = "Pellwick", ["cost"] = "Cost: {0}", ["ship_theme_101_0"] = "Sun ship", ["ship_theme_101_1"] = "Moon ship",
    };

    /// <param name="templates">Popups of the test's own, in place of the game's of their types.</param>
    public LiveEventScreenScope(params PopupTemplate[] templates)
    {
        UiText.Source = static (key, _) => s_texts.GetValueOrDefault(key, key);
        foreach (var template in templates) PopupTemplateLibrary.Register(template);
        LiveEventTemplates.Install(Events.Manager);
        new Node("DataManager").AddComponent<DataManager>();
        Popups = new Node("PopupManager").AddComponent<PopupManager>();
        Events.Wait(LiveEventTestScope.FRAME);
    }

    public LiveEventTestScope Events { get; } = new();

    public LiveEventManager Manager => Events.Manager;

    public PopupManager Popups { get; }

    /// <summary>An event map running from <paramref name="start"/> to <paramref name="end"/> seconds with the kind's own data.</summary>
    public string Event(LIVE_EVENT_TYPE type, string id, double start, double end, string eventData, int stars = 0) =>
        Events.EventJson(type, id, start, end, stars).TrimEnd('}') + $$""", "eventData": {{eventData}}}""";

    /// <summary>The server's list with these running events, and the controllers made for them.</summary>
    public void Run(params string[] events)
    {
        Manager.InitLiveEventListResult(Events.List(string.Join(",", events)));
        Manager.CheckForNewLiveEventControllers();
    }

    /// <summary>Moves the clock on to its next whole second and answers it, so that a time left reads exactly.</summary>
    public double WholeSecond()
    {
        Events.Clock.Realtime = Math.Ceiling(Events.Clock.Realtime ?? 0) + 1;
        return Events.Clock.Realtime.Value;
    }

    public T Controller<T>(LIVE_EVENT_TYPE type) where T : LiveEventControllerBase =>
        Assert.IsType<T>(Manager.GetLiveEventController(type));

    public T? Top<T>() where T : PopupBaseController => Popups.GetActivePopupController() as T;

    /// <summary>Lets the queue start its next task and the frames run on.</summary>
    public void CheckQueue(double seconds = 0.5)
    {
        Events.Tasks.CheckTaskQueue();
        Events.Wait(seconds);
    }

    public void CloseTop()
    {
        Popups.HidePopup(true);
        Events.Wait(0.5);
    }

    public void Dispose()
    {
        Events.Dispose();
        UiText.ResetToDefaults();
        PopupTemplateLibrary.ResetToDefaults();
    }
}
