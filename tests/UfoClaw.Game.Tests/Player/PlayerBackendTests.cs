/*
 * Runs the player manager and its sync service against the local backend, so the cache is filled
 * by real command replies instead of hand-written ones. SignIn repeats the start sequence, Call
 * runs one command to its end, and the tests then compare the cache, the raised events and the
 * requests that the server's probe recorded. Replies arrive through routines, so a test has to
 * pump the pipeline until its condition holds before it asserts. The server fixture is shared by
 * the class while the scope is new for each test, which is why tests clear the probe before they
 * count requests.
 */
using UfoClaw.Backend;
using UfoClaw.Backend.Parse;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Backend.Support;
using UfoClaw.Player;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Player;

/// <summary>The player cache fed by the local backend's own replies: the loaders, the syncs and the multiplier report.</summary>
public sealed class PlayerBackendTests(LocalBackendFixture server) : IClassFixture<LocalBackendFixture>, IDisposable
{
    private readonly PlayerScope m_scope = new(server);

    public void Dispose() => m_scope.Dispose();

    private PlayerManager Player => m_scope.Player;

    /// <summary>
    /// Turns a callback-style command into a plain call: both callbacks set done, and pumping goes
    /// on until one of them has run. A failed command throws with its function name, so a broken
    /// step shows up here and not as a null later in the test.
    /// </summary>
    private T Call<T>(CloudCommand<T> command) where T : ResultBase
    {
        T? result = null;
        ErrorResponse? error = null;
        bool done = false;
        m_scope.Pipeline.Controller.StartRoutine(m_scope.Pipeline.Controller.RunCloudCommand(command, r =>
        {
            result = r;
            done = true;
        }, e =>
        {
            error = e;
            done = true;
        }));
        m_scope.Pipeline.PumpUntil(() => done, command.Function);
        return result ?? throw new InvalidOperationException($"{command.Function} failed: {error}");
    }

    /// <summary>A new guest, the game data and the player record, as the start sequence has them.</summary>
    private UserResult SignIn()
    {
        m_scope.Pipeline.ReadServerStatus();
        m_scope.Pipeline.SignInGuest();
        // Game data is loaded before the player record is fetched and applied, the order in which
        // the manager meets them at start.
        GameDataManager.Instance.InitGameData(Call(m_scope.Pipeline.Manager.GetGameData()));
        var user = Call(m_scope.Pipeline.Manager.GetUser()).UserResult;
        Player.InitPlayerInventory(user);
        return user;
    }

    [Fact]
    public void The_start_replies_fill_the_cache_and_a_resync_republishes_it()
    {
        // The log subscribes before sign-in so that it also hears the events raised while the
        // inventory is first filled.
        var events = new PlayerEventLog(Player);
        // A leftover index of 2 makes it visible that filling the inventory puts the index back to
        // 0.
        Player.m_multiplierIndex = 2;
        SignIn();

        // A new guest of data/server/player.json.
        Assert.Equal((500L, 20, 30, 30, 3, 5, 1), (Player.m_coin, Player.m_ruby, Player.m_claw, Player.m_maxClaw, Player.m_bigClaw, Player.m_foods, Player.m_freeRefill));
        // Filling the inventory raises only these two claw events; coins and the other counters
        // are set silently here.
        Assert.Equal(["OnClawValueChanged(30)", "OnClawRefillTimerUpdate()"], events.Entries);
        Assert.Equal((0, 0, 1), (Player.m_multiplierIndex, Player.m_cachedMultiplierIndex, Player.m_previousHighestMultiplier));
        // The fallback of 1 would be returned if the key were missing, so 0 proves that a value
        // was stored.
        Assert.Equal(0, Preferences.GetInt(PlayerManager.AUTO_START_KEY, 1));
        Assert.False(PlayerManager.GetIsAutoStartGame());
        Assert.Equal(120_000, Player.m_recoverTimeInMs);
        Assert.False(string.IsNullOrEmpty(Player.Username));

        // The world, its game data and the habitat come from the sync service's group.
        ErrorResponse? groupError = null;
        bool groupDone = false;
        m_scope.Run(m_scope.Sync.RunCloudCommandGroup(PlayerDataSyncController.CreateCloudCommandGroup(), e =>
        {
            groupError = e;
            groupDone = true;
        }), "the world group");
        Assert.True(groupDone);
        // The group reports its end through one callback, where a null error means that it
        // succeeded.
        Assert.Null(groupError);
        Assert.NotEmpty(Player.SpawnedGachaBallRateList);
        Assert.Equal(GACHA_TYPE.EMBEDDED_ORBS, Player.EmbeddedOrbType);
        Assert.Equal(5, Player.m_animalSlotResultList.Count);
        Assert.Equal(0, Player.GetTotalAnimalsFound());
        Assert.Equal(5000, Player.m_coinHoardCap);
        Assert.NotEmpty(Player.m_buildingPriceLists);
        Assert.True(m_scope.Logs.Contains(LogLevel.Info, "INIT PLAYER HABITAT"));

        // The steps of the shipped tuning: x2 needs two animals on the first world.
        Player.InitMultipliers();
        Assert.Equal([1, 2, 3, 5, 10], Player.m_energyList.Select(s => s.Multiplier));
        // Five steps exist but only x1 is enabled, because this player has found no animals and
        // holds 30 claws.
        Assert.Equal(1, Player.GetMultiplierCount());

        // Dropping the sign-in events leaves only what the resync raises.
        events.Clear();
        bool? synced = null;
        m_scope.Run(m_scope.Sync.SyncPlayerInventory(ok => synced = ok), "getUser");
        Assert.True(synced);
        Assert.Contains("OnCoinValueChanged(500,-1)", events.Entries);
        Assert.Contains("OnBetValueChanged(1)", events.Entries);
        // The first two entries match those of sign-in; the republished values follow them, so
        // claws are announced twice.
        Assert.Equal(["OnClawValueChanged(30)", "OnClawRefillTimerUpdate()", "OnClawRefillTimerUpdate()", "OnClawValueChanged(30)"], events.Entries.Take(4));

        // The reset drops every listener and routine and the account's records.
        Player.m_friendResult = Call(m_scope.Pipeline.Manager.GetUserFriendList());
        Player.Reset();
        Assert.Equal(0, Player.GetSubscribedChangeEventCount());
        // After a reset the list is not empty: the x1 step stays, so a bet can still be read.
        Assert.Equal([1], Player.m_energyList.Select(s => s.Multiplier));
        Assert.Null(Player.m_friendResult);
        Assert.Empty(Player.m_animalSlotResultList);
    }

    [Fact]
    public void A_basic_data_sync_with_another_barricade_count_fetches_the_habitat_before_it_ends()
    {
        SignIn();
        // The cache believes one slot was kidnapped; the server counts none.
        Player.m_animalSlotResultList = PlayerScope.AnimalSlots(0, 0, kidnapped: 1);
        // Values that the server does not hold, so that 500 coins and 0 drones afterwards can only
        // come from the reply.
        Player.m_coin = 1;
        Player.m_drone = 2;
        var coins = new List<(long, float)>();
        Player.OnCoinValueChanged += (value, time) => coins.Add((value, time));
        server.Probe.Clear();
        // Stays at -1 if the callback never runs. Reading the cache inside the callback shows what
        // a caller finds there at that moment, not what arrives later.
        int slotsAtCallback = -1;
        DateTime? syncDateAtCallback = DateTime.MinValue;

        m_scope.Run(m_scope.Sync.SyncPlayerBasicData(() =>
        {
            slotsAtCallback = Player.m_animalSlotResultList.Count;
            syncDateAtCallback = Player.m_lastUserInfoSyncDate;
        }), "the basic-data sync");

        // The basic data has to come first, since its barricade and kidnap count is what reveals
        // that the cached habitat differs.
        Assert.Equal(["getUserInfo", "getUserHabitat"], server.Probe.Requests.Select(r => r.Function));
        Assert.Contains("\"keys\":[\"coins\",\"barricadeAndKidnapCount\",\"drone\",\"habitatShield\"]", server.Probe.Bodies("getUserInfo").Single(), StringComparison.Ordinal);
        Assert.Equal(5, slotsAtCallback);
        Assert.NotNull(syncDateAtCallback);
        // One coin event with the server's value: the extra habitat call does not announce coins
        // again.
        Assert.Equal([(500L, -1f)], coins);
        Assert.Equal(0, Player.m_drone);
        Assert.False(m_scope.Sync.IsProcessing);

        // Now the counts agree: no habitat call.
        server.Probe.Clear();
        m_scope.Run(m_scope.Sync.SyncPlayerBasicData(null), "the second basic-data sync");
        Assert.Equal(["getUserInfo"], server.Probe.Requests.Select(r => r.Function));
    }

    [Fact]
    public void A_refusal_that_says_the_habitat_is_out_of_date_fetches_it_again_and_then_lets_the_player_on()
    {
        SignIn();
        // Another window's kidnap left this cache behind the server's five slots.
        Player.m_animalSlotResultList = PlayerScope.AnimalSlots(0, 0, kidnapped: 1);
        server.Probe.Clear();

        // The refusal goes straight to the handler without a failing request, so the probe sees
        // only what the handler itself causes.
        m_scope.Pipeline.Controller.OnExceptionHandler(new ErrorResponse("upgradeHabitatBuilding", new ParseParam("tok"), new ParseException(110005, "not enough love")));
        // The closing of the loading popup marks the end of the refetch and gives the player
        // control again.
        m_scope.Pipeline.PumpUntil(() => !m_scope.Pipeline.Popups.IsLoading, "the habitat resync");

        Assert.Equal(["getUserHabitat"], server.Probe.Requests.Select(r => r.Function));
        Assert.Equal(5, Player.m_animalSlotResultList.Count);
        // This refusal is answered by the refetch alone, with no error popup left open over the
        // game.
        Assert.DoesNotContain(m_scope.Pipeline.Popups.ErrorPopups, p => p.IsOpen);
    }

    [Fact]
    public void A_failed_basic_data_sync_applies_nothing_and_still_calls_back()
    {
        SignIn();
        Player.m_coin = 7;
        server.Probe.Fail("getUserInfo", 141);
        bool called = false;
        // Becomes true only if the service has already left its processing state when it calls
        // back, so a caller may start the next sync from there.
        m_scope.Run(m_scope.Sync.SyncPlayerBasicData(() => called = m_scope.Sync.IsProcessing == false), "the failing sync");
        Assert.True(called);
        Assert.Equal(7, Player.m_coin);
        // The basic-data sync fails quietly, unlike the record sync below.
        Assert.Empty(m_scope.Pipeline.Popups.ErrorPopups);

        // A failed record sync tells its caller before the error popup opens.
        server.Probe.Fail("getUser", 141);
        // Tells the outcomes apart: -1 means never called, -2 means success was reported, and 0 or
        // more is the number of error popups at the moment the failure was told.
        int popupsWhenTold = -1;
        m_scope.Run(m_scope.Sync.SyncPlayerInventory(ok => popupsWhenTold = ok ? -2 : m_scope.Pipeline.Popups.ErrorPopups.Count), "the failing record sync");
        // Pumping on until a popup exists proves that the error is still shown, only later than
        // the callback.
        m_scope.Pipeline.PumpUntil(() => m_scope.Pipeline.Popups.ErrorPopups.Count > 0, "the error popup");
        Assert.Equal(0, popupsWhenTold);
    }

    [Fact]
    public void The_highest_multiplier_is_reported_and_kept_only_when_the_server_agrees()
    {
        SignIn();
        var scheduled = new List<bool>();
        PlayerNeighbours.Current = new TaskRecorder(scheduled);
        // The multiplier tutorial has to be completed before the steps are set up, or claws would
        // not enable any.
        m_scope.Tutorials.Completed.Add(PlayerTutorials.MULTIPLIER_UNLOCKED);
        Player.InitMultipliers();
        // Drops whatever sign-in and the set-up scheduled or requested, so the lists below hold
        // only the reports that follow.
        scheduled.Clear();
        server.Probe.Clear();

        // 60 claws enable x3 on the client, but the server holds only 30: refused, nothing kept.
        Player.AddClaw(30);
        m_scope.Pipeline.PumpUntil(() => m_scope.Pipeline.Popups.ErrorPopups.Count > 0, "the refusal");
        Assert.Contains("\"highestMultiplier\":3", server.Probe.Bodies("updateMultiplierInfo").Single(), StringComparison.Ordinal);
        Assert.Equal(1, Player.m_previousHighestMultiplier);
        // The client reaches x3 while the kept value is still 1, so the upgrade stays open after a
        // refusal.
        Assert.True(Player.IsMultiplierUpgrade());

        // Raises the energy on the server's side, so the same claim of x3 is now acceptable there.
        Call(m_scope.Pipeline.Manager._CheatUserResources("energy", 60, false));
        Player.SyncServerMultiplierInfo();
        m_scope.Pipeline.PumpUntil(() => Player.m_previousHighestMultiplier == 3, "the accepted report");
        // One entry over both reports: the refused one scheduled nothing.
        Assert.Equal([false], scheduled);
        // Reads the record again to show that the server stored the 3, not just the cache.
        Assert.Equal(3, Call(m_scope.Pipeline.Manager.GetUser()).UserResult.PreviousHighestMultiplier);
        Assert.False(Player.IsMultiplierUpgrade());
    }

    /// <summary>
    /// Notes the argument of each scheduled multiplier task in the list it is given; photos,
    /// festive rewards and collaborations are ignored.
    /// </summary>
    private sealed class TaskRecorder(List<bool> scheduled) : IPlayerNeighbours
    {
        public bool AddPhotos(RewardItemPhoto photo) => false;

        public bool ApplyFestiveReward(REWARD_TYPE type, int value) => false;

        public void SetCollaborations(List<CollaborationResult> collaborations) { }

        public void ScheduleMultiplierTask(bool executeNow) => scheduled.Add(executeNow);
    }
}
