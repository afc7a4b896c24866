using System.Numerics;
using UfoClaw.Art;
using UfoClaw.Backend.Parse;
using UfoClaw.Core;
using UfoClaw.Login;
using UfoClaw.Play;
using UfoClaw.Play.Field;
using UfoClaw.Play.World;
using UfoClaw.Player;
using UfoClaw.Replies;

namespace UfoClaw.App.Showcases;

/// <summary>
/// The claw field in the real window: a laid-out pile, the player's UFO in his skins with its claw, the camera
/// and the planet's boundaries, and test-only buttons that turn the UFO, drop the claw and switch its kind.
/// </summary>
public static class ClawShowcase
{
    /// <summary>A small claw tuned down from the server's 10, so that its filter shows in one drop.</summary>
    public const int SMALL_CAPACITY = 4;

    public static void Build(Scene scene)
    {
        StartupAssets.Install();
        new Node("DataManager").AddComponent<DataManager>();
        new Node("AssetManager").AddComponent<AssetManager>();
        new Node("AudioManager").AddComponent<AudioManager>();
        GameDataManager.Instance.InitGameData(ShowcaseGameData());
        var playerNode = new Node("PlayerManager");
        playerNode.AddComponent<PlayerDataSyncController>();
        var player = playerNode.AddComponent<PlayerManager>();
        player.m_claw = 20;
        player.m_bigClaw = 3;
        player.SetIsIntroSeen(true);
        // A player past the first tutorials, whose claw keeps every kind of ball.
        player.m_tutorialResult = new GetClientTutorialResult(ParseJson.ParseObject(
            """{"isMaintenance": false, "dataCheck": {"android": "showcase"}, "result": {"clientTutorial": {"tut_first_animal": 1, "tut_jumbo_failed": 1}}}"""));
        player.m_appliedSkinList = new AppliedSkinList(new Dictionary<string, object?>
        {
            ["avatar"] = new Dictionary<string, object?> { ["selected"] = 2L, ["categoryIndex"] = 1L, ["tier"] = 1L },
            ["ship"] = new Dictionary<string, object?> { ["selected"] = 3L, ["categoryIndex"] = 2L },
            ["stick"] = new Dictionary<string, object?> { ["selected"] = 1L, ["categoryIndex"] = 1L },
            ["character"] = new Dictionary<string, object?> { ["selected"] = 1L, ["categoryIndex"] = 2L },
        });
        GameRandom.Seed(26);
        FieldEnvironment.Player = new FieldPlayerState { GachaBallRateLists = Zones(), IsForceAllocation = false };

        new Node("ClawShowcase").AddComponent(new ClawShowcaseDirector(player));
    }

    /// <summary>The claw field with the player's UFO and the planet's camera, once the pictures they show are loaded.</summary>
    internal static (UFO Ufo, MovementController Movement, GachaManager Field) BuildField()
    {
        var field = new ClawFieldScene();
        var ufo = UFORig.Build(field.Root, ClawFieldScene.PLANET_CENTRE);
        ufo.SetGachaInitialParent(field.SpawnParent.Transform);
        field.GachaManager.m_ufo = ufo;
        var movement = PlanetRig.Build(field.Root, ufo, ClawFieldScene.PLANET_CENTRE);
        ClawShowcaseDirector.BuildButtons();
        return (ufo, movement, field.GachaManager);
    }

    private static List<List<GachaBallRate>> Zones()
    {
        List<GachaBallRate> Zone(params (GACHA_TYPE Kind, int Count)[] rates) => rates.Select(r => new GachaBallRate(r.Kind, r.Count)).ToList();
        return
        [
            Zone((GACHA_TYPE.COINS, 45), (GACHA_TYPE.ORBS, 20), (GACHA_TYPE.STONE, 12), (GACHA_TYPE.RUBY, 6)),
            Zone((GACHA_TYPE.COINS, 40), (GACHA_TYPE.ORBS, 25), (GACHA_TYPE.CAPSULE, 10), (GACHA_TYPE.BIG_COINS, 8), (GACHA_TYPE.RUBY, 6)),
            Zone((GACHA_TYPE.COINS, 45), (GACHA_TYPE.ORBS, 20), (GACHA_TYPE.STONE, 12), (GACHA_TYPE.CAPSULE, 8)),
        ];
    }

    /// <summary>The game data as the server sends it, the small claw's capacity lowered and only the showcase's ball kinds weighed.</summary>
    internal static GetGameDataResult ShowcaseGameData() => new(ParseJson.ParseObject($$$"""
        {"isMaintenance": false, "dataCheck": {"android": "showcase"}, "result": {
          "refillResourcesCost": 25, "refillCountdown": 1800000, "claimBigClawCost": 10, "claimMysteriousGlobeCost": 300,
          "maxLoveCapacity": 5000,
          "quantumClaw": {"cost": 7, "resourceExcluded": [], "resourceDisplayOrder": [], "itemDisplayOrder": [], "itemRevealOrder": []},
          "boosterUnlockRequirement": [], "multiplierUnlock": [], "avatarTierList": [],
          "skinInfo": {"rubyPrice": 90, "tokenPrice": 1}, "maxDailyGifting": {"stamp": 5, "coin": 20, "energy": 10},
          "friend": {"limit": 100, "requestLimit": 30}, "buyAnimalDisplayPercent": 60, "finalWorld": {"worldIndex": 41},
          "deleteGracePeriod": 129600000, "squadron": {"maxSquad": 30},
          "clawData": {"1": {"capacity": {{{SMALL_CAPACITY}}}}, "2": {"capacity": 24}},
          "resourceTypeData": {"2": {"weightage": 2}, "3": {"weightage": 3}, "4": {"weightage": 4}, "5": {"weightage": 1},
            "6": {"weightage": 3}, "7": {"weightage": 3}, "11": {"weightage": 2}}
        }}
        """));

    internal static Vector2 At(Transform t) => new(t.Position.X, t.Position.Y);
}
