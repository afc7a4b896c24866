using System.Collections;
using System.Numerics;
using UfoClaw.Backend;
using UfoClaw.Backend.Parse;
using UfoClaw.Core;
using UfoClaw.Effects;
using UfoClaw.Hud;
using UfoClaw.Login;
using UfoClaw.Play.Field;
using UfoClaw.Play.Turn;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.Server.Hosting;
using UfoClaw.UI;

namespace UfoClaw.App.Showcases;

/// <summary>
/// Signs a new guest in, lays out his server field between the claw screen's header and dashboard, and plays two real
/// turns: the first through the developer's forced-item call with a coin multiplier card, the second a plain grab of
/// coin balls. Each moment is logged and held still (the clock stopped) while its picture is taken.
/// </summary>
public sealed class PowerCardsShowcaseDirector : ClawTurnShowcaseDirector
{
    private GameHeader? m_header;
    private GameDashboard? m_dashboard;
    private RewardManager? m_rewards;
    private EffectManager? m_effects;
    private PowerUpManager? m_powers;

    protected override void Start()
    {
        base.Start();
        StartBackendAndField();
        var canvas = Ui.Canvas("GameCanvas", sortingOrder: 10);
        m_header = GameHeaderBuilder.Build(canvas.Node);
        m_dashboard = GameDashboardBuilder.Build(canvas.Node);
        m_effects = EffectManagerBuilder.Build(canvas.Node, m_header, m_dashboard);
        m_rewards = new Node("RewardManager").AddComponent<RewardManager>();
        var powers = new Node("PowerUpManager").AddComponent<PowerUpManager>();
        powers.m_floatingMenuController = m_header.FloatingMenuController;
        powers.m_gachaManager = Field!.GachaManager;
        StartRoutine(Run(powers));
    }

    private IEnumerator Run(PowerUpManager powers)
    {
        var facade = ParseManager.Instance!;
        var player = PlayerManager.Instance!;
        m_powers = powers;
        bool ready = false;
        yield return SignInAndLayOut(ok => ready = ok);
        if (!ready) yield break;
        var menu = m_header!.FloatingMenuController!;
        var field = Field!.GachaManager;

        // The first turn: the orb holds the forced coin-multiplier card.
        var orb = Pick(field, GACHA_TYPE.ORBS);
        var forced = facade.GetGachaBallResult(orb, 1, CLAW_TYPE.SMALL);
        forced.SetFunction("collectResourcesManipulation");
        forced.AddParam("resultItemType", (int)ITEM_TYPE.MG_COIN_MULTIPLIER);
        yield return Turn(forced, orb, holdPopup: true);
        var badge = menu.PowerIndicators.OfType<PowerUpIndicator>().FirstOrDefault();
        for (float waited = 0f; badge is not null && badge.Root?.LocalScale.X < 0.99f && waited < 3f; waited += GameTime.Delta) yield return null;
        yield return Hold($"Power showcase: badge reads {badge?.CounterTextValue} turns at {badge?.MultiplierText?.Text}");

        // The next turn counts the badge down, as the claw screen does when a turn ends, and doubles the coins.
        menu.OnClawHandler(CLAW_TYPE.SMALL);
        var coins = Pick(field, GACHA_TYPE.COINS, GACHA_TYPE.COINS);
        CollectResourcesResult? reply = null;
        yield return Turn(facade.GetGachaBallResult(coins, 1, CLAW_TYPE.SMALL), coins, holdPopup: false, r => reply = r);
        int coinValue = reply?.ResultList?.FirstOrDefault()?.ItemList?.FirstOrDefault()?.Value ?? 0;
        long stored = -1;
        yield return RunCloudCommand(facade.GetUser(), r => stored = r.UserResult.Coin, Fail);
        // The turn's rewards may be done a frame before its last coin lands: the header is looked at once it has
        // counted up to what the server stored (or, should it never, after a while).
        var counter = m_header.CoinIncrementText;
        yield return CountedUpTo(counter, stored);
        yield return Hold($"Power showcase: next turn badge reads {badge?.CounterTextValue}; a coin ball paid {coinValue}; header coins {counter?.Label?.Text}, player {player.m_coin}, stored {stored}");

        // The bet tags: the bet-change pop at the screen's middle and a claw tag flying onto the coin counter.
        m_effects!.PlayChangeMultiplierEffect(2);
        var target = m_header.CoinIcon is { } icon ? EffectPlane.PositionOf(icon) : Vector3.Zero;
        m_effects.PlayApplyMultiplierEffect(target + new Vector3(0f, -2.5f, 0f), target, MULTIPLIER_TYPE.CLAW, 2);
        yield return Wait.Seconds(0.35f);
        yield return Hold("Power showcase: bet tag flying onto the coins");
        Log.Info("Power showcase: done");
    }

    /// <summary>Sends one turn, hands its reply to reward processing and waits for it to end; the card's reveal and landing are held for their pictures.</summary>
    private IEnumerator Turn(CloudCommand<CollectResourcesResult> command, List<GachaBall> grabbed, bool holdPopup, Action<CollectResourcesResult>? onReply = null)
    {
        CollectResourcesResult? reply = null;
        yield return RunCloudCommand(command, r => reply = r, Fail);
        if (reply is null) yield break;
        onReply?.Invoke(reply);
        var player = PlayerManager.Instance!;
        player.AddClaw(-1);
        player.UpdateClawResult(reply.EnergyResult, false);
        Field!.GachaManager.RemoveGachasFromSpawnList(grabbed);
        var rewards = m_rewards!;
        bool done = false;
        void Done() => done = true;
        rewards.OnProcessComplete += Done;
        if (holdPopup) rewards.OnRewardItemShown += HoldPopup;
        rewards.RegisterGachaRewardResults(grabbed, reply, false);
        rewards.InitReward();
        if (holdPopup)
        {
            PopupGachaReward? popup = null;
            yield return Wait.Until(() => (popup = PopupManager.Instance?.GetActivePopupController() as PopupGachaReward) is { IsAnimationComplete: true } || done);
            rewards.OnRewardItemShown -= HoldPopup;
            if (popup is not null && !done)
            {
                yield return Hold($"Power showcase: the card {popup.m_gachaResultItem?.ItemType} is revealed", stopClock: false);
                popup.SetIsPendingToProcess(false);
            }
            var effects = m_effects!;
            yield return Wait.Until(() => effects.IsPowerCardSlotInPlaying || done);
            // Just before it lands the card rests on the slot.
            yield return Wait.Seconds(0.42f);
            yield return Hold("Power showcase: card in its slot");
        }
        yield return Wait.Until(() => done);
        rewards.OnProcessComplete -= Done;
    }

    // As a tutorial does: the revealed item stays on screen until its picture is taken.
    private static void HoldPopup(GachaResultItem item) =>
        (PopupManager.Instance?.GetActivePopupController() as PopupGachaReward)?.SetIsPendingToProcess(true);

    /// <summary>Logs the moment and keeps it on screen for the picture (the clock stopped unless told).</summary>
    private static IEnumerator Hold(string moment, bool stopClock = true)
    {
        Log.Info(moment);
        if (stopClock) GameTime.TimeScale = 0f;
        yield return ShowcaseMoment.Held(PowerCardsShowcase.HOLD_SECONDS);
        GameTime.TimeScale = 1f;
    }

    /// <summary>With his world read, the badges of his powers and the frame are set up before the field is laid out.</summary>
    protected override void OnWorldRead()
    {
        var menu = m_header!.FloatingMenuController!;
        menu.Owner = new PlayerPowerUpOwner(PlayerManager.Instance!);
        // The dashboard is shown for its card slot only; its counters stay as built.
        m_header.Init();
        m_rewards!.Init();
        m_powers?.Init();
    }

    protected override string LogName => "Power showcase";
}
