/*
 * Checks the upgrade and repair flows of the habitat screen in their two halves. BeginUpgrade or
 * BeginRepair marks the building as processing; the test then plays the backend by calling the
 * success or exception handler itself. While the mark is set, pushed damage to that building is
 * not drawn. Waiting on the scope lets the droid's show and the planet's completion run, and the
 * tests check the building, the mark and the player's coins around them.
 */
using UfoClaw.Backend;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Habitat;
using UfoClaw.Habitat.Buildings;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Habitat;

/// <summary>The habitat screen's upgrade and repair flows and the finished planet, on the manual clock.</summary>
public sealed class BuildingUpgradeFlowTests : IDisposable
{
    private readonly HabitatTestScope m_scope = new();
    private readonly PlayerManager m_player;

    /// <summary>
    /// The player's data is filled in before InitHabitat, which is given the building list. A row
    /// of the upgrade prices belongs to a building and a column to its present level: building 0 at
    /// level 1 costs 250, and building 2 at level 0 costs 2000. Building 1 starts with one
    /// barricade for the repair tests.
    /// </summary>
    public BuildingUpgradeFlowTests()
    {
        m_player = new Node("PlayerManager").AddComponent<PlayerManager>();
        m_player.m_buildingPriceLists = [[100, 250, 600, 1200, 2500], [150, 350, 800, 1600, 3200], [2000, 4500, 10000, 20000, 40000]];
        m_player.m_fixBuildingPriceList = [50, 100, 200];
        m_player.m_jumboRepairBuildingPriceList = [1000, 2000, 4000];
        m_player.m_coin = 10_000;
        m_player.m_progress = 0;
        m_player.m_buildingResultList = [Building(1), Building(2, ATTACK_BARRICADE_TYPE.NORMAL), Building(0)];
        var screen = m_scope.Screen;
        screen.Node.SetActive(true);
        screen.InitHabitat(0, m_player.m_buildingResultList, []);
        screen.SetHabitatMode(HABITAT_MODE.VIEW);
        screen.CompletionUfo = static () => null;
        m_scope.Frame();
    }

    public void Dispose() => m_scope.Dispose();

    /// <summary>
    /// Each argument becomes one barricade in the given order; with none the list is empty, not
    /// null.
    /// </summary>
    private static BuildingResult Building(int level, params ATTACK_BARRICADE_TYPE[] barricades) => new()
    {
        Level = level,
        AttackBarricadeResultList = [.. barricades.Select(t => new AttackBarricadeResult { BarricadeType = t })],
    };

    /// <summary>
    /// Builds the answer as nested dictionaries with whole numbers boxed as long. A negative
    /// nextWorld leaves worldCompleteInfo null, which means the planet is not finished. Zero does
    /// not count as "none": it is the answer for the last planet.
    /// </summary>
    private static UpgradeHabitatBuildingResult Reply(int building, int level, int cost, int starGained = 0, int loveGained = 0, int nextWorld = -1) =>
        new(new Dictionary<string, object?>
        {
            ["dataCheck"] = new Dictionary<string, object?> { ["android"] = "test" },
            ["result"] = new Dictionary<string, object?>
            {
                ["buildingIndex"] = (long)building,
                ["level"] = (long)level,
                ["cost"] = (long)cost,
                ["starGained"] = (long)starGained,
                ["love"] = 0L,
                ["loveGained"] = (long)loveGained,
                ["loveLost"] = 0L,
                ["attackBarricades"] = new List<object?>(),
                ["worldCompleteInfo"] = nextWorld < 0 ? null : new Dictionary<string, object?>
                {
                    ["nextWorldIndex"] = (long)nextWorld,
                    ["loveGained"] = 0L,
                    ["loveLost"] = 0L,
                    ["currentWorldTotalClawCount"] = 40L,
                },
            },
        });

    /// <summary>
    /// The reply comes at 0.2 s. At 1.2 s the droid is still at work, so level 1 and the mark must
    /// remain; at 1.7 s its 1.5 s are over and level 2 is shown.
    /// </summary>
    [Fact]
    public void An_upgrade_reply_before_the_droids_show_ends_waits_for_it_then_shows_the_new_level_and_clears_the_mark()
    {
        var screen = m_scope.Screen;
        var building = screen.GetBuilding(0)!;
        var completed = new List<int>();
        screen.OnUpgradeComplete += completed.Add;

        screen.BeginUpgrade(0);
        Assert.True(screen.GetIsProcessing());
        Assert.False(screen.m_loveDisplay!.IsInteractable);
        m_scope.Wait(0.2f);
        screen.OnUpgradeSuccessHandler(Reply(0, 2, 250, starGained: 1));

        // The coins go at once; the building keeps its old stage until the droid has worked its 1.5 s.
        Assert.Equal(10_000 - 250, m_player.m_coin);
        m_scope.Wait(1.0f);
        Assert.Equal(1, building.BuildingLevel);
        Assert.Empty(completed);
        Assert.True(screen.IsBuildingProcessing(0));

        m_scope.Wait(0.5f);
        Assert.Equal(2, building.BuildingLevel);
        Assert.Equal([0], completed);
        Assert.False(screen.IsBuildingProcessing(0));
    }

    /// <summary>
    /// No reply has taken any coins, so the balance must still be 10,000, and OnUpgradeComplete
    /// must stay silent because listeners would take it for a finished upgrade.
    /// </summary>
    [Fact]
    public void A_failed_upgrade_clears_the_mark_and_sends_the_droid_away_without_raising_completion()
    {
        var screen = m_scope.Screen;
        var completed = new List<int>();
        screen.OnUpgradeComplete += completed.Add;
        screen.BeginUpgrade(2);
        screen.OnUpgradeBuildingExceptionHandler(2, new ErrorResponse("upgradeHabitatBuilding", null, null));
        m_scope.Wait(1f);
        Assert.False(screen.IsBuildingProcessing(2));
        Assert.False(screen.GetIsProcessing());
        Assert.Empty(completed);
        Assert.Equal(0, screen.GetBuilding(2)!.BuildingLevel);
        Assert.Equal(10_000, m_player.m_coin);
    }

    /// <summary>
    /// Goes through the handlers of the taps, not BeginUpgrade and BeginRepair, since the coin
    /// check comes before the mark. The 10 coins are below the lowest price in the lists, which is
    /// 50.
    /// </summary>
    [Fact]
    public void Too_few_coins_send_nothing_and_mark_nothing()
    {
        m_player.m_coin = 10;
        m_scope.Screen.OnUpgradeBuildingHandler(BUILDING_TYPE.MID);
        m_scope.Screen.OnRepairBuildingHandler(BUILDING_TYPE.RIGHT);
        Assert.DoesNotContain(true, m_scope.Screen.m_isBuildingProcessing);
    }

    [Fact]
    public void A_building_pushed_as_damaged_during_its_own_repair_is_not_redrawn_while_another_building_is()
    {
        var screen = m_scope.Screen;
        screen.BeginRepair(1);
        var raided = Building(2, ATTACK_BARRICADE_TYPE.NORMAL, ATTACK_BARRICADE_TYPE.JUMBO);
        // Building 1 is under repair, so the push with two barricades must leave its one on show.
        // Building 0 has no mark and goes from 0 to 1.
        screen.OnBuildingDamagedHandler(1, raided);
        screen.OnBuildingDamagedHandler(0, Building(1, ATTACK_BARRICADE_TYPE.JUMBO));
        Assert.Equal(1, screen.GetBuilding(1)!.BarricadeCount);
        Assert.Equal(1, screen.GetBuilding(0)!.BarricadeCount);

        // The repair's reply clears the barricade and the mark; a later push draws again.
        m_player.m_buildingResultList[1] = Building(2);
        screen.OnRepairSuccessHandler(Reply(1, 2, 50));
        Assert.False(screen.IsBuildingProcessing(1));
        Assert.Equal(0, screen.GetBuilding(1)!.BarricadeCount);
        // The very push that was held back before now draws both barricades, which shows that the
        // mark alone had stopped it.
        screen.OnBuildingDamagedHandler(1, raided);
        Assert.Equal(2, screen.GetBuilding(1)!.BarricadeCount);
    }

    /// <summary>
    /// The mark goes although the repair failed, so the building can be tried again, while its
    /// barricade and the 10,000 coins stay.
    /// </summary>
    [Fact]
    public void A_failed_repair_leaves_the_barricade_and_takes_no_coins()
    {
        var screen = m_scope.Screen;
        screen.BeginRepair(1);
        screen.OnRepairBuildingExceptionHandler(1, new ErrorResponse("repairHabitatBuilding", null, null));
        m_scope.Wait(0.5f);
        Assert.False(screen.IsBuildingProcessing(1));
        Assert.Equal(1, screen.GetBuilding(1)!.BarricadeCount);
        Assert.Equal(10_000, m_player.m_coin);
    }

    /// <summary>
    /// Finishing the planet has two stages. The reply leads to the banner, and only
    /// OnNextWorldHandler passes the next world on. The screen counts as processing through both,
    /// until the handover is done.
    /// </summary>
    [Fact]
    public void The_last_upgrade_of_the_planet_plays_the_completion_banner_and_next_hands_the_next_world_over()
    {
        var screen = m_scope.Screen;
        var world = new RecordingWorld();
        var menus = new Node("MenuManager").AddComponent<MenuManager>();
        // The recording world takes the place of the world controller, so the handover can be read
        // from its Calls.
        menus.WorldController = world;
        screen.BeginUpgrade(2);
        screen.OnUpgradeSuccessHandler(Reply(2, 1, 2000, nextWorld: 1));
        Assert.True(screen.GetIsProcessing());
        m_scope.Wait(6f);

        Assert.True(screen.m_worldCompletion!.Node.ActiveSelf);
        Assert.True(m_scope.Logs.Contains(LogLevel.Info, "World completion banner shown for world 0"));
        // The banner alone must not change the world; the call has to wait for the player to go
        // on.
        Assert.Empty(world.Calls);
        Assert.True(screen.GetIsProcessing());

        screen.OnNextWorldHandler();
        m_scope.Wait(4f);
        Assert.Equal([(1, MENU_TYPE.HABITAT)], world.Calls);
        // The stored completion is cleared with the handover, so the same planet is not left
        // waiting to be handed over again.
        Assert.Null(screen.m_worldCompletedInfo);
        Assert.False(screen.GetIsProcessing());
    }

    /// <summary>
    /// A next world of 0 marks the last planet. The player is flagged at once and the notice is
    /// owed until the show is over; within 4 s it has been settled and the screen is free again.
    /// </summary>
    [Fact]
    public void Completing_the_last_planet_owes_the_final_notice_and_never_shows_the_banner()
    {
        var screen = m_scope.Screen;
        screen.BeginUpgrade(2);
        screen.OnUpgradeSuccessHandler(Reply(2, 1, 2000, nextWorld: 0));
        Assert.True(m_player.m_isMaxWorld);
        Assert.True(screen.m_showFinalNotice);
        m_scope.Wait(4f);
        Assert.False(screen.m_worldCompletion!.Node.ActiveSelf);
        Assert.False(screen.m_showFinalNotice);
        Assert.False(screen.GetIsProcessing());
    }

    /// <summary>
    /// Keeps the world index and menu of each handover, and ignores the gacha effectors, which play
    /// no part in these checks.
    /// </summary>
    private sealed class RecordingWorld : IWorldField
    {
        public List<(int, MENU_TYPE)> Calls { get; } = [];

        public void SetGachaEffectors(bool active) { }

        public void ProceedToNextWorld(int nextWorldIndex, MENU_TYPE fromMenuType) => Calls.Add((nextWorldIndex, fromMenuType));
    }
}
