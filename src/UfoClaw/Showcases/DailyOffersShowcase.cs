/*
 * Sets up a camera, the managers and one Director, whose routine walks through two shop popups in
 * a fixed order. For each popup it asks the PopupManager to open it, fills it with literal data,
 * waits until it has fully entered and then holds it. Each step starts only when the one before
 * has finished, and an early exit leaves out the closing "done" log line.
 */
using UfoClaw.Core;
using UfoClaw.Replies;
using UfoClaw.Shop.Store;
using UfoClaw.UI;

namespace UfoClaw.App.Showcases;

/// <summary>The daily offer's popup with three rewards and a bonus, then the clean-up mole's offer and its reward information, waiting and claimed, each held for a picture.</summary>
public static class DailyOffersShowcase
{
    public static void Build(Scene scene)
    {
        // Half the design height at 100 pixels to a unit; a height of 1920, for example, would
        // give 9.6.
        new Node("Main Camera").AddComponent<Camera2D>().OrthographicSize = Screen.DESIGN_HEIGHT / 2f / 100f;
        new Node("LocalizationManager").AddComponent<LocalizationManager>();
        new Node("DataManager").AddComponent<DataManager>();
        new Node("TimeManager").AddComponent<TimeManager>();
        var manager = new Node("PopupManager").AddComponent<PopupManager>();
        // The manager goes in through the initializer, so the Director already has it before its
        // Start can run.
        new Node("DailyOffersShowcase").AddComponent(new Director { Manager = manager });
    }

    private sealed class Director : Behaviour
    {
        private const string NAME = "Daily offers showcase";

        public PopupManager? Manager { get; init; }

        protected override void Start() => StartRoutine(Run());

        private System.Collections.IEnumerator Run()
        {
            yield return Wait.Seconds(0.5f);
            // The type pattern also fails on null, so a missing manager, no popup or another popup
            // type all end the run here; past it, Manager is known to be set.
            if (Manager?.ShowPopup(POPUP_TYPE.DAILY_OFFER) is not PopupDailyOffer offer) yield break;
            offer.Init(new DailyOfferResult
            {
                EndDate = ReplyServices.Now.AddHours(7),
                DailyOfferId = "coin_crate",
                ProductId = "com.ufoclaw.daily.coin_crate",
                Title = "Coin Crate",
                Tagline = "A heap of coins for today only",
                BackgroundId = 1,
                BonusDisplay = 50,
                RewardItemList = [new RewardItem(REWARD_TYPE.COIN, 12000), new RewardItem(REWARD_TYPE.RUBY, 30), new RewardItem(REWARD_TYPE.ENERGY, 20)],
            }, 4, null);
            Log.Info("Daily offers showcase: daily offer shown");
            // Holding before the entrance has ended would picture the popup in mid-animation.
            yield return Wait.Until(() => offer.PopupState == POPUP_STATE.ON_ENTER_COMPLETED);
            yield return ShowcaseMoment.Hold(NAME, "the daily offer");
            offer.PopupCloseButtonClick();
            // The mole's popup opens only once the daily offer has left, so the two never share a
            // picture.
            yield return Wait.Until(() => offer.PopupState == POPUP_STATE.ON_EXIT_COMPLETED);
            if (Manager.ShowPopup(POPUP_TYPE.MOLE_IAP) is not PopupMoleIAP mole) yield break;
            mole.Offer = () => new CleanUpMoleIAP(new Dictionary<string, object?>
            {
                ["productId"] = "zimbrel.mole.bundle1",
                ["rewards"] = new List<object?>
                {
                    new Dictionary<string, object?> { ["rewardType"] = 1L, ["value"] = 8000L },
                    new Dictionary<string, object?> { ["rewardType"] = 5L, ["value"] = 40L },
                    new Dictionary<string, object?> { ["rewardType"] = 7L, ["value"] = 30L },
                },
            });
            // The end time is in Unix milliseconds and counted from now, so the offer is still
            // open whenever the showcase runs.
            mole.Init(new CleanUpMoleIAPStatus(new Dictionary<string, object?> { ["isPurchased"] = false, ["endTime"] = new DateTimeOffset(ReplyServices.Now.AddHours(20)).ToUnixTimeMilliseconds() }), null);
            Log.Info("Daily offers showcase: mole offer shown");
            yield return Wait.Until(() => mole.PopupState == POPUP_STATE.ON_ENTER_COMPLETED);
            yield return ShowcaseMoment.Hold(NAME, "the mole offer");
            if (mole.OnInfoButtonClicked() is not { } info) yield break;
            yield return Wait.Until(() => info.PopupState == POPUP_STATE.ON_ENTER_COMPLETED);
            yield return ShowcaseMoment.Hold(NAME, "the mole's rewards");
            // The same information popup is filled again in place. OfType drops entries that are
            // not RewardItem, and a missing offer or list is passed on as null.
            info.Setup(true, mole.m_moleIAP?.RewardList?.OfType<RewardItem>().ToList(), PopupArt.Ink, Color.White);
            yield return ShowcaseMoment.Hold(NAME, "the mole's rewards claimed");
            Log.Info("Daily offers showcase: done");
        }
    }
}
