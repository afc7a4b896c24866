/*
 * Sets up what a reward test needs: an engine with a stepped clock, a player, a RewardManager, and
 * recorders plugged into the static RewardEnvironment for effects, screen and popup. The manager
 * calls the recorders, which note each call they track and answer through callbacks: flights land
 * after FlightTime on the game clock, assets load at once, and the popup waits for the test to
 * close it. Completion events are stored as game times, so tests can measure delays. Because
 * RewardEnvironment is shared static state, a scope has to be disposed before another is used.
 */
using System.Numerics;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Replies;
using UfoClaw.Game.Tests.UI;
using UfoClaw.Play.Field;
using UfoClaw.Player;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Player.Rewards;

/// <summary>Reward processing on the headless engine: a player, recording flights that land after their flight time, and a popup the test closes.</summary>
internal sealed class RewardScope : IDisposable
{
    private readonly PopupTestScope m_engine = new();

    public RewardScope()
    {
        Player = new Node("PlayerManager").AddComponent<PlayerManager>();
        Player.m_claw = 20;
        Player.m_maxClaw = 30;
        // Plugged in before the manager is created and initialised, so whatever it looks up from
        // then on is the test's own. The recorders exist already, as property initialisers run
        // before the constructor body.
        RewardEnvironment.Effects = Effects;
        RewardEnvironment.Screen = Screen;
        RewardEnvironment.Popup = Popup;
        Manager = new Node("RewardManager").AddComponent<RewardManager>();
        Manager.Init();
        Manager.OnRewardComplete += () => RewardCompletes.Add(Now);
        Manager.OnProcessComplete += () => ProcessCompletes.Add(Now);
    }

    public PlayerManager Player { get; }

    public RewardManager Manager { get; }

    public RecordingEffects Effects { get; } = new();

    public QuietScreen Screen { get; } = new();

    public TestPopup Popup { get; } = new();

    public LogCapture Logs => m_engine.Logs;

    public List<float> RewardCompletes { get; } = [];

    public List<float> ProcessCompletes { get; } = [];

    public float Now => GameTime.Time;

    /// <summary>A claw reply in the server's shape: balls as [kind, items JSON].</summary>
    public static CollectResourcesResult Reply(params (int Kind, string Items)[] balls)
    {
        var list = string.Join(", ", balls.Select(b => $$"""{"resourceType": {{b.Kind}}, "itemsReceived": {{b.Items}}, "occurrence": 1}"""));
        // The energy state is part of the reply because a CollectResourcesResult cannot be decoded
        // without it.
        return new CollectResourcesResult(ReplyJson.Reply($$"""{"collectedResources": [{{list}}], "energy": {{PlayerFixtures.Energy}}}"""));
    }

    /// <summary>
    /// The base is an integer division, so it is exact only when the multiplier divides the value:
    /// 300 with multiplier 3 gives 100, but 5 with 2 gives 2. A multiplier of 0 throws.
    /// </summary>
    public static string Item(int itemType, int value, int multiplier = 1) =>
        $$"""{"itemType": {{itemType}}, "value": {{value}}, "base": {{value / multiplier}}, "multiplier": {"energy": {{multiplier}}}, "occurrence": 1}""";

    /// <summary>
    /// The cast is needed because a List&lt;TestBall&gt; is not a List&lt;GachaBall&gt;. ToList
    /// gives a list that can be changed, which matters because the manager removes balls from it.
    /// </summary>
    public List<GachaBall> Balls(params GACHA_TYPE[] kinds) => kinds.Select(k => TestBall.Make(k)).Cast<GachaBall>().ToList();

    public void Play(List<GachaBall> balls, CollectResourcesResult reply)
    {
        Manager.RegisterGachaRewardResults(balls, reply, isQuantum: false);
        Manager.InitReward();
    }

    public void Wait(float seconds) => m_engine.Wait(seconds);

    /// <summary>Steps until the condition holds; false after the limit.</summary>
    public bool WaitUntil(Func<bool> condition, float limit = 20f)
    {
        // The condition is tested before the first step, so one that already holds costs no game
        // time, and it is tested once more after the limit is passed before false is returned.
        for (float waited = 0f; !condition(); waited += PopupTestScope.FRAME)
        {
            if (waited > limit) return false;
            m_engine.Runtime.Step(PopupTestScope.FRAME);
        }
        return true;
    }

    public void Dispose()
    {
        RewardEnvironment.Reset();
        m_engine.Dispose();
    }

    internal sealed class TestBall : GachaBall
    {
        public static TestBall Make(GACHA_TYPE kind)
        {
            var node = new Node("Ball");
            // Body, collider and sprite child are in place before the ball component is added, so
            // it can find them from its first moment. The kind is set after that, so code run
            // while adding it does not see the kind yet.
            node.AddComponent<Body2D>().BodyType = BodyType2D.Static;
            node.AddComponent<CircleCollider2D>();
            new Node("Sprite", node).AddComponent<SpriteRenderer>();
            var ball = node.AddComponent<TestBall>();
            ball.m_type = kind;
            return ball;
        }
    }

    /// <summary>Flights that take <see cref="FlightTime"/> on the game clock and then land every icon.</summary>
    internal sealed class RecordingEffects : IRewardEffects
    {
        private FlightHost? m_host;

        public float FlightTime { get; set; } = 1f;

        public List<(ITEM_TYPE Kind, int Balls, int Refund)> CurrencyFlights { get; } = [];

        public List<(ITEM_TYPE Kind, int Value, int MaxIcons)> ItemFlights { get; } = [];

        public List<GACHA_TYPE> Extracted { get; } = [];

        public float PlayCollectCurrencyEffect(ITEM_TYPE kind, List<GachaBall> balls, int refund, Action<ITEM_TYPE, int> onEachLanded, Action<ITEM_TYPE, int, Vector3, int> onLastLanded)
        {
            CurrencyFlights.Add((kind, balls.Count, refund));
            // Amounts are read at launch, so the landing does not depend on the list or its balls
            // still being there a flight time later.
            var amounts = balls.Select(b => b.m_amount).ToList();
            Later(() =>
            {
                // The per-ball callbacks come first, then one closing call with the sum: amounts
                // of 50, 50 and 250 give three calls and then 350.
                foreach (var amount in amounts) onEachLanded(kind, amount);
                onLastLanded(kind, amounts.Sum(), Vector3.Zero, refund);
            });
            return FlightTime;
        }

        /// <summary>
        /// Has no landing callback to report to, so the landing credits PlayerManager.Instance
        /// itself; a player must exist by then.
        /// </summary>
        public float PlayCollectMineralEffect(List<GachaBall> balls)
        {
            CurrencyFlights.Add((ITEM_TYPE.MINERAL, balls.Count, 0));
            var amounts = balls.Select(b => b.m_amount).ToList();
            Later(() => amounts.ForEach(a => PlayerManager.Instance!.AddMineral(a)));
            return FlightTime;
        }

        public void PlayExtractGachaAnimation(GACHA_TYPE kind, Transform ball, GachaResultItem? item, float animTime) => Extracted.Add(kind);

        public void PlayCollectCurrencyEffect(Vector3 from, ITEM_TYPE kind, int value, Action onArrived, int maxIcons)
        {
            ItemFlights.Add((kind, value, maxIcons));
            Later(onArrived);
        }

        public void PlayCollectClawEffect(Vector3 from, float flyDuration, int shownAmount) { }

        public List<(ITEM_TYPE Kind, Vector3 From, Vector3 To)> BombFlights { get; } = [];

        public float PlayBombEffect(ITEM_TYPE bombType, Vector3 from, Vector3 toInField)
        {
            BombFlights.Add((bombType, from, toInField));
            return FlightTime;
        }

        public void PlayBombUFOEffect(ITEM_TYPE bombType, Vector3 from, Action onComplete)
        {
            BombFlights.Add((bombType, from, default));
            Later(onComplete);
        }

        private void Later(Action landed)
        {
            // Routines need a Behaviour to run on, and this class is not one, so a host node is
            // made at the first flight and reused.
            m_host ??= new Node("Flights").AddComponent<FlightHost>();
            m_host.StartRoutine(After(FlightTime, landed));
        }

        private static System.Collections.IEnumerator After(float seconds, Action then)
        {
            // Written with its namespace because a plain Wait here would mean the outer class's
            // Wait method.
            yield return UfoClaw.Engine.Wait.Seconds(seconds);
            then();
        }
    }

    internal sealed class FlightHost : Behaviour { }

    internal sealed class QuietScreen : IRewardScreen
    {
        public int Shown { get; private set; }

        public int Hidden { get; private set; }

        public void ShowInvisibleInputBlockOverlay() => Shown++;

        public void HideInvisibleInputBlockOverlay() => Hidden++;

        /// <summary>
        /// Calls back inside the call, so a turn's first flight can already be recorded when Play
        /// returns.
        /// </summary>
        public void LoadTurnAssets(CollectResourcesResult result, Action onLoaded) => onLoaded();

        public bool IsTutorialRunning => false;

        public void TriggerGachaTutorial(GACHA_TYPE kind, GachaResultItem? item) { }
    }

    /// <summary>The claw reward popup as a record: the items shown, and the close the test performs.</summary>
    internal sealed class TestPopup : IClawRewardPopup
    {
        private Action<bool>? m_onShown;

        public List<(GachaResultItem Item, GACHA_TYPE Kind)> Shown { get; } = [];

        public bool IsOpen => m_onShown is not null;

        /// <summary>
        /// True while nothing has been shown; ShowReward turns it false, and it stays false through
        /// a half-finished close.
        /// </summary>
        public bool IsExitCompleted { get; private set; } = true;

        public Vector3 IconCentre => new(0, 1, 0);

        public float? IconWorldY => 300f;

        public void ShowReward(GachaResultItem item, GACHA_TYPE kind, Action<bool> onShown)
        {
            Shown.Add((item, kind));
            IsExitCompleted = false;
            m_onShown = onShown;
        }

        /// <summary>Starts closing (false), and with <paramref name="finish"/> ends it (true).</summary>
        public void Close(bool finish = true)
        {
            // Throws if no popup is open, so wait for IsOpen first.
            var onShown = m_onShown!;
            onShown(false);
            if (!finish) return;
            // Cleared before the last call, so that a new ShowReward made from inside that call
            // would keep its callback.
            m_onShown = null;
            IsExitCompleted = true;
            onShown(true);
        }

        /// <summary>Hidden a while by another popup: its exit runs early, calling false once more.</summary>
        public void CloseEarlyThenAgain()
        {
            var onShown = m_onShown!;
            onShown(false);
            onShown(true);
            onShown(false);
            m_onShown = null;
            IsExitCompleted = true;
            onShown(true);
        }
    }
}
