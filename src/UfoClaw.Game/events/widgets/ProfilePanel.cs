/*
 * Shows one racer and reports a tap on his steal button. Awake wires the button once, Setup fills
 * the panel and stores the name and callback, and a click passes that name to that callback.
 * ApplyRole holds the look that Setup and UpdateProfile share. After UpdateProfile the button
 * stays locked until Setup or EnableStealButton(true) opens it again.
 */
using System.Numerics;

namespace UfoClaw.Events;

/// <summary>
/// One steal candidate on the steal screen: his rank (with the winner badge for the leader), his marker, and a steal
/// button for other racers; the player's own panel has none.
/// </summary>
public sealed class ProfilePanel : Behaviour
{
    public Image? m_panelImage;
    public Node? m_winnerBadge;
    public Label? m_rankText;
    public CustomButton? m_stealButton;
    public Transform? m_scoreTextPos;
    public Transform? m_displayPos;
    public Color m_playerColor = Color.White;
    public Color m_opponentColor = Color.White;
    public Color m_playerRankColor = Color.White;
    public Color m_otherRankColor = Color.White;
    public AssetReferenceAtlasedSprite? m_enabledButtonSprite;
    public AssetReferenceAtlasedSprite? m_disabledButtonSprite;
    private PinataRacePlacementDisplay? m_display;
    private Action<string>? m_onClickCb;
    private RectTransform? m_rect;
    private string m_username = "";

    public string MyUsername => m_username;

    /// <summary>
    /// Before Awake has stored the rect it is read from the node; a node without one gives 0.
    /// </summary>
    public float MyWidth => (m_rect ?? Node.RectTransform)?.Rect.Width ?? 0;

    protected override void Awake()
    {
        m_rect = Node.RectTransform;
        if (m_stealButton is not null) m_stealButton.OnClick += OnStealButtonClicked;
    }

    /// <summary>
    /// Can be called again to reuse the panel for another racer. A null name is stored as empty, so
    /// the callback doesn't receive null, and only rank 1 shows the winner badge.
    /// </summary>
    public void Setup(bool isPlayer, string username, int rank, Action<string>? onClickCb)
    {
        ApplyRole(isPlayer);
        m_rankText?.Text(UIUtils.AppendLocalizedOrdinal(rank), true);
        m_winnerBadge?.SetActive(rank == 1);
        m_username = username ?? "";
        m_onClickCb = onClickCb;
        // Also runs for the player's own panel, where ApplyRole has already hidden the button's
        // node.
        EnableStealButton(true);
    }

    /// <summary>After a steal the places have changed: the role's look again, and no further steal from this panel.</summary>
    public void UpdateProfile(bool isPlayer)
    {
        ApplyRole(isPlayer);
        EnableStealButton(false);
    }

    /// <summary>
    /// Interactability changes even when no sprite is set or found; the button then keeps its
    /// previous picture.
    /// </summary>
    public void EnableStealButton(bool enable)
    {
        if (m_stealButton is not { } button) return;
        button.SetIsInteractable(enable);
        var reference = enable ? m_enabledButtonSprite : m_disabledButtonSprite;
        if (reference is not null && GameAssetProviders.Art.GetSprite(reference, null) is { } sprite) button.SetButtonImages(sprite);
    }

    public void SetPlacementDisplay(PinataRacePlacementDisplay? display) => m_display = display;

    public PinataRacePlacementDisplay? GetPlacementDisplay() => m_display;

    /// <summary>
    /// Without a marker the panel's own position serves, so effects still have a place to aim at.
    /// </summary>
    public Vector3 GetScoreTextPos() => m_scoreTextPos?.Position ?? Transform.Position;

    public Vector3 GetPlacementDisplayPos() => m_displayPos?.Position ?? Transform.Position;

    public void OnStealButtonClicked()
    {
        if (m_onClickCb is { } callback) callback(m_username);
    }

    private void ApplyRole(bool isPlayer)
    {
        if (m_panelImage is not null) m_panelImage.Color = isPlayer ? m_playerColor : m_opponentColor;
        m_stealButton?.Node.SetActive(!isPlayer);
        if (m_rankText is not null) m_rankText.Color = isPlayer ? m_playerRankColor : m_otherRankColor;
    }
}
