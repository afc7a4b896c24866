using System.Collections;
using System.Numerics;
using UfoClaw.Core;
using UfoClaw.Effects;
using UfoClaw.Hud;
using UfoClaw.Login;
using UfoClaw.Play.Field;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.UI;

namespace UfoClaw.App.Showcases;

/// <summary>
/// The claw screen's header and dashboard over a field of coin, ruby and stone balls. Two seconds in, the coin
/// balls in view burst into coins that fly to the header's counter, which rises by their sum as they land and pops
/// "+N". The scene holds still mid-flight and again once the counter has risen, so both moments can be looked at.
/// </summary>
public static class FlightsShowcase
{
    public const float LAUNCH_AT = 2f;
    public const float START_COINS = 1500f;

    public static void Build(Scene scene)
    {
        var camera = new Node("Main Camera").AddComponent<Camera2D>();
        camera.OrthographicSize = 9.6f;
        camera.Background = new Color(28, 22, 66);
        camera.Transform.Position = new Vector3(0f, 4.5f, 0f);
        new Node("DataManager").AddComponent<DataManager>();
        new Node("PopupManager").AddComponent<PopupManager>();
        new Node("TimeManager").AddComponent<TimeManager>();
        PlayerManager.Ensure();
        new Node("FlightsShowcase").AddComponent<Director>();
    }

    private sealed class Director : Behaviour
    {
        private GachaManager? m_field;
        private EffectManager? m_effects;

        protected override void Start()
        {
            var player = PlayerManager.Instance!;
            player.m_coin = (long)START_COINS;
            player.m_claw = 30;
            player.m_maxClaw = 30;
            // A guest's starting skins: the lever takes its stick's theme from them.
            player.m_appliedSkinList = new AppliedSkinList(new Dictionary<string, object?>
            {
                ["avatar"] = new Dictionary<string, object?> { ["selected"] = 1L, ["categoryIndex"] = 1L, ["tier"] = 1L },
                ["ship"] = new Dictionary<string, object?> { ["selected"] = 1L, ["categoryIndex"] = 1L },
                ["stick"] = new Dictionary<string, object?> { ["selected"] = 1L, ["categoryIndex"] = 1L },
                ["character"] = new Dictionary<string, object?> { ["selected"] = 1L, ["categoryIndex"] = 1L },
            });
            var canvas = Ui.Canvas("GameCanvas");
            var header = GameHeaderBuilder.Build(canvas.Node);
            var dashboard = GameDashboardBuilder.Build(canvas.Node);
            header.Init();
            dashboard.Init();
            m_effects = EffectManagerBuilder.Build(canvas.Node, header, dashboard);

            FieldEnvironment.Player = new FieldPlayerState
            {
                GachaBallRateLists = [[new GachaBallRate(GACHA_TYPE.COINS, 60), new GachaBallRate(GACHA_TYPE.BIG_COINS, 12), new GachaBallRate(GACHA_TYPE.RUBY, 10), new GachaBallRate(GACHA_TYPE.STONE, 30)]],
            };
            SaveSystem.Init();
            m_field = new ClawFieldScene().GachaManager;
            m_field.Init(null);
            Log.Info($"Flights showcase: {m_field.SpawnUnitList.Count} balls");
            StartRoutine(Run(player));
        }

        private IEnumerator Run(PlayerManager player)
        {
            yield return Wait.Until(() => GameTime.RealtimeSinceStartup >= LAUNCH_AT);
            var field = m_field!;
            var balls = new List<GachaBall>();
            foreach (var ball in field.SpawnUnitList)
            {
                var p = ball.Transform.Position;
                if (ball.GetGachaType() is GACHA_TYPE.COINS or GACHA_TYPE.BIG_COINS && MathF.Abs(p.X) < 4.5f) balls.Add(ball);
            }
            // The server tells a ball's amount when it is grabbed; here every coin ball is worth a fixed sum.
            long sum = 0;
            foreach (var ball in balls)
            {
                ball.m_amount = ball.GetGachaType() == GACHA_TYPE.BIG_COINS ? 150 : 25;
                sum += ball.m_amount;
            }
            bool landed = false;
            float longest = m_effects!.PlayCollectCurrencyEffect(ITEM_TYPE.COINS, balls, 0,
                (_, amount) => player.AddCoin(amount, NumberIncrementText.DEFAULT_TWEEN_DURATION),
                (_, total, _, _) =>
                {
                    landed = true;
                    Log.Info($"Flights showcase: all {balls.Count} coins landed, {total} in all");
                });
            field.RemoveGachasFromSpawnList(balls);
            foreach (var ball in balls) ball.DestroySelf();
            Log.Info($"Flights showcase: {balls.Count} coin balls worth {sum} fly for {longest:0.00} s");
            yield return Wait.Seconds(longest * 0.5f);
            yield return ShowcaseMoment.Hold("Flights showcase", "mid-flight");
            yield return Wait.Until(() => landed);
            // The "+N" pop grows for 0.15 s from the last landing, as the counter counts up, and stays 0.3 s: the
            // pop itself is looked at, since one slow frame can step past a wait counted from the landing.
            yield return Wait.Until(PopAtFullSize);
            Log.Info($"Flights showcase: coin counter at {player.m_coin} (was {START_COINS:0}, +{sum})");
            yield return ShowcaseMoment.Hold("Flights showcase", "counter risen");
        }

        private bool PopAtFullSize() =>
            m_effects?.m_frontCustomCanvas?.Node.GetComponentsInChildren<TextPopEffect>()
                .Exists(pop => pop.IsPlaying && MathF.Abs(pop.Transform.LocalScale.X - 1f) < 0.02f) == true;
    }
}
