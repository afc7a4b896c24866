using System.Numerics;

namespace UfoClaw.Habitat.Raid;

/// <summary>
/// The raid's target header, in place of the game header while a raid runs: whom the raid hits, and the friends
/// and revenge buttons that open the opponent list to pick another target. It slides in from above and away again.
/// </summary>
public sealed class TargetHeader : Behaviour, IRaidTargetHeader
{
    public const float HIDDEN_Y = 300f;
    public const float SLIDE_DURATION = 0.25f;

    public event Action<OtherUser>? OnSelectTarget;

    /// <summary>The header's root panel, slid in and out.</summary>
    public RectTransform? m_root;
    /// <summary>The background group, slid away on its own when the raid's reply comes.</summary>
    public RectTransform? m_headerGroup;
    public Canvas? m_canvas;
    public ProfileDisplayUI? m_profileDisplay;
    public Node? m_revengeButton;
    public Node? m_friendsButton;

    private Tween? m_headerTween;
    private Tween? m_backgroundTween;
    private ITEM_TYPE m_eventType;
    private bool m_isFirstInit = true;
    private bool m_isTutorialMode;

    /// <summary>Finds the opponent list; the popup manager's popup unless a test or the friends screen says otherwise.</summary>
    public Func<IOpponentList?> OpponentLists { get; set; } = static () =>
        PopupManager.IsRegistered ? PopupManager.Instance!.GetPopupController(POPUP_TYPE.OPPONENT_LIST) as IOpponentList : null;

    /// <summary>Opens the opponent list; the popup manager's popup unless a test says otherwise.</summary>
    public Action OpenOpponentList { get; set; } = static () =>
    {
        if (PopupManager.IsRegistered) PopupManager.Instance!.ShowPopup(POPUP_TYPE.OPPONENT_LIST, POPUP_OVERLAY_TYPE.DEFAULT, true);
    };

    public ITEM_TYPE EventType => m_eventType;

    public OtherUser? ShownUser => m_profileDisplay?.User;

    public void Init(ITEM_TYPE eventType, OtherUser? targetUser, OtherUser? randomUser, string sortingLayerName)
    {
        if (m_isFirstInit)
        {
            OpponentLists()?.SetDefaultOpponent(randomUser);
            m_isFirstInit = false;
        }
        m_eventType = eventType;
        if (targetUser is not null) SetProfile(targetUser);
        SetSortingLayer(sortingLayerName);
    }

    public void SetProfile(OtherUser user) => m_profileDisplay?.SetProfile(user);

    public void OnClickFriendsHandler() => OpenList(OPPONENT_TYPE.FRIEND);

    public void OnClickRevengeHandler() => OpenList(OPPONENT_TYPE.REVENGE);

    private void OpenList(OPPONENT_TYPE type)
    {
        OpenOpponentList();
        var list = OpponentLists();
        if (m_isTutorialMode) list?.SetOpponentType(type);
        else list?.Load(type, m_eventType, OnSelectTargetHandler);
    }

    public void OnSelectTargetHandler(OtherUser user) => OnSelectTarget?.Invoke(user);

    public void Show(bool animated)
    {
        Node.SetActive(true);
        KillHeaderSlide();
        SlideRootIn(animated);
    }

    public void ShowProfileOnly(bool animated)
    {
        Node.SetActive(true);
        if (m_headerGroup is { } group) group.AnchoredPosition = group.AnchoredPosition with { Y = HIDDEN_Y };
        KillHeaderSlide();
        SlideRootIn(animated);
    }

    public void HideBackgroundOnly()
    {
        if (m_headerGroup is not { } group) return;
        m_backgroundTween?.Kill();
        m_backgroundTween = group.AnchorPosYTo(HIDDEN_Y, SLIDE_DURATION).OnComplete(() => m_backgroundTween = null);
    }

    public void Hide(bool animated)
    {
        KillHeaderSlide();
        m_backgroundTween?.Kill();
        m_backgroundTween = null;
        if (!animated || m_root is null)
        {
            Node.SetActive(false);
            Reset();
            return;
        }
        m_headerTween = m_root.AnchorPosYTo(HIDDEN_Y, SLIDE_DURATION).OnComplete(() =>
        {
            m_headerTween = null;
            Node.SetActive(false);
            if (m_headerGroup is { } group) group.AnchoredPosition = group.AnchoredPosition with { Y = 0f };
            Reset();
        });
    }

    public void Reset()
    {
        m_isFirstInit = true;
        OnSelectTarget = null;
        m_isTutorialMode = false;
        // Until the game has an opponent list the two buttons would open nothing, so they stay away.
        bool canPick = HasOpponentList();
        m_revengeButton?.SetActive(canPick);
        m_friendsButton?.SetActive(canPick);
    }

    /// <summary>Whether an opponent list can be opened; the popup library's answer unless a test says otherwise.</summary>
    public Func<bool> HasOpponentList { get; set; } = static () => PopupTemplateLibrary.ForType(POPUP_TYPE.OPPONENT_LIST) is not null;

    /// <summary>Hides both buttons (the raid tutorials).</summary>
    public void HideButtons()
    {
        m_revengeButton?.SetActive(false);
        m_friendsButton?.SetActive(false);
    }

    public void SetSortingLayer(string sortingLayer)
    {
        if (m_canvas is not null) m_canvas.SortingLayer = sortingLayer;
    }

    private void SlideRootIn(bool animated)
    {
        if (m_root is not { } root) return;
        if (!animated)
        {
            root.AnchoredPosition = Vector2.Zero;
            return;
        }
        root.AnchoredPosition = new Vector2(0f, HIDDEN_Y);
        m_headerTween = root.AnchorPosYTo(0f, SLIDE_DURATION).OnComplete(() => m_headerTween = null);
    }

    private void KillHeaderSlide()
    {
        m_headerTween?.Kill();
        m_headerTween = null;
    }

    protected override void OnDestroy()
    {
        m_headerTween?.Kill();
        m_backgroundTween?.Kill();
    }
}
