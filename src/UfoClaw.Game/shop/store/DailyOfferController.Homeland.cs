using UfoClaw.Tutorial.Framework;

namespace UfoClaw.Shop.Store;

/// <summary>
/// The two moments the offers open in the middle of a run: the homeland tutorial's end refreshes them from the
/// cached record, and the homeland's unlock fetches them anew (the cached record may predate it).
/// </summary>
public sealed partial class DailyOfferController
{
    private TutorialManager? m_tutorials;

    /// <summary>The game screen's controller, the one the homeland's tutorial and unlock reach; none outside it.</summary>
    public static DailyOfferController? Current { get; private set; }

    public static DailyOfferController? Find() => Current is { IsDestroyed: false } current ? current : null;

    private void ListenForHomeland()
    {
        Current = this;
        var tutorials = TutorialManager.IsRegistered ? TutorialManager.Instance : null;
        if (ReferenceEquals(m_tutorials, tutorials)) return;
        if (m_tutorials is not null) m_tutorials.OnTutorialKeyCompleted -= OnTutorialKeyCompleted;
        m_tutorials = tutorials;
        if (m_tutorials is not null) m_tutorials.OnTutorialKeyCompleted += OnTutorialKeyCompleted;
    }

    private void OnTutorialKeyCompleted(string tutorialKey)
    {
        if (tutorialKey == TUT_HOMELAND) OnHomelandTutorialEnded();
    }

    /// <summary>The homeland tutorial is over: the offers the start-up fetched now show, if the homeland is open.</summary>
    public void OnHomelandTutorialEnded() => UpdateDailyOffer(Cached);

    /// <summary>The homeland has just been opened: the offers are fetched, without a loading indicator.</summary>
    public void OnHomelandUnlocked(Action<bool>? onProcessDone) => FetchDailyOffer(false, onProcessDone);

    protected override void OnDestroy()
    {
        if (m_tutorials is not null) m_tutorials.OnTutorialKeyCompleted -= OnTutorialKeyCompleted;
        m_tutorials = null;
        if (ReferenceEquals(Current, this)) Current = null;
        base.OnDestroy();
    }
}
