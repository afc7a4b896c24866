using UfoClaw.Events;

namespace UfoClaw.Replies;

/// <summary>
/// Where the reply records reach the classes of later subsystems: the items of a grabbed ball, the
/// live-event effects, missions and their tasks, the news notifications and the quantum orders.
/// Each starts with a plain stand-in that keeps the server's data; its owner replaces it at start-up.
/// </summary>
public static class ReplyFactories
{
    private static IGachaResultItemFactory s_gachaResultItems = GachaResultItemFactory.Instance;
    private static IGachaResultLiveEventFactory s_liveEventResults = GachaResultLiveEventFactory.Instance;
    private static IMissionFactory s_missions = Tutorial.Missions.MissionFactory.Instance;
    private static IDailyTaskFactory s_dailyTasks = DailyTaskFactory.Instance;
    private static ILiveNotificationFactory s_liveNotifications = new BasicLiveNotificationFactory();
    private static IQuantumOrders s_quantumOrders = new NoQuantumOrders();

    public static IGachaResultItemFactory GachaResultItems
    {
        get => s_gachaResultItems;
        set => s_gachaResultItems = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static IGachaResultLiveEventFactory LiveEventResults
    {
        get => s_liveEventResults;
        set => s_liveEventResults = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static IMissionFactory Missions
    {
        get => s_missions;
        set => s_missions = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static IDailyTaskFactory DailyTasks
    {
        get => s_dailyTasks;
        set => s_dailyTasks = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static ILiveNotificationFactory LiveNotifications
    {
        get => s_liveNotifications;
        set => s_liveNotifications = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The quantum ranks of the stored game configuration.</summary>
    public static IQuantumOrders QuantumOrders
    {
        get => s_quantumOrders;
        set => s_quantumOrders = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Puts every stand-in back (a test's clean slate).</summary>
    public static void Reset()
    {
        s_gachaResultItems = GachaResultItemFactory.Instance;
        s_liveEventResults = GachaResultLiveEventFactory.Instance;
        s_missions = Tutorial.Missions.MissionFactory.Instance;
        s_dailyTasks = DailyTaskFactory.Instance;
        s_liveNotifications = new BasicLiveNotificationFactory();
        s_quantumOrders = new NoQuantumOrders();
    }

    /// <summary>The items of the required list under <paramref name="key"/>, in order; none (after the log) when it is missing.</summary>
    public static List<GachaResultItem>? CreateGachaResultItemList(IDictionary<string, object?>? map, string key) =>
        Build(ParseUtils.GetDictionaryList(map, key), s_gachaResultItems.CreateGachaResultItem);

    /// <summary>The effects of the optional list "events", in order; none when it is missing.</summary>
    public static List<GachaResultLiveEvent>? CreateGachaResultLiveEventList(IDictionary<string, object?>? map) =>
        Build(ParseUtils.TryGetDictionaryList(map, "events"), s_liveEventResults.CreateGachaResultLiveEvent);

    /// <summary>The missions of the optional list "missions", in order; none when it is missing.</summary>
    public static List<MissionResult>? CreateMissionResultList(IDictionary<string, object?>? map) =>
        Build(ParseUtils.TryGetDictionaryList(map, "missions"), s_missions.CreateMission);

    /// <summary>The tasks of the list under <paramref name="key"/>; required unless <paramref name="tryCreate"/>.</summary>
    public static List<DailyTask>? CreateDailyTaskList(IDictionary<string, object?>? map, string key, bool tryCreate) =>
        Build(tryCreate ? ParseUtils.TryGetDictionaryList(map, key) : ParseUtils.GetDictionaryList(map, key), s_dailyTasks.CreateDailyTask);

    private static List<T>? Build<T>(List<IDictionary<string, object?>>? maps, Func<IDictionary<string, object?>, T?> make) where T : class
    {
        if (maps is null) return null;
        var result = new List<T>(maps.Count);
        foreach (var map in maps)
        {
            if (make(map) is { } made) result.Add(made);
        }
        return result;
    }
}
