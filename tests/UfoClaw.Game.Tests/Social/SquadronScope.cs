using UfoClaw.Game.Tests.Core;
using UfoClaw.Core;
using UfoClaw.Replies;
using UfoClaw.UI;
using System.Text.Json.Nodes;
using UfoClaw.Backend;
using UfoClaw.Backend.LiveQuery;
using UfoClaw.Game.Tests.Backend.Support;
using UfoClaw.Server.Hosting;
using UfoClaw.Server.LiveQuery;
using UfoClaw.Server.Tests.Support;
using UfoClaw.Social;

namespace UfoClaw.Game.Tests.Social;

/// <summary>
/// The player's squadron manager with the LiveQuery client and the popup manager on the real local backend (he is on
/// the third planet, so squadrons are open to him), and other players who call the backend straight.
/// </summary>
internal sealed class SquadronScope : IDisposable
{
    private readonly LocalBackend m_backend;
    private readonly CloudClient m_others;

    public SquadronScope(LocalBackendFixture server)
    {
        m_backend = server.Backend;
        Live = new LiveQueryScope(server);
        // The start-up stamp every reply's is checked against, as the login reads it.
        Live.Pipeline.ReadServerStatus();
        Live.ConnectAndSubscribe();
        Assert.True(LiveQueryScope.Server(() => Live.Pusher.SetWorldIndexAsync(Live.Username, SquadronManager.UNLOCK_WORLD_INDEX)));
        Popups = CoreTestScope.Spawn<PopupManager>("PopupManager");
        Manager = CoreTestScope.Spawn<SquadronManager>("SquadronManager");
        LiveQueryEnvironment.Squadron = Manager;
        NotificationAgent.Instance.Source = new SquadronBadgeSource(Manager);
        Manager.InitController();
        var set = ParseSetup.Instance.GetServerSet();
        m_others = new CloudClient(m_backend.BaseAddress, set.appId!, set.dotNetKey!);
    }

    public LiveQueryScope Live { get; }

    public PipelineScope Pipeline => Live.Pipeline;

    public SquadronManager Manager { get; }

    public PopupManager Popups { get; }

    /// <summary>Gives the player rubies with the developer cheat.</summary>
    public void GiveRubies(int amount) => Cheat(Live.Token, new JsonObject { ["resources"] = new JsonObject { ["ruby"] = amount }, ["isIncrement"] = false });

    /// <summary>Another guest on the third planet, with rubies to found a squadron.</summary>
    public (string Token, string Username) NewPlayer()
    {
        var record = Call(null, "createUser", new JsonObject { ["requestKey"] = "createUser_" + Guid.NewGuid().ToString("N") });
        var player = (record["sessionToken"]!.GetValue<string>(), record["username"]!.GetValue<string>());
        Assert.True(LiveQueryScope.Server(() => Live.Pusher.SetWorldIndexAsync(player.Item2, SquadronManager.UNLOCK_WORLD_INDEX)));
        Cheat(player.Item1, new JsonObject { ["resources"] = new JsonObject { ["ruby"] = 1000 }, ["isIncrement"] = false });
        return player;
    }

    /// <summary>Another player's call; its result, or the failure as an exception.</summary>
    public JsonObject Call(string? token, string function, JsonObject? args = null)
    {
        var reply = LiveQueryScope.Server(() => token is null ? m_others.CallAsync(function, args) : m_others.CallAsAsync(token, function, args));
        return reply.Result;
    }

    /// <summary>Another player's call that must fail: its error code.</summary>
    public int CallRefused(string token, string function, JsonObject? args = null) =>
        LiveQueryScope.Server(() => m_others.CallAsAsync(token, function, args)).ErrorCode;

    /// <summary>Runs the manager's call and pumps frames until its callback has run; returns what it handed over.</summary>
    public T Await<T>(Action<Action<T>> start, string what)
    {
        T? got = default;
        bool done = false;
        start(value =>
        {
            got = value;
            done = true;
        });
        Pipeline.PumpUntil(() => done, what);
        return got!;
    }

    public void Dispose()
    {
        m_others.Dispose();
        NotificationAgent.Instance.Source = EmptyNotificationSource.Instance;
        Live.Dispose();
    }

    private void Cheat(string token, JsonObject args) => Call(token, "manipulateResources", args);
}

/// <summary>The badge counts with the squadron's answer and nothing else.</summary>
internal sealed class SquadronBadgeSource(SquadronManager squadron) : INotificationSource
{
    private static EmptyNotificationSource None => EmptyNotificationSource.Instance;

    public bool HasSquadronJoinRequestToAnswer => squadron.HasJoinRequestToAnswer;
    public bool GetHasNewSkin(SKIN_TYPE type) => false;
    public bool GetHasNewHomeProp() => false;
    public IReadOnlyList<HomeFloorResult> HomeFloors => None.HomeFloors;
    public bool GetIsSeat(int floorIndex, int propIndex) => false;
    public int GetFloorDecorationCount(int floorIndex) => 0;
    public int Star => 0;
    public long Coin => 0;
    public IReadOnlyList<BuildingResult> Buildings => None.Buildings;
    public IReadOnlyList<AnimalSlotResult> AnimalSlots => None.AnimalSlots;
    public long GetUpgradeCost(int buildingIndex, int level) => 0;
    public long GetRepairCost(int barricadeCount, ATTACK_BARRICADE_TYPE barricadeType) => 0;
    public long GetKidnapCost(int kidnappedCount, KIDNAP_TYPE kidnapType) => 0;
    public string? FirstNewsId => null;
    public string LatestSeenNewsId => "";
    public int DailyKey => 0;
    public bool GetHasStampAlbumNews(STAMP_ALBUM_TYPE type) => false;
    public int EvolvableHelperCount => 0;
    public bool HasNewDevGifts => false;
    public bool GetHasFriendGift(GIFT_TYPE type) => false;
    public bool IsStampFeatureUnlocked => false;
    public bool IsDailyLoginRewardAvailable => false;
    public bool IsDailyLoginNewDay => false;
    public bool HasFriendRequest => false;
    public bool HasFestiveAlbumNews => false;
    public bool IsTapClawTutorialActive => false;
}
