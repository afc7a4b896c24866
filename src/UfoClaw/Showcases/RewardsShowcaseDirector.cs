using System.Collections;
using UfoClaw.Backend;
using UfoClaw.Backend.Parse;
using UfoClaw.Core;
using UfoClaw.Effects;
using UfoClaw.Hud;
using UfoClaw.Login;
using UfoClaw.Play.Field;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.Server.Hosting;
using UfoClaw.UI;

namespace UfoClaw.App.Showcases;

/// <summary>
/// Signs a new guest in, lays out his server field under the claw screen's header, grabs two coins, a big coin and an
/// orb, sends the real turn and hands the reply to reward processing. The coin flight and the revealed popup are held
/// still (the clock stopped, the popup's hold flag set) until the scripted pictures are taken.
/// </summary>
public sealed class RewardsShowcaseDirector : ClawTurnShowcaseDirector
{
    private GameHeader? m_header;
    private RewardManager? m_rewards;

    protected override void Start()
    {
        base.Start();
        StartBackendAndField();
        var canvas = Ui.Canvas("GameCanvas");
        m_header = GameHeaderBuilder.Build(canvas.Node);
        m_header.Init();
        EffectManagerBuilder.Build(canvas.Node, m_header, null);
        m_rewards = new Node("RewardManager").AddComponent<RewardManager>();
        m_rewards.Init();
        StartRoutine(Run());
    }

    private IEnumerator Run()
    {
        var facade = ParseManager.Instance!;
        var player = PlayerManager.Instance!;
        bool ready = false;
        yield return SignInAndLayOut(ok => ready = ok);
        if (!ready) yield break;
        var field = Field!.GachaManager;

        var grabbed = Pick(field, GACHA_TYPE.COINS, GACHA_TYPE.COINS, GACHA_TYPE.BIG_COINS, GACHA_TYPE.ORBS);
        CollectResourcesResult? reply = null;
        yield return RunCloudCommand(facade.GetGachaBallResult(grabbed, 1, CLAW_TYPE.SMALL), r => reply = r, Fail);
        if (reply is null) yield break;
        player.UpdateClawResult(reply.EnergyResult, false);
        Log.Info($"Rewards showcase: the server answered {reply.ResultList!.Count} balls");

        var rewards = m_rewards!;
        bool flightHeld = false, popupHeld = false, done = false;
        rewards.OnProcessComplete += () => done = true;
        // As a tutorial does: the revealed item stays on screen until its picture is taken.
        rewards.OnRewardItemShown += _ => (PopupManager.Instance?.GetActivePopupController() as PopupGachaReward)?.SetIsPendingToProcess(true);
        rewards.RegisterGachaRewardResults(grabbed, reply, false);
        rewards.InitReward();
        // Let the coins leave the field before the clock stops.
        yield return Wait.Seconds(0.7f);
        // The coins are in the air: hold the clock until their picture is taken.
        GameTime.TimeScale = 0f;
        Log.Info("Rewards showcase: coin flight held");
        yield return ShowcaseMoment.Held(ShowcaseMoment.HOLD_SECONDS);
        GameTime.TimeScale = 1f;
        flightHeld = true;

        PopupGachaReward? popup = null;
        yield return Wait.Until(() => (popup = PopupManager.Instance?.GetActivePopupController() as PopupGachaReward) is { IsAnimationComplete: true } || done);
        if (popup is not null && !done)
        {
            Log.Info($"Rewards showcase: the orb's {popup.m_gachaResultItem?.ItemType} is revealed and held");
            yield return ShowcaseMoment.Held(ShowcaseMoment.HOLD_SECONDS);
            popup.SetIsPendingToProcess(false);
            popupHeld = true;
        }
        yield return Wait.Until(() => done);

        StoredCoins? stored = null;
        yield return RunCloudCommand(facade.GetUser(), r => stored = new StoredCoins(r.UserResult.Coin), Fail);
        // The header counts up to the server's total (its last coin may land a frame after the turn's rewards are
        // done); the picture waits for the count to end.
        yield return CountedUpTo(m_header!.CoinIncrementText, stored?.Coins ?? -1);
        Log.Info($"Rewards showcase: done (flight held {flightHeld}, popup held {popupHeld}); header coins {m_header!.CoinIncrementText?.Label?.Text}, player {player.m_coin}, stored {stored?.Coins}");
    }

    private sealed record StoredCoins(long Coins);

    protected override string LogName => "Rewards showcase";
}
