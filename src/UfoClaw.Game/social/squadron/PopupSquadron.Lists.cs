/*
 * Runs the two lists a player without a squadron sees, recommended squadrons and search results,
 * on one scroll view whose content is swapped. Each view method shows the join canvas, calls
 * SwitchScrollView and clears m_isProcessingCheckView when it is done, which lets CheckViewIfStale
 * start a check again. Rows of both lists come from one pool through TakeRow and go back to it
 * when a list is cleared or a squadron turns out to be gone. A row must therefore leave its list
 * whenever it enters the pool.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;

namespace UfoClaw.Social;

/// <summary>The join canvas: the recommended squadrons (fetched once an opening), the search by name, and founding one.</summary>
public sealed partial class PopupSquadron
{
    public const int MIN_SEARCH_LENGTH = 3;

    public void OnSearchBoxClicked()
    {
        // Switching again while already searching would run SwitchScrollView, which empties the
        // text being typed.
        if (m_currentView == SQUADRON_VIEW.SEARCH || m_currentView == SQUADRON_VIEW.SQUADRON) return;
        SwitchView(SQUADRON_VIEW.SEARCH);
    }

    /// <summary>The search button takes a text of three characters or more.</summary>
    public void OnSearchBoxUpdateHandler() => m_searchBtn?.SetIsInteractable(SearchText.Length >= MIN_SEARCH_LENGTH);

    /// <summary>Searches the text as typed; the rows come in the server's order, or "no_search_results".</summary>
    public void OnSearchBtnClicked()
    {
        var text = SearchText;
        // Tested here as well as on the button: "ab" stops, "abc" goes on to the request.
        if (text.Length < MIN_SEARCH_LENGTH || Squadrons is not { } manager) return;
        // The header and the old rows go before the request, so earlier results don't stand under
        // the new text while the reply is awaited.
        m_scrollRectHeader?.SetActive(false);
        ClearSearchResult();
        manager.GetSquadronList(text, list =>
        {
            foreach (var squadron in list) m_searchSquadronItemList.Add(TakeRow(squadron, m_searchSquadronContent));
            m_scrollRectHeader?.SetActive(true);
            Shown(string.Format(CultureInfo.InvariantCulture, "Squadron screen: SEARCH, {0} squadron{1} found", list.Count, list.Count == 1 ? "" : "s"));
            if (list.Count == 0) manager.ShowMessageBox(SquadronText.Get("no_search_results"), "", "", null, BUTTON_LAYOUT.OK_ONLY);
        });
    }

    public void OnCancelSearchBtnClicked()
    {
        // Switching only hides the search content, so the rows are returned to the pool first.
        ClearSearchResult();
        SwitchView(SQUADRON_VIEW.RECOMMEND);
    }

    public void OnCreateBtnClicked()
    {
        // A null squadron puts the form in founding mode, which uses no update callback.
        if (Popups?.ShowPopup(POPUP_TYPE.EDIT_SQUADRON, POPUP_OVERLAY_TYPE.DEFAULT, true) is PopupEditSquadron form) form.Setup(null, null);
    }

    /// <summary>A listed squadron's info popup; a squadron gone meanwhile leaves the list it was on.</summary>
    public void OnClickItemHandler(SquadronListItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        // A row without data returns before ShowPopup is reached, so no empty popup opens.
        if (item.SquadronData is not { } squadron || Popups?.ShowPopup(POPUP_TYPE.SQUADRON_INFO, POPUP_OVERLAY_TYPE.DEFAULT, true) is not PopupSquadronInfo info) return;
        // Before the fetch starts: a reply already in at its first look is handled at once and would find no one to tell.
        info.SetExceptionCallback(code =>
        {
            // Other errors leave the row in place. The list is chosen by the view current when the
            // reply comes, not when the row was clicked.
            if (code != RESPONSE_ERROR_CODE.SQUADRON_NOT_FOUND) return;
            if (m_currentView == SQUADRON_VIEW.SEARCH) RemoveSearchSquadron(item);
            else if (m_currentView == SQUADRON_VIEW.RECOMMEND) RemoveRecommendSquadron(item);
        });
        // A listed squadron comes with no member list, hence the null and the request to fetch.
        info.Setup(squadron, null, true);
    }

    public void RemoveRecommendSquadron(SquadronListItem item)
    {
        // Remove is false for a row no longer listed, which keeps the same row from entering the
        // pool twice and later serving two squadrons.
        if (m_recmdSquadronItemList.Remove(item)) AddSquadronItemToPool(item);
    }

    public void RemoveSearchSquadron(SquadronListItem item)
    {
        if (m_searchSquadronItemList.Remove(item)) AddSquadronItemToPool(item);
    }

    public void AddSquadronItemToPool(SquadronListItem item) => m_squadronItemPool.Add(item);

    /// <summary>
    /// Without an input field this is empty, so it stays below the search minimum.
    /// </summary>
    private string SearchText => m_searchInputField?.Text() ?? "";

    private void RecommendSquadronView()
    {
        m_squadronCanvas?.SetActive(false);
        m_joinCanvas?.SetActive(true);
        SwitchScrollView(false);
        StartViewRoutine(RecommendSquadronRoutine());
    }

    private IEnumerator RecommendSquadronRoutine()
    {
        if (!m_hasInitRecommendSquadronList && Squadrons is { } manager)
        {
            // The reply appends rows, so any left from before must go first.
            ClearSquadronList();
            bool done = false;
            manager.GetSquadronList("", list =>
            {
                foreach (var squadron in list) m_recmdSquadronItemList.Add(TakeRow(squadron, m_recommendSquadronContent));
                done = true;
            });
            yield return WaitForCall(() => done);
            // Takes done, not true: a wait that ended without the reply leaves the flag false, and
            // the next visit fetches again.
            m_hasInitRecommendSquadronList = done;
            ShownRecommended();
            yield return ShowStatusUpdateRoutine();
        }
        else
        {
            ShownRecommended();
        }

        // Cleared last, so that CheckViewIfStale starts no second check during the fetch.
        m_isProcessingCheckView = false;
    }

    private void ShownRecommended() =>
        Shown(string.Format(CultureInfo.InvariantCulture, "Squadron screen: RECOMMEND, {0} squadron{1} listed", m_recmdSquadronItemList.Count,
            m_recmdSquadronItemList.Count == 1 ? "" : "s"));

    private void SearchSquadronView()
    {
        m_squadronCanvas?.SetActive(false);
        m_joinCanvas?.SetActive(true);
        SwitchScrollView(true);
        // A search view has nothing to wait for, so the check ends here at once.
        m_isProcessingCheckView = false;
        Shown("Squadron screen: SEARCH");
    }

    /// <summary>The list, its title, header, search box and buttons for the search or outside it; the search text emptied.</summary>
    private void SwitchScrollView(bool isSearchView)
    {
        // Hidden when a search opens, as there are no results yet; the reply to a search shows it.
        m_scrollRectHeader?.SetActive(!isSearchView);
        m_squadronScrollRectTitle?.Text(SquadronText.Get(isSearchView ? "search_results" : "recommend_squads"), true);
        m_searchSquadronContent?.Node.SetActive(isSearchView);
        m_recommendSquadronContent?.Node.SetActive(!isSearchView);
        if (m_squadronScrollRect is { } scroll)
        {
            scroll.Content = isSearchView ? m_searchSquadronContent : m_recommendSquadronContent;
            // Stops a fling begun on one list from carrying on in the other.
            scroll.StopMovement();
            // Lists read from their top: that is where a search starts, and the recommended list once an opening.
            if (isSearchView || m_resetRecommendScrollView) scroll.VerticalNormalizedPosition = 1;
        }

        // Must follow the test above, which still needs the old value. Once cleared, coming back
        // from a search no longer jumps the recommended list to its top.
        if (!isSearchView) m_resetRecommendScrollView = false;
        if (m_searchBoxRectTransform is { } box)
        {
            box.SizeDelta = new Vector2(isSearchView ? SEARCH_BAR_LENGTH_ACTIVE : SEARCH_BAR_LENGTH_INACTIVE, box.SizeDelta.Y);
        }

        m_cancelSearchBtn?.Node.SetActive(isSearchView);
        m_searchBtn?.Node.SetActive(isSearchView);
        m_searchIcon?.SetActive(!isSearchView);
        m_createBtn?.Node.SetActive(!isSearchView);
        // No change event is raised, so OnSearchBoxUpdateHandler doesn't run and the search button
        // has to be disabled by hand below.
        m_searchInputField?.SetTextWithoutNotify("");
        if (isSearchView) m_searchBtn?.SetIsInteractable(false);
        else m_searchInputField?.DeactivateInputField();
    }

    private SquadronListItem TakeRow(SquadronInfo squadron, RectTransform? content)
    {
        var row = m_squadronItemPool.Get();
        if (content is not null) row.Node.SetParent(content.Node, worldPositionStays: false);
        // A reused row may still sit at its old place under this content; moving it last makes the
        // rows follow the order in which they are taken.
        row.Node.SetAsLastSibling();
        row.Init(squadron, OnClickItemHandler);
        return row;
    }

    private void ClearSquadronList()
    {
        // Calls the pool directly, because RemoveRecommendSquadron would change the list while the
        // loop walks it.
        foreach (var row in m_recmdSquadronItemList) AddSquadronItemToPool(row);
        m_recmdSquadronItemList.Clear();
    }

    private void ClearSearchResult()
    {
        // Pooling and clearing belong together: a row left in the list could be handed out again
        // and pooled a second time.
        foreach (var row in m_searchSquadronItemList) AddSquadronItemToPool(row);
        m_searchSquadronItemList.Clear();
    }
}
