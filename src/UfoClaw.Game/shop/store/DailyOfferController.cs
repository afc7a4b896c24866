using System.Collections;
using UfoClaw.Hud;
using UfoClaw.Play.Turn;

namespace UfoClaw.Shop.Store;

/// <summary>
/// The day's paid offers on the claw screen: a side button with its countdown per offer, one queued prompt
/// showing each offer not yet seen in this run, and the animal each offer's popup shows, kept in the local save.
/// </summary>
public sealed partial class DailyOfferController : NetworkBaseController, ISaveGameDataHandler
{
    public const string SAVE_KEY = "DAILY_OFFER_KEY";
    public const string NEXT_OFFER_TIMER_KEY = "NextDailyOfferTimer";
    public const string TIMER_PREFIX = "DailyOffer_";
    public const string TIMER_KEY_FORMAT = "DailyOffer_{0}";
    public const string TASK_KEY = "DailyOffer";
    public const string TUT_HOMELAND = "tut_homeland";

    public Template? m_sideButtonPrefab = FloatingMenuBuilder.DailyOfferSideButtonTemplate;
    public readonly List<string> m_seenPopupList = [];
    public readonly Dictionary<string, DailyOfferSideButton> m_sideButtonDict = new(StringComparer.Ordinal);
    public FloatingGameMenuController? m_floatingGameMenuController;
    public Dictionary<string, int> m_animalDisplayDict = new(StringComparer.Ordinal);

    /// <summary>Where the prompt task is queued; the claw screen's services unless a test sets its own.</summary>
    public IClawTurnServices Tasks { get; set; } = ClawTurnServices.Instance;

    public Random AnimalRandom { get; set; } = Random.Shared;

    /// <summary>How many animals the current planet has; the habitat data unless a test sets its own.</summary>
    public Func<int> AnimalCount { get; set; } = static () => DataManager.GetHabitatDataCollection(PlayerManager.Instance?.Progress ?? 0)?.m_animalCount ?? 1;

    private static GetDailyOfferResult? Cached => PlayerManager.Instance?.DailyOfferResult;

    public void InitController(FloatingGameMenuController? menu)
    {
        base.InitController();
        m_floatingGameMenuController = menu;
        SaveSystem.RegisterSaveKey(SAVE_KEY, this, this);
        ListenForHomeland();
    }

    public bool IsDailyOfferUnlocked() =>
        PlayerManager.Instance?.GetIsHomelandUnlocked() == true && PlayerTutorials.Current.GetIsTutorialCompleted(TUT_HOMELAND);

    public static string GetTimerKey(string offerId) => string.Format(System.Globalization.CultureInfo.InvariantCulture, TIMER_KEY_FORMAT, offerId);

    public void UpdateDailyOffer(GetDailyOfferResult? result)
    {
        if (!IsDailyOfferUnlocked()) return;
        var clock = TimeManager.Instance;
        if (Cached is { } cached && clock is not null && cached.NextOfferDate >= ReplyServices.Now)
            clock.AddCountdownListener(NEXT_OFFER_TIMER_KEY, cached.NextOfferDate, OnTimerTickHandler);
        if (result is not { HasDailyOffer: true })
        {
            AnalyticManager.Instance.ClearDailyOfferTrackDict();
            return;
        }
        foreach (var offer in Cached?.DailyOfferList?.ToList() ?? [])
        {
            if (CreateSideButton(offer) is not null && offer.DailyOfferId is { } id)
                clock?.AddCountdownListener(GetTimerKey(id), offer.EndDate, OnTimerTickHandler);
        }
        Tasks.QueueTask(TASK_KEY, () => result.HasDailyOffer && IsDailyOfferUnlocked(), CheckForAutoPromptPopups);
    }

    /// <summary>Fetches the current offers; the loading indicator only when asked.</summary>
    public void FetchDailyOffer(bool showLoading, Action<bool>? onProcessDone)
    {
        if (ParseManager.Instance is not { } parse)
        {
            onProcessDone?.Invoke(false);
            return;
        }
        StartRoutine(FetchRoutine(parse, showLoading, onProcessDone));
    }

    private IEnumerator FetchRoutine(ParseManager parse, bool showLoading, Action<bool>? onProcessDone)
    {
        if (showLoading) ShowLoadingIndicator();
        bool failed = false;
        var assets = AssetManager.IsInitialized ? AssetManager.Instance : null;
        yield return RunCloudCommand(parse.GetDailyOffer(), reply =>
        {
            PlayerManager.Instance?.InitDailyOffer(reply);
            assets?.PrepareDailyOfferAssets(reply);
        }, error =>
        {
            failed = true;
            OnExceptionHandler(error);
        });
        if (failed)
        {
            onProcessDone?.Invoke(false);
            yield break;
        }
        // Offers fetched in the run (the homeland's unlock, the next day's) were not loaded at start: their
        // backgrounds load before their buttons and popups ask for them.
        if (assets is { IsDestroyed: false }) yield return assets.LoadPendingAssets((Action?)null);
        UpdateDailyOffer(Cached);
        if (showLoading) HideLoadingIndicator();
        onProcessDone?.Invoke(true);
    }

    /// <summary>The task's routine: each offer not yet seen, in turn, the next once the last starts closing.</summary>
    public IEnumerator CheckForAutoPromptPopups()
    {
        // A snapshot: taking or expiring an offer removes it from the cached list meanwhile.
        foreach (var offer in Cached?.DailyOfferList?.ToList() ?? [])
        {
            if (offer.DailyOfferId is not { } id || m_seenPopupList.Contains(id)) continue;
            if (Cached?.DailyOfferList?.Contains(offer) != true) continue;
            var popup = ShowPopup(offer, false);
            if (popup is not null) yield return MenuManager.WaitForState(popup, POPUP_STATE.ON_EXIT);
        }
    }

    public PopupDailyOffer? ShowPopup(DailyOfferResult? offer, bool checkFBLogin)
    {
        if (offer?.DailyOfferId is not { } id) return null;
        if (!m_seenPopupList.Contains(id)) m_seenPopupList.Add(id);
        if (PopupManager.Instance?.ShowPopup(POPUP_TYPE.DAILY_OFFER, POPUP_OVERLAY_TYPE.DEFAULT, true) is not PopupDailyOffer popup) return null;
        popup.Init(offer, GetAnimalId(id), () => RemoveOffer(id));
        if (!checkFBLogin) popup.ByPassFBLogin();
        return popup;
    }

    /// <summary>The offer's animal: kept once drawn; drawn among those no other offer shows, shared only when none is free.</summary>
    public int GetAnimalId(string offerId)
    {
        if (m_animalDisplayDict.TryGetValue(offerId, out int kept)) return kept;
        int count = Math.Max(1, AnimalCount());
        var free = Enumerable.Range(0, count).Where(a => !m_animalDisplayDict.ContainsValue(a)).ToList();
        int animal = free.Count > 0 ? free[AnimalRandom.Next(free.Count)] : AnimalRandom.Next(count);
        m_animalDisplayDict[offerId] = animal;
        return animal;
    }

    public void OnSideButtonClickHandler(string offerId) =>
        ShowPopup(Cached?.DailyOfferList?.Find(o => o.DailyOfferId == offerId), true);

    public void OnTimerTickHandler(string id, TimeSpan timeLeft, bool ended)
    {
        if (id == NEXT_OFFER_TIMER_KEY)
        {
            if (ended) FetchDailyOffer(false, null);
            return;
        }
        string offerId = id.StartsWith(TIMER_PREFIX, StringComparison.Ordinal) ? id[TIMER_PREFIX.Length..] : id;
        if (m_sideButtonDict.TryGetValue(offerId, out var button)) button.SetTimerLabel(timeLeft);
        if (ended && Cached is { HasDailyOffer: true }) RemoveOffer(offerId);
    }

    public void RemoveOffer(string offerId)
    {
        DestroySideButton(offerId);
        m_seenPopupList.Remove(offerId);
        m_animalDisplayDict.Remove(offerId);
        Cached?.RemoveOffer(offerId);
    }
}
