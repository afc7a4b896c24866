using UfoClaw.Backend;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Backend.Support;
using UfoClaw.Habitat;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Habitat;

/// <summary>Bubble taps, the love display and the globe claim of the player's own habitat, against the real local backend.</summary>
public sealed class LoveCollectionTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    private const float FRAME = 1f / 60f;
    private static readonly TimeSpan LoveInterval = TimeSpan.FromSeconds(600);

    private readonly LocalBackendFixture m_server;
    private readonly PipelineScope m_pipeline;
    private readonly PlayerManager m_player;
    private readonly HabitatMenuController m_screen;

    public LoveCollectionTests(LocalBackendFixture server)
    {
        m_server = server;
        m_pipeline = new PipelineScope(server);
        UiText.Source = static (key, _) => key;
        new Node("TimeManager").AddComponent<TimeManager>();
        var data = new Node("DataManager").AddComponent<DataManager>();
        data.m_worldDataCollection = new WorldDataCollection { m_worldDataList = [World(0)] };
        m_player = new Node("PlayerManager").AddComponent<PlayerManager>();
        new Node("PopupManager").AddComponent<PopupManager>();
        m_pipeline.Runtime.Step(0f);
        m_pipeline.SignInGuest();
        m_pipeline.ReadServerStatus();
        Run(m_pipeline.Manager.GetUser(), r => m_player.InitPlayerInventory(r.UserResult));
        Run(m_pipeline.Manager.GetGameData(), r => GameDataManager.Instance.InitGameData(r));
        m_screen = HabitatScreenBuilder.Build();
        m_screen.Init();
    }

    private static WorldData World(int id) => new()
    {
        m_habitatData = new HabitatData
        {
            m_id = id,
            m_animalCount = 5,
            m_atlasAsset = new AssetReferenceAtlasedSprite($"habitat_p{id + 1:000}"),
            m_skeletonAsset = new AssetReferenceSkeletonDataAsset($"animals_p{id + 1:000}"),
        },
    };

    private void Run<T>(CloudCommand<T> command, Action<T> onSuccess) where T : ResultBase
    {
        bool done = false;
        var c = m_pipeline.Controller;
        c.StartRoutine(c.RunCloudCommand(command, r =>
        {
            onSuccess(r);
            done = true;
        }, e => throw new InvalidOperationException(e.ToString())));
        m_pipeline.PumpUntil(() => done, command.ToString() ?? "a call");
    }

    /// <summary>The player's own habitat on screen as the server reports it now.</summary>
    private void ShowOwnHabitat()
    {
        Run(m_pipeline.Manager.GetUserHabitat(), m_player.InitPlayerHabitat);
        m_screen.Node.SetActive(true);
        m_screen.OnEnter(true);
        m_screen.OnEnterCompleted(true);
        m_screen.m_loveDisplay!.InitLoveDisplay(m_player.m_love);
        Wait(0.1f);
    }

    private void Wait(float seconds) => m_pipeline.Runtime.StepFrames(Math.Max(1, (int)MathF.Round(seconds / FRAME)), FRAME);

    private void PumpUntil(Func<bool> condition, string what) => m_pipeline.PumpUntil(condition, what);

    private void SetServerLove(int love) =>
        Run(m_pipeline.Manager._CheatUserResources("love", love, false), _ => { });

    [Fact]
    public void A_bubble_whose_love_with_the_pending_love_passes_the_cap_is_refused_and_one_that_fits_is_taken()
    {
        ShowOwnHabitat();
        int cap = GameDataManager.Instance.MaxLoveCapacity;
        m_player.m_love = cap - 10;
        var pending = m_screen.m_buildings[1];
        pending.m_love = 5;
        m_screen.AddPendingLoveUnit(pending);
        m_screen.AddPendingLoveUnit(pending);

        Assert.Equal(5, m_screen.GetPendingLove());
        Assert.False(m_screen.CheckIfLoveCollectable(6));
        Assert.True(m_pipeline.Logs.Contains(LogLevel.Info, "Love limit reached: 6"));
        Assert.True(m_screen.CheckIfLoveCollectable(5));
        // While a collection is pending the screen is busy: no swipe away.
        Assert.False(m_screen.GetIsSwipeAllowed());
        m_screen.RemovePendingLoveUnit(pending);
        Assert.True(m_screen.GetIsSwipeAllowed());
    }

    [Fact]
    public void A_tapped_bubble_collects_the_servers_love_which_flies_to_the_display_and_a_refused_one_comes_back()
    {
        // A new guest's buildings stand once his first steps have built them; the first earns love from then on.
        Run(m_pipeline.Manager.UpgradeHabitatBuilding(0), _ => { });
        m_server.Time.Advance(2 * LoveInterval + TimeSpan.FromSeconds(1));
        ShowOwnHabitat();
        var building = m_screen.m_buildings[0];
        Assert.Equal(4, building.m_love);
        Assert.True(building.m_loveBubble!.IsVisible);
        int before = m_player.m_love;
        var display = m_screen.m_loveDisplay!;
        int shownBefore = display.TotalLoveCount;

        // Outside the player's own view nothing is sent.
        m_screen.SetHabitatMode(HABITAT_MODE.ANIMAL);
        m_screen.OnClickLoveHandler(BUILDING_TYPE.LEFT);
        Assert.Equal(0, m_server.Probe.Count("collectBuildingLove"));
        m_screen.SetHabitatMode(HABITAT_MODE.VIEW);

        // Held at the server, so the reply cannot already be in when the call first looks for it.
        var gate = m_server.Probe.Hold("collectBuildingLove");
        m_screen.OnClickLoveHandler(BUILDING_TYPE.LEFT);
        Assert.False(building.m_loveBubble.IsVisible);
        Assert.Single(m_screen.m_pendingLoveUnit);
        gate.SetResult();
        PumpUntil(() => m_screen.m_pendingLoveUnit.Count == 0, "the collection's reply");
        Assert.Equal(before + 4, m_player.m_love);
        Assert.Equal(0, building.m_love);
        Assert.Equal(12, building.m_nextLoveTimeResult!.MaxLove);
        // The hearts fly from the bubble to the display's heart on the screen: a short flight.
        Wait(1.5f);
        Assert.Equal(shownBefore + 4, display.TotalLoveCount);
        Assert.True(m_pipeline.Logs.Contains(LogLevel.Info, "Success collect love : Building_0"));

        // The client thinks love waits, the server knows better: the bubble comes back and the habitat is read again.
        building.m_love = 3;
        m_screen.OnClickLoveHandler(BUILDING_TYPE.LEFT);
        PumpUntil(() => m_pipeline.Logs.Contains(LogLevel.Info, "Failed to collect love : Building_0"), "the refusal");
        Assert.Empty(m_screen.m_pendingLoveUnit);
        Assert.Equal(before + 4, m_player.m_love);
        PumpUntil(() => m_server.Probe.Count("getUserHabitat") >= 2, "the habitat to be read again");
    }

    [Fact]
    public void A_just_upgraded_building_holds_no_love_of_its_own_and_its_first_bubble_is_collected()
    {
        // The habitat already holds love: an upgrade's reply must not hand that total to the building.
        Run(m_pipeline.Manager._CheatUserResources("coins", 100_000, false), _ => { });
        Run(m_pipeline.Manager.UpgradeHabitatBuilding(0), _ => { });
        SetServerLove(10);
        ShowOwnHabitat();
        var screen = m_screen;
        var building = screen.m_buildings[0];
        m_player.m_coin = 100_000;

        screen.OnUpgradeBuildingHandler(BUILDING_TYPE.LEFT);
        PumpUntil(() => !screen.IsBuildingProcessing(0), "the upgrade");
        Assert.Equal(2, building.BuildingLevel);
        Assert.Equal(0, building.m_love);
        Assert.False(building.m_loveBubble!.IsVisible);
        Assert.Equal(0, m_player.GetBuildingResults(false)[0].Love);

        // Once a date has passed, what the bubble shows is what the server pays.
        m_server.Time.Advance(LoveInterval + TimeSpan.FromSeconds(1));
        ShowOwnHabitat();
        int shown = building.m_love;
        Assert.True(shown > 0 && building.m_loveBubble.IsVisible);
        int before = m_player.m_love;
        screen.OnClickLoveHandler(BUILDING_TYPE.LEFT);
        PumpUntil(() => screen.m_pendingLoveUnit.Count == 0, "the collection's reply");
        Assert.Equal(before + shown, m_player.m_love);
        Assert.True(m_pipeline.Logs.Contains(LogLevel.Info, "Success collect love : Building_0"));
    }

    [Fact]
    public void Two_quick_globe_taps_send_one_claim_the_globes_drop_and_the_display_counts_their_love_off_after_the_popup_shows()
    {
        int cost = GameDataManager.Instance.ClaimMysteriousGlobeCost;
        SetServerLove(2 * cost + 3);
        ShowOwnHabitat();
        Assert.Equal(2 * cost + 3, m_player.m_love);
        var display = m_screen.m_loveDisplay!;
        var dropped = new List<int>();
        m_screen.OnLoveIsFull += dropped.Add;

        display.LoveDisplayClick();
        display.LoveDisplayClick();
        PumpUntil(() => dropped.Count > 0, "the globes");
        Assert.Equal(1, m_server.Probe.Count("claimMysteriousGlobe"));
        Assert.Equal([2], dropped);
        Assert.True(m_screen.m_isProcessingMysGlobe);
        // A globe claim is not a processing the swipe waits for.
        Assert.True(m_screen.GetIsSwipeAllowed());

        Wait(0.6f);
        Assert.Equal(2 * cost + 3, display.TotalLoveCount);
        Wait(0.1f);
        Assert.Equal(3, display.TotalLoveCount);

        // However the popup goes, the globes' love leaves the player's cache once.
        var popup = (PopupItemGained)PopupManager.Instance!.GetPopupController(POPUP_TYPE.ITEM_GAINED)!;
        PumpUntil(() => popup.IsAnimationCompleted, "the globe to form");
        PopupManager.Instance.HideAllPopups();
        PumpUntil(() => !m_screen.m_isProcessingMysGlobe, "the claim to end");
        Wait(0.5f);
        Assert.Equal(3, m_player.m_love);
    }

    public void Dispose() => m_pipeline.Dispose();
}
