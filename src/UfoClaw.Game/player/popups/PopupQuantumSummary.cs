/*
 * Shows the results of a quantum turn from pooled blocks and cells, and claims them when the
 * player continues. Setup must run first: it creates the pools once, takes back whatever the last
 * summary used, then fills the blocks and the currency bar. Blocks receive a reference to this
 * popup, and cells are handed out through GetItemPrefab, which records each one so that ReturnAll
 * can put it back. The entry may play a cutscene before the panel appears, and a permanent exit
 * returns the blocks and cells to their pools.
 */
namespace UfoClaw.Player;

/// <summary>
/// The quantum turn's summary: a scrolling list of blocks (the animals caught, the resource balls, then one per
/// other ball kind), each a grid of result cells, over a bar of the turn's currency totals. Its continue button
/// claims what needs no reveal and closes it; the rest is played out by reward processing afterwards.
/// </summary>
public sealed class PopupQuantumSummary : PopupBaseController
{
    /// <summary>
    /// The order is the slot order of the currency bar, and the index switch in SetupCurrencies
    /// repeats it by hand. Change both together.
    /// </summary>
    public static readonly ITEM_TYPE[] defaultCurrencyTypes = [ITEM_TYPE.COINS, ITEM_TYPE.RUBY, ITEM_TYPE.BIG_CLAW];
    public static readonly ITEM_TYPE[] festiveCurrencyTypes = [ITEM_TYPE.FESTIVE_MAT_A, ITEM_TYPE.FESTIVE_MAT_B, ITEM_TYPE.FESTIVE_TOKEN, ITEM_TYPE.BIG_CLAW];

    public ScrollView? m_scrollRect;
    public Node? m_pool;
    /// <summary>
    /// Counter i shows entry i of the chosen currency array, so the festive set needs four counters
    /// and the default set three.
    /// </summary>
    public CurrencyUI[] m_currencyUIs = [];
    /// <summary>
    /// Optional: without it the panel enters directly.
    /// </summary>
    public UfoClaw.Play.QuantumClawCutscene? m_cutscene;
    /// <summary>The panel; hidden while the cutscene plays.</summary>
    public Node? m_content;
    public Template? m_commonRewardItemPrefab;
    public Template? m_animalRewardItemPrefab;
    public Template? m_powerCardRewardItemPrefab;
    public Template? m_alphabetRewardItemPrefab;
    public Template? m_categoryUIPrefab;

    private MonoPool<QuantumSummaryCategoryUI>? m_categoryPool;
    private MonoPool<GachaResultItemUI>? m_commonItemPool;
    private MonoPool<GachaResultItemUI>? m_animalItemPool;
    private MonoPool<GachaResultItemUI>? m_powerCardItemPool;
    private MonoPool<GachaResultItemUI>? m_alphabetItemPool;
    private readonly List<QuantumSummaryCategoryUI> m_categoryList = [];
    /// <summary>
    /// Cells lent out for the current summary, kept here because ReturnAll has no other record of
    /// them.
    /// </summary>
    private readonly List<GachaResultItemUI> m_itemList = [];
    private CollectResourcesQuantumResult? m_result;

    public IReadOnlyList<QuantumSummaryCategoryUI> Categories => m_categoryList;

    public IReadOnlyList<GachaResultItemUI> Items => m_itemList;

    public CollectResourcesQuantumResult? Result => m_result;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.QUANTUM_SUMMARY;

    /// <summary>
    /// The pools need m_pool and the scroll view's content to be wired before this call, since
    /// TakeCategory relies on the category pool. Returning the old blocks first lets a repeated
    /// Setup reuse them and restarts the block order at zero.
    /// </summary>
    public void Setup(CollectResourcesQuantumResult result, bool isFestive)
    {
        CreatePools();
        ReturnAll();
        m_result = result;
        result.Sort();
        // Read after Sort, so the blocks follow the sorted order. A missing list counts as empty
        // and leaves only the currency bar.
        var balls = result.ResultList ?? [];

        // Gathers the animals of all matching balls into one block. Both the class and the item
        // type must match, so other items in an ORBS ball are left out here.
        var animals = balls.Where(static ball => ball.GachaType is GACHA_TYPE.ANIMAL or GACHA_TYPE.ORBS)
            .SelectMany(static ball => ball.ItemList ?? [])
            .OfType<GachaResultItemAnimal>()
            .Where(static item => item.ItemType == ITEM_TYPE.ANIMAL)
            .ToList();
        if (animals.Count > 0) TakeCategory().Setup(animals);

        var resources = balls.Where(static ball => ball.IsCurrencyGacha()).ToList();
        if (resources.Count > 0) TakeCategory().Setup(resources);

        // Currency and ANIMAL balls are already covered by the shared blocks. An ORBS ball that is
        // not a currency ball still gets a block of its own: one ANIMAL ball with an animal, two
        // currency balls and one such ORBS ball make three blocks.
        foreach (var ball in balls)
        {
            if (ball.IsCurrencyGacha() || ball.GachaType == GACHA_TYPE.ANIMAL) continue;
            TakeCategory().Setup(ball);
        }
        SetupCurrencies(result, isFestive);
    }

    private void SetupCurrencies(CollectResourcesQuantumResult result, bool isFestive)
    {
        var types = isFestive ? festiveCurrencyTypes : defaultCurrencyTypes;
        for (int i = 0; i < m_currencyUIs.Length; i++)
        {
            var counter = m_currencyUIs[i];
            // Counters are switched both ways because the popup is reused: a fourth one is hidden
            // for the default set and shown again for the festive set.
            counter.Node.SetActive(i < types.Length);
            if (i >= types.Length) continue;
            counter.Init(types[i]);
            if (counter.Icon is { } icon) icon.Sprite = ResultIcons.Item(types[i], true);
            // Zero first, since a currency the turn did not gain has no total below and would
            // otherwise keep the last summary's number.
            counter.SetQuantity(0);
        }
        foreach (var total in result.TotalGainedResourceList ?? [])
        {
            // Big claws come last in both sets, at slot 3 in the festive one and slot 2 otherwise.
            // Types without a slot give -1 and are skipped.
            int index = total.ItemType switch
            {
                ITEM_TYPE.COINS or ITEM_TYPE.FESTIVE_MAT_A => 0,
                ITEM_TYPE.RUBY or ITEM_TYPE.FESTIVE_MAT_B => 1,
                ITEM_TYPE.FESTIVE_TOKEN => 2,
                ITEM_TYPE.BIG_CLAW => isFestive ? 3 : 2,
                _ => -1,
            };
            if (index >= 0 && index < m_currencyUIs.Length) m_currencyUIs[index].SetQuantity(total.Value);
        }
    }

    /// <summary>Takes a cell of the item's kind (the common kind without an item or when asked) and keeps it for the summary.</summary>
    public GachaResultItemUI GetItemPrefab(GachaResultItem? item, bool useCommon)
    {
        CreatePools();
        // The order of the tests matters: a power item takes a power card cell whatever its item
        // type, and useCommon overrides every kind.
        var pool = item is null || useCommon ? m_commonItemPool
            : item.GetIsPowerItem() ? m_powerCardItemPool
            : item.ItemType == ITEM_TYPE.FESTIVE_ALPHABET ? m_alphabetItemPool
            : item.ItemType == ITEM_TYPE.ANIMAL ? m_animalItemPool
            : m_commonItemPool;
        var cell = pool!.Get();
        m_itemList.Add(cell);
        return cell;
    }

    public void ContinueButtonClick()
    {
        // Claims before closing, while the result is at hand. Without a result the button only
        // closes the popup.
        if (m_result is not null) QuantumSummaryClaim.Claim(m_result);
        PopupCloseButtonClick();
    }

    /// <summary>The quantum jump plays over the whole screen first; then the panel comes in as every popup does.</summary>
    public override System.Collections.IEnumerator OnEnterAnimationPlay(bool animated)
    {
        if (animated && m_cutscene is { } cutscene)
        {
            // The panel is hidden, and opacity and height are set to their resting values, because
            // the base entry animation has not run yet. X and Z are left as they are.
            m_content?.SetActive(false);
            if (CanvasGroup is not null) CanvasGroup.Alpha = 1f;
            Transform.LocalPosition = Transform.LocalPosition with { Y = 0 };
            cutscene.Node.SetActive(true);
            cutscene.Setup();
            cutscene.Play();
            yield return Wait.Seconds(cutscene.Duration);
            cutscene.Reset();
            cutscene.ReleaseAssets();
            cutscene.Node.SetActive(false);
            m_content?.SetActive(true);
        }
        yield return base.OnEnterAnimationPlay(animated);
    }

    /// <summary>Only the continue button closes the summary.</summary>
    public override void AndroidBackButtonClick() { }

    public override void OnEnterCompleted(bool isNew)
    {
        base.OnEnterCompleted(isNew);
        // A popup that returns to the top keeps the player's scroll position; only a new one jumps
        // to the start.
        if (!isNew || m_scrollRect?.Content is not { } content) return;
        Log.Info($"Quantum summary open: {m_categoryList.Count} blocks");
        // The normalized position depends on the content's height, so the layout must be rebuilt
        // with the new blocks first. The value 1 is the top.
        LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        m_scrollRect.VerticalNormalizedPosition = 1f;
    }

    public override void OnExitCompleted(bool isPermanent)
    {
        base.OnExitCompleted(isPermanent);
        // After a temporary exit the blocks stay in place, ready for the popup's return.
        if (isPermanent) ReturnAll();
    }

    private QuantumSummaryCategoryUI TakeCategory()
    {
        var block = m_categoryPool!.Get();
        // Pooled blocks can come back in any order, so each is placed by the count before it is
        // added: the first gets 0, the third 2.
        block.Node.SiblingIndex = m_categoryList.Count;
        m_categoryList.Add(block);
        return block;
    }

    private void ReturnAll()
    {
        foreach (var cell in m_itemList)
        {
            // Sorts by the cell's class, whereas GetItemPrefab chooses by item. Each template must
            // therefore carry the cell class matched here, or its cells would move to another
            // pool.
            var pool = cell switch
            {
                GachaResultItemUIAnimal => m_animalItemPool,
                GachaResultItemUIPowerCard => m_powerCardItemPool,
                GachaResultItemUIAlphabet => m_alphabetItemPool,
                _ => m_commonItemPool,
            };
            pool?.Add(cell);
        }
        foreach (var block in m_categoryList) m_categoryPool?.Add(block);
        // Emptying the lists keeps a second call, such as the next Setup after a permanent exit,
        // from adding the same cell to a pool twice.
        m_itemList.Clear();
        m_categoryList.Clear();
    }

    private void CreatePools()
    {
        // The category pool doubles as the "already created" mark, so Setup and GetItemPrefab can
        // both call this freely.
        if (m_categoryPool is not null || m_pool is null || m_scrollRect?.Content is not { } content) return;
        m_categoryPool = new MonoPool<QuantumSummaryCategoryUI>();
        m_categoryPool.Init(m_categoryUIPrefab!, 5, m_pool, content.Node, block => block.m_popup = this);
        m_commonItemPool = Pool(m_commonRewardItemPrefab!, 10);
        m_animalItemPool = Pool(m_animalRewardItemPrefab!, 5);
        m_powerCardItemPool = Pool(m_powerCardRewardItemPrefab!, 5);
        m_alphabetItemPool = Pool(m_alphabetRewardItemPrefab!, 5);
    }

    private MonoPool<GachaResultItemUI> Pool(Template template, int count)
    {
        var pool = new MonoPool<GachaResultItemUI>();
        pool.Init(template, count, m_pool!, m_pool!);
        return pool;
    }
}
