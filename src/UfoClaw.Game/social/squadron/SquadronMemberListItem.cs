using System.Globalization;
using System.Numerics;

namespace UfoClaw.Social;

public enum SQUADRON_BTN_ACTION_TYPE
{
    OPTION = 0,
    INSPECT = 1,
    KICK = 2,
}

public delegate void SquadronMemberItemDelegate(SquadronMemberListItem item, SQUADRON_BTN_ACTION_TYPE action);

/// <summary>
/// One member of the info popup's list: his number, portrait and name, stars and, in the player's own squadron, his
/// presence. Another member's row of the player's squadron has an option button; pressing it hides it and uncovers
/// the inspect button (his avatar, or a friend request) and, for the leader, the kick button. Rows of another squadron
/// show the inspect button at once.
/// </summary>
public sealed class SquadronMemberListItem : Behaviour
{
    public const float PADDING = 10.0f;

    public ProfileDisplayUI? m_profile;
    public Label? m_number;
    public Label? m_stars;
    public CustomToggleButton? m_optionButton;
    public RectTransform? m_kickButton;
    public RectTransform? m_inspectButton;
    public Node? m_addFriendGraphic;
    public Node? m_inspectGraphic;
    public Image? m_panel;
    public Color m_playerPanelColor = Color.White;
    public Color m_defaultPanelColor = Color.White;
    public Image? m_statusIcon;
    public Sprite? m_online;
    public Sprite? m_offline;
    public Sprite? m_away;

    private bool m_subscribed;
    private bool m_isPlayer;
    private bool m_canKick;

    public event SquadronMemberItemDelegate? OnClickItem;

    public SquadMemberInfo? MemberInfo { get; private set; }

    /// <summary>The rectangle of the name label, beside which the leader's badge sits.</summary>
    public RectTransform? NameLabelRect => m_profile?.NameLabel?.RectTransform;

    public void Init(int index, SquadMemberInfo info, bool isPlayerSquadron)
    {
        ArgumentNullException.ThrowIfNull(info);
        Subscribe();
        MemberInfo = info;
        m_number?.Text((index + 1).ToString(CultureInfo.InvariantCulture), false);
        m_stars?.Text(info.Star.ToString("N0", CultureInfo.CurrentCulture), false);
        m_profile?.SetProfile(info);
        m_isPlayer = isPlayerSquadron && info.Username is { } name && name == UfoClaw.Backend.LiveQuery.LiveQueryEnvironment.PlayerUsername;
        if (isPlayerSquadron && m_statusIcon is not null)
        {
            var sprite = info.ActiveState switch
            {
                ACTIVE_STATE.ONLINE => m_online,
                ACTIVE_STATE.AWAY => m_away,
                ACTIVE_STATE.INACTIVE => m_offline,
                _ => m_statusIcon.Sprite,
            };
            m_statusIcon.Sprite = sprite;
        }

        m_statusIcon?.Node.SetActive(isPlayerSquadron && !m_isPlayer);
        if (m_panel is not null) m_panel.Color = m_isPlayer ? m_playerPanelColor : m_defaultPanelColor;
        bool leads = isPlayerSquadron && SquadronManager.Find()?.GetMyRole() == SQUADRON_ROLE_TYPE.LEADER;
        UpdateButton(isPlayerSquadron, m_isPlayer, leads);
    }

    public void UpdateButton(bool isPlayerSquadron, bool isPlayer, bool isLeader)
    {
        m_optionButton?.SetIsToggled(false);
        bool option = isPlayerSquadron && !isPlayer;
        m_optionButton?.Node.SetActive(option);
        m_canKick = isPlayerSquadron && isLeader && !isPlayer;
        if (m_kickButton is { } kick && m_inspectButton is { } inspect)
        {
            // Beside the kick button, on the row's inner side (its left, or its right in a mirrored row).
            float inward = kick.Pivot.X > 0.5f ? -1 : 1;
            float x = m_canKick ? kick.AnchoredPosition.X + inward * (kick.SizeDelta.X + PADDING) : kick.AnchoredPosition.X;
            inspect.AnchoredPosition = new Vector2(x, inspect.AnchoredPosition.Y);
        }

        // The option button covers the other two until it is pressed.
        m_kickButton?.Node.SetActive(m_canKick && !option);
        m_inspectButton?.Node.SetActive(!isPlayer && !option);
        if (!isPlayer) UpdateInspectButton();
    }

    /// <summary>The inspect button's look: a friend request for a member who is not a friend yet.</summary>
    public void UpdateInspectButton()
    {
        bool friend = MemberInfo?.IsFriend ?? false;
        m_addFriendGraphic?.SetActive(!friend);
        m_inspectGraphic?.SetActive(friend);
    }

    /// <summary>The option button back, off, with the buttons it covers hidden again.</summary>
    public void ResetOptionButton()
    {
        m_optionButton?.Node.SetActive(true);
        m_optionButton?.SetIsToggled(false);
        m_inspectButton?.Node.SetActive(false);
        m_kickButton?.Node.SetActive(false);
    }

    public void OnOptionButtonClicked()
    {
        m_optionButton?.Node.SetActive(false);
        m_inspectButton?.Node.SetActive(true);
        m_kickButton?.Node.SetActive(m_canKick);
        OnClickItem?.Invoke(this, SQUADRON_BTN_ACTION_TYPE.OPTION);
    }

    public void OnInspectButtonClicked() => OnClickItem?.Invoke(this, SQUADRON_BTN_ACTION_TYPE.INSPECT);

    public void OnKickButtonClicked() => OnClickItem?.Invoke(this, SQUADRON_BTN_ACTION_TYPE.KICK);

    private void Subscribe()
    {
        if (m_subscribed) return;
        m_subscribed = true;
        if (m_optionButton is not null) m_optionButton.OnClick += OnOptionButtonClicked;
        if (m_inspectButton?.Node.GetComponent<CustomButton>() is { } inspect) inspect.OnClick += OnInspectButtonClicked;
        if (m_kickButton?.Node.GetComponent<CustomButton>() is { } kick) kick.OnClick += OnKickButtonClicked;
    }
}
