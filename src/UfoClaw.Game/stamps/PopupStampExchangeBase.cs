namespace UfoClaw.Stamps;

/// <summary>
/// The base of the exchanges of duplicate stamps: it lists the player's spare copies of one album kind, grouped by
/// their stars, chooses them towards a star goal (cheapest stars first, giving back what overshoots where it can),
/// lets the player change the choice and turns it into exchange lines. A derived popup sets the goal and the redeem
/// callback, calls <see cref="InitStamps"/> and switches the auto-select toggle on.
/// </summary>
public abstract class PopupStampExchangeBase : PopupBaseController
{
    public const int POOL_COUNT = 100;

    public Template? m_stampSelectTemplate;
    public ScrollView? m_scrollRect;
    public CustomToggleButton? m_toggleButton;
    public CustomButton? m_claimButton;
    public Node? m_poolParent;
    // The look of the pictures while the goal is not met.
    public ImageEffect m_greyScaleMat = ImageEffect.Grayscale;
    public Node? m_noDuplicateStampMsg;

    protected readonly MonoPool<StampUISelect> m_stampPool = new();
    protected readonly List<StampUISelect> m_stampList = [];
    protected readonly SortedDictionary<int, List<StampUISelect>> m_stampDataDict = [];
    protected int m_requiredStars;
    protected bool m_lastIsProgressComplete;
    protected Action<List<RewardItem?>>? m_onRedeemCallback;

    public IReadOnlyList<StampUISelect> StampCells => m_stampList;

    public override void InitController()
    {
        base.InitController();
        if (m_stampSelectTemplate is not null && m_scrollRect?.Content is { } content)
            m_stampPool.Init(m_stampSelectTemplate, POOL_COUNT, m_poolParent ?? Node, content.Node, cell => cell.OnStampUIIncrement += OnStampUIIncrementHandler);
        if (m_toggleButton is not null) m_toggleButton.OnToggleValueChanged += OnAutoSelectValueChanged;
    }

    public abstract void ClaimButtonClick();

    public abstract void SetProgress(int stars);

    public abstract bool GetIsProgressFull();

    public abstract void AddProgress(int stars);

    public virtual bool GetIsClaimable() => GetIsProgressFull();

    /// <summary>Lists every spare copy of the kind, album by album; an album past the catalogue ends the list.</summary>
    public void InitStamps(STAMP_ALBUM_TYPE type)
    {
        var catalogue = DataManager.StampAlbumDataCollection;
        int albums = catalogue?.m_albumDataList.Count ?? 0;
        foreach (var album in (PlayerManager.IsRegistered ? PlayerManager.Instance!.m_stampAlbumResult?.GetAlbumList(type) : null) ?? [])
        {
            if (album.AlbumIndex >= albums) break;
            for (int i = 0; i < album.StampList.Count; i++)
            {
                var stamp = album.StampList[i];
                if (stamp.Count <= 1) continue;
                var cell = m_stampPool.Get();
                cell.m_stampUI?.SetStampData(catalogue!.GetStampAlbumData(album.AlbumIndex)?.GetStampData(i));
                cell.m_stampUI?.SetStampResult(stamp, false);
                cell.SetUserStampCount(stamp.Count - 1);
                m_stampList.Add(cell);
                AddToGroup(cell);
            }
        }
        m_noDuplicateStampMsg?.SetActive(m_stampList.Count == 0);
    }

    // Within a star group the cell with the most copies comes first; equal counts keep the listing order.
    private void AddToGroup(StampUISelect cell)
    {
        int stars = Stars(cell);
        if (!m_stampDataDict.TryGetValue(stars, out var group))
        {
            m_stampDataDict[stars] = [cell];
            return;
        }
        int at = group.FindIndex(other => other.DuplicateCount < cell.DuplicateCount);
        if (at < 0) group.Add(cell);
        else group.Insert(at, cell);
    }

    /// <summary>Chooses the cheapest stars first until the goal is met, then gives back what overshoots where it can.</summary>
    public void AutoSelectStamps()
    {
        SetProgress(0);
        int total = 0;
        bool reached = false;
        bool hasGoal = m_requiredStars > 0;
        foreach (var (stars, group) in m_stampDataDict)
        {
            foreach (var cell in group)
            {
                int chosen = 0;
                while (chosen < cell.DuplicateCount && !reached)
                {
                    chosen++;
                    total += stars;
                    if (hasGoal && total >= m_requiredStars) reached = true;
                }
                cell.SetSelectedCount(chosen);
                if (reached) break;
            }
            if (reached) break;
        }

        bool complete;
        if (!hasGoal) complete = total > 0;
        else if (total <= m_requiredStars) complete = reached;
        else
        {
            total = GiveBack(total);
            complete = true;
        }
        SetProgress(total);
        UpdateStampUIList(complete);
    }

    // The excess goes back whole when a group of that star value exists; else copies go back cheapest first while
    // the total stays at or above the goal.
    private int GiveBack(int total)
    {
        int excess = total - m_requiredStars;
        if (m_stampDataDict.TryGetValue(excess, out var exact) && exact.Find(c => c.SelectedCount > 0) is { } match)
        {
            match.SetSelectedCount(match.SelectedCount - 1);
            return m_requiredStars;
        }
        foreach (var (stars, group) in m_stampDataDict)
        {
            if (total - stars < m_requiredStars) continue;
            foreach (var cell in group)
            {
                while (cell.SelectedCount > 0 && total > m_requiredStars && total - stars >= m_requiredStars)
                {
                    cell.SetSelectedCount(cell.SelectedCount - 1);
                    total -= stars;
                }
                if (total == m_requiredStars) return total;
            }
        }
        return total;
    }

    public void DeselectStamps()
    {
        foreach (var cell in m_stampList) cell.SetSelectedCount(0);
        SetProgress(0);
        UpdateStampUIList(false);
    }

    public void OnAutoSelectValueChanged(bool isOn)
    {
        Log.Info("TOGGLED: " + isOn);
        if (isOn) AutoSelectStamps();
        else DeselectStamps();
    }

    public void OnStampUIIncrementHandler(StampUISelect cell, int stars)
    {
        AddProgress(stars);
        UpdateStampUIList(GetIsProgressFull());
    }

    public virtual void UpdateStampUIList(bool isComplete)
    {
        if (isComplete != m_lastIsProgressComplete)
        {
            foreach (var cell in m_stampList) cell.SetIsProgressComplete(isComplete);
            m_lastIsProgressComplete = isComplete;
        }
        m_claimButton?.SetIsInteractable(GetIsClaimable());
    }

    /// <summary>One line per cell with at least one copy chosen, in listing order.</summary>
    public List<ExchangeStampData> GetStampExchangeList()
    {
        var list = new List<ExchangeStampData>();
        foreach (var cell in m_stampList)
        {
            if (cell.SelectedCount < 1 || cell.m_stampUI?.StampResult is not { } stamp) continue;
            list.Add(new ExchangeStampData(stamp.AlbumIndex, stamp.StampIndex, stamp.StampType, cell.SelectedCount, stamp.Stars));
        }
        return list;
    }

    /// <summary>The copies given leave the albums, the caller hears of the rewards, the popup closes and the rewards are shown, then granted.</summary>
    public virtual void ReceiveRewards(List<RewardItem?> rewards, List<ExchangeStampData> exchangeList)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        ArgumentNullException.ThrowIfNull(exchangeList);
        var player = PlayerManager.IsRegistered ? PlayerManager.Instance : null;
        foreach (var line in exchangeList) player?.m_stampAlbumResult?.RemoveStamp(line.StampType, line.AlbumIndex, line.StampIndex, line.Count);
        m_onRedeemCallback?.Invoke(rewards);
        Popups?.HidePopup(this, true);
        var granted = rewards.OfType<RewardItem>().ToList();
        if (MenuManager.Find() is { } menu) menu.ShowRewards(granted, () => player?.ReceiveRewards(granted));
        else player?.ReceiveRewards(granted);
    }

    public void DebugStampDataDict()
    {
        foreach (var (stars, group) in m_stampDataDict)
        {
            Log.Info("<color=red>Stars: </color>" + stars);
            foreach (var cell in group)
            {
                var stamp = cell.m_stampUI?.StampResult;
                Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "<color=yellow>Album Index: {0} StampName: {1}</color>", stamp?.AlbumIndex, cell.m_stampUI?.StampData?.m_nameKey));
                Log.Info("<color=green>Stamp Count: </color>" + cell.DuplicateCount);
            }
        }
    }

    public override void OnExitCompleted(bool isPermanent)
    {
        base.OnExitCompleted(isPermanent);
        if (!isPermanent) return;
        foreach (var cell in m_stampList) m_stampPool.Add(cell);
        m_stampList.Clear();
        m_stampDataDict.Clear();
        m_onRedeemCallback = null;
    }

    private static int Stars(StampUISelect cell) => cell.m_stampUI?.StampResult?.Stars ?? 0;
}
