using System.Globalization;

namespace UfoClaw.Wardrobe.Inventory;

/// <summary>
/// The special row's list of pages by name: it offers every page but the one in place, and a pick sends the pager
/// there. A blocker behind it over the whole screen closes it.
/// </summary>
public sealed class SpecialSkinDropDown : Behaviour
{
    public const int POOL_SIZE = 10;

    public Label? m_totalCategoryText;
    public ScrollView? m_scrollRect;
    public Template? m_itemTemplate;
    public Node? m_itemPooler;
    public Node? m_itemGroup;
    public RectTransform? m_raycastBlocker;
    public List<SpecialSkinDropDownItem> m_itemList = [];
    public MonoPool<SpecialSkinDropDownItem> m_itemPool = new();
    public SpecialSkinDropDownItem? m_currentSelectedItem;
    public Action<int>? m_onSelectItemCb;
    public bool m_hasInitiatePool;

    public bool IsActive => m_scrollRect?.Node.ActiveSelf ?? false;

    /// <summary>The entries' names, in page order.</summary>
    public void Init(IReadOnlyList<string> pageNames, Action<int> onSelect)
    {
        ArgumentNullException.ThrowIfNull(pageNames);
        if (!m_hasInitiatePool && m_itemTemplate is not null && m_itemPooler is not null && m_itemGroup is not null)
        {
            m_itemPool.Init(m_itemTemplate, POOL_SIZE, m_itemPooler, m_itemGroup, item => item.OnClickItem += OnItemSelected);
            m_hasInitiatePool = true;
        }
        for (int i = 0; i < pageNames.Count; i++)
        {
            var item = m_itemPool.Get();
            item.Init(pageNames[i], i);
            item.Node.SetActive(true);
            m_itemList.Add(item);
        }
        if (m_scrollRect is not null) m_scrollRect.VerticalNormalizedPosition = 0f;
        m_onSelectItemCb = onSelect;
        m_totalCategoryText?.Text(pageNames.Count.ToString(CultureInfo.CurrentCulture), false);
    }

    public void Clear()
    {
        foreach (var item in m_itemList)
        {
            item.Node.SetActive(true);
            m_itemPool.Add(item);
        }
        m_itemList.Clear();
        m_currentSelectedItem = null;
        Hide();
    }

    public void Show()
    {
        m_raycastBlocker?.Node.SetActive(true);
        m_scrollRect?.Node.SetActive(true);
    }

    public void Hide()
    {
        m_raycastBlocker?.Node.SetActive(false);
        m_scrollRect?.Node.SetActive(false);
    }

    /// <summary>The entry of the page in place is hidden; the one hidden before comes back.</summary>
    public void UpdateSelected(int index)
    {
        m_currentSelectedItem?.Node.SetActive(true);
        m_currentSelectedItem = index >= 0 && index < m_itemList.Count ? m_itemList[index] : null;
        m_currentSelectedItem?.Node.SetActive(false);
    }

    public void OnItemSelected(int index)
    {
        m_onSelectItemCb?.Invoke(index);
        Hide();
    }
}
