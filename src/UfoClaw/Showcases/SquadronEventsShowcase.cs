/*
 * Shows the squadron event screens with hand-built reply dictionaries that go through the game's
 * own result and event classes. Build creates the camera and the managers, then hands the popup
 * manager to the Director, whose Run coroutine does the rest. Run goes through the leaderboard
 * popup's tabs and rewards, closes it, and then builds banners and panels on a canvas of its own.
 * ShowcaseMoment.Hold freezes scaled time at each picture, so whatever must move or open needs its
 * time before that call. The made-up scores and ranks agree between the screens, so change them
 * together.
 */
using UfoClaw.Core;
using UfoClaw.Events;
using UfoClaw.Login;
using UfoClaw.Replies;
using UfoClaw.Social.SquadronEvent;
using UfoClaw.UI;

namespace UfoClaw.App.Showcases;

/// <summary>The squadron events' boards with made-up standings: a running banner, the contribution and ranking tabs with the pinned rows, the rank rewards, and the rank panel.</summary>
public static class SquadronEventsShowcase
{
    public static void Build(Scene scene)
    {
        new Node("Main Camera").AddComponent<Camera2D>().OrthographicSize = Screen.DESIGN_HEIGHT / 2f / 100f;
        // The emblems' icons are catalogue art, made by the game's sprite source.
        StartupAssets.Install();
        new Node("LocalizationManager").AddComponent<LocalizationManager>();
        new Node("DataManager").AddComponent<DataManager>();
        new Node("TimeManager").AddComponent<TimeManager>();
        new Node("AssetManager").AddComponent<AssetManager>();
        var manager = new Node("PopupManager").AddComponent<PopupManager>();
        // The initializer sets Manager before the component is added, so it is in place when Start
        // launches the routine.
        new Node("SquadronEventsShowcase").AddComponent(new Director { Manager = manager });
    }

    /// <summary>
    /// The three emblem numbers come from the seed modulo 6, 8 and 5, so seed 7 gives 1, 7 and 2.
    /// They are boxed as long because a boxed int can't be unboxed with a direct cast to long.
    /// </summary>
    private static Dictionary<string, object?> Squadron(string id, string name, int seed) => new()
    {
        ["squadronId"] = id, ["name"] = name, ["emblem"] = new List<object?> { (long)(seed % 6), (long)(seed % 8), (long)(seed % 5) },
    };

    /// <summary>
    /// Derives the remaining fields from the name: "Ada" gets the username "ada" and picture index
    /// 3, its length modulo 6.
    /// </summary>
    private static Dictionary<string, object?> Member(string name, int score, bool qualified) => new()
    {
        ["username"] = name.ToLowerInvariant(), ["displayName"] = name, ["pictureIndex"] = (long)(name.Length % 6), ["score"] = (long)score, ["isQualified"] = qualified,
    };

    /// <summary>
    /// Wraps a payload in the envelope that the leaderboard, contribution and status replies share;
    /// the payload itself sits under the inner "result" key.
    /// </summary>
    private static Dictionary<string, object?> Result(Dictionary<string, object?> result) => new()
    {
        ["isMaintenance"] = false, ["dataCheck"] = new Dictionary<string, object?> { ["android"] = "" }, ["result"] = result,
    };

    private sealed class Director : Behaviour
    {
        private const string NAME = "Squadron events showcase";

        public PopupManager? Manager { get; init; }

        protected override void Start() => StartRoutine(Run());

        private System.Collections.IEnumerator Run()
        {
            yield return Wait.Seconds(0.5f);
            // A missing manager or a popup of another type fails this pattern and ends the
            // showcase here, before any moment is logged.
            if (Manager?.ShowPopup(POPUP_TYPE.SQUADRON_NEFARIOUS_LEADERBOARD) is not PopupSquadronNefariousLeaderboard board) yield break;
            yield return Wait.Until(() => board.PopupState == POPUP_STATE.ON_ENTER_COMPLETED);
            var ranking = new List<object?>();
            // One name carries bold tags, which shows whether the board draws squadron names as
            // plain text or as markup.
            string[] names = ["Night Owls", "Comet Crew", "<b>Moon</b> Raiders", "Star Pirates", "Orbit Gang", "Nebula Nine", "Mine", "Rocket Pals", "Void Foxes", "Lunar Lads", "Sky Claws", "Meteor Mob"];
            // Scores drop by 640 a place from 9000, so index 6 gets 9000 - 3840 = 5160. That entry
            // has the id "mine" and must match the userSquadron block below, which states 5160 and
            // rank 7; moving "Mine" in the list means changing both.
            for (int i = 0; i < names.Length; i++)
                ranking.Add(new Dictionary<string, object?> { ["squadron"] = Squadron(i == 6 ? "mine" : "s" + i, names[i], i), ["squadronScore"] = (long)(9000 - (i * 640)) });
            // The reward rows cover ranks 1, 2 to 3 and 4 to 10, and the last one uses topPercent
            // instead of a range. Rank 7 falls in the third row, whose amounts, 30 and 5000,
            // return on the rank panel at the end.
            var leaderboard = new GetSquadronEventLeaderboardResult(Result(new Dictionary<string, object?>
            {
                ["userSquadron"] = new Dictionary<string, object?> { ["squadron"] = Squadron("mine", "Mine", 6), ["squadronScore"] = 5160L, ["ranking"] = 7L, ["rankingPercent"] = 12L },
                ["ranking"] = ranking,
                ["squadronRankingRewards"] = new List<object?>
                {
                    new Dictionary<string, object?> { ["rankFrom"] = 1L, ["rankTo"] = 1L, ["rewards"] = new List<object?> { new Dictionary<string, object?> { ["rewardType"] = 7L, ["value"] = 100L } } },
                    new Dictionary<string, object?> { ["rankFrom"] = 2L, ["rankTo"] = 3L, ["rewards"] = new List<object?> { new Dictionary<string, object?> { ["rewardType"] = 7L, ["value"] = 60L } } },
                    new Dictionary<string, object?> { ["rankFrom"] = 4L, ["rankTo"] = 10L, ["rewards"] = new List<object?> { new Dictionary<string, object?> { ["rewardType"] = 7L, ["value"] = 30L }, new Dictionary<string, object?> { ["rewardType"] = 1L, ["value"] = 5000L } } },
                    new Dictionary<string, object?> { ["topPercent"] = 50L, ["rewards"] = new List<object?> { new Dictionary<string, object?> { ["rewardType"] = 1L, ["value"] = 10000L } } },
                },
            }));
            // The members' scores add up to the squadron's: 2400 + 1800 + 960 + 0 = 5160. Dee,
            // with no score, covers the unqualified case.
            var contribution = new GetSquadronEventContributionListResult(Result(new Dictionary<string, object?>
            {
                ["squadronScore"] = 5160L,
                ["squadContributions"] = new List<object?> { Member("Ada", 2400, true), Member("Bo", 1800, true), Member("Cyd", 960, true), Member("Dee", 0, false) },
            }));
            board.Setup("sq-1", "mine", leaderboard);
            yield return Wait.RealSeconds(0.3f);
            board.m_tabUIControl?.SelectTab(-1);
            board.m_contributionScrollRect?.Node.Parent?.SetActive(true);
            board.UpdateContributionContent(contribution);
            // Prepares the rank rewards from the same parsed reply now, so that the button click
            // further down has data to show.
            board.m_leaderboardRewardPopup?.Init(leaderboard.RankRewardDataList, leaderboard.MySquadRanking, leaderboard.MySquadPercent);
            // The ranking list is active only while its rows are filled; hiding it again keeps it
            // out of the contributions picture until the tab click.
            board.m_leaderboardScrollRect?.Node.SetActive(true);
            board.UpdateLeaderboardContent(leaderboard);
            board.m_leaderboardScrollRect?.Node.SetActive(false);
            Log.Info("Squadron events showcase: contributions shown");
            yield return ShowcaseMoment.Hold(NAME, "the contributions");
            board.m_tabUIControl?.OnClickTabHandler(1);
            yield return ShowcaseMoment.Hold(NAME, "the ranking");
            board.OnLeaderboardRewardBtnClicked();
            // Hold stops scaled time, so the rewards get 0.4 real seconds to open first; an
            // animation running on scaled time would otherwise freeze partway.
            yield return Wait.RealSeconds(0.4f);
            yield return ShowcaseMoment.Hold(NAME, "the rank rewards");
            board.m_leaderboardRewardPopup?.Hide(false);
            board.PopupCloseButtonClick();
            // Waiting for the exit to finish keeps the closing board out of the banners' picture.
            yield return Wait.Until(() => board.PopupState == POPUP_STATE.ON_EXIT_COMPLETED);

            // A running banner on a plain backdrop.
            var canvas = Node.CreateUI("BannerCanvas");
            canvas.AddComponent<Canvas>();
            canvas.RectTransform!.SizeDelta = new System.Numerics.Vector2(Screen.DESIGN_WIDTH, Screen.DESIGN_HEIGHT);
            var back = Ui.Image(canvas, "Back", null, new Color(60, 52, 110), new System.Numerics.Vector2(Screen.DESIGN_WIDTH, Screen.DESIGN_HEIGHT));
            back.RectTransform!.Stretch();
            // The event began a day ago and ends in five hours, so it counts as running now. Times
            // are Unix milliseconds. If the factory returns null or another event type, the cast
            // gives null and the showcase stops.
            var record = LiveEventFactory.CreateLiveEvent(new Dictionary<string, object?>
            {
                ["liveEventType"] = 22L, ["eventId"] = "sq-1", ["startTime"] = new DateTimeOffset(ReplyServices.Now.AddDays(-1)).ToUnixTimeMilliseconds(),
                ["endTime"] = new DateTimeOffset(ReplyServices.Now.AddHours(5)).ToUnixTimeMilliseconds(), ["worldRequirement"] = 0L, ["starRequirement"] = 0L, ["animalRequirement"] = 0L,
                ["eventData"] = new Dictionary<string, object?> { ["qualificationScore"] = 50L, ["tierRewards"] = new List<object?> { new Dictionary<string, object?> { ["scoreRequired"] = 8000L } } },
            }) as LiveEventSquadronNefarious;
            if (record is null) yield break;
            // 5160 of the 8000 points that the only tier requires leaves the banner at 64.5
            // percent, and the player's 960 is well above the qualification score of 50.
            record.SquadronScore = 5160;
            record.PlayerScore = 960;
            var y = -300f;
            foreach (var template in SquadronEventBannerKit.Templates.Take(1))
            {
                var banner = Node.Instantiate(template, canvas).GetComponent<SquadronEventBanner>()!;
                banner.RectTransform!.Place(UiAnchors.Top, banner.RectTransform!.SizeDelta, new System.Numerics.Vector2(0, y));
                banner.Init(record, null);
                // The second banner, 300 units below the first, gets no event, only a status reply
                // naming a past event and a next start three hours away. That lies within the
                // countdown duration of 86,400,000, which is one day in milliseconds.
                var ended = Node.Instantiate(template, canvas).GetComponent<SquadronEventBanner>()!;
                ended.RectTransform!.Place(UiAnchors.Top, ended.RectTransform!.SizeDelta, new System.Numerics.Vector2(0, y - 300));
                ended.Init(null, new GetSquadronEventStatusResult(Result(new Dictionary<string, object?> { ["existingEventId"] = "sq-0", ["nextStartTime"] = new DateTimeOffset(ReplyServices.Now.AddHours(3)).ToUnixTimeMilliseconds(), ["countdownDuration"] = 86_400_000L })));
            }
            yield return ShowcaseMoment.Hold(NAME, "the banners");

            var panels = Node.CreateUI("Panels", canvas);
            panels.RectTransform!.Stretch();
            // The five rows requested here match the five tiers built below; change both counts
            // together.
            var cargo = SquadronEventPanelKit.TierListPanel(panels, "Cargo", "Cargo", 5, out var rows, out _);
            var tiers = new List<object?>();
            for (int i = 1; i <= 5; i++)
                tiers.Add(new Dictionary<string, object?> { ["scoreRequired"] = (long)(i * 1500), ["rewards"] = new List<object?> { new Dictionary<string, object?> { ["rewardType"] = 1L, ["value"] = (long)(i * 5000) }, new Dictionary<string, object?> { ["rewardType"] = 7L, ["value"] = (long)(i * 10) } } });
            var cargoRecord = LiveEventFactory.CreateLiveEvent(new Dictionary<string, object?>
            {
                ["liveEventType"] = 22L, ["eventId"] = "sq-1", ["startTime"] = 0L, ["endTime"] = new DateTimeOffset(ReplyServices.Now.AddHours(5)).ToUnixTimeMilliseconds(),
                ["worldRequirement"] = 0L, ["starRequirement"] = 0L, ["animalRequirement"] = 0L, ["eventData"] = new Dictionary<string, object?> { ["qualificationScore"] = 50L, ["tierRewards"] = tiers },
            }) as LiveEventSquadronNefarious;
            if (cargoRecord is null) yield break;
            // Tiers need 1500, 3000, 4500, 6000 and 7500 points, so 3200 reaches the first two and
            // leaves the third 1300 short.
            cargoRecord.SquadronScore = 3200;
            // The initializer is evaluated first, so the MiniPopup is already on the parent node
            // when the list component that refers to it is added.
            var list = cargo.Node.Parent!.AddComponent(new SqdNefariousCargoRewardInfo { m_cargoRewardUIs = rows, m_miniPopup = cargo.Node.Parent!.AddComponent<MiniPopup>() });
            list.Init(cargoRecord);
            list.Show(false);
            yield return ShowcaseMoment.Hold(NAME, "the cargo list");
            list.Hide(false);
            var rank = SquadronEventPanelKit.RankRewardPanel(panels, "ui_sqd_nefarious_rank_win", "ui_sqd_nefarious_rank_lose");
            // Shares the id "mine", rank 7 and 12 percent with the leaderboard reply, and the
            // rewards repeat that reply's amounts for ranks 4 to 10.
            var mine = new Social.SquadronInfo { SquadronId = "mine", Name = "Moon Raiders", EmblemData = [2, 3, 1] };
            rank.Init(mine, 7, 12, [new RewardItem(REWARD_TYPE.RUBY, 30), new RewardItem(REWARD_TYPE.COIN, 5000)], () => { });
            rank.Show(false);
            yield return ShowcaseMoment.Hold(NAME, "the rank panel");
            Log.Info("Squadron events showcase: done");
        }
    }
}
