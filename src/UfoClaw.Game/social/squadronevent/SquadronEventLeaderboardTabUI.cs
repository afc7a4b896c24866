/*
 * Draws one leaderboard tab and reports taps on it by index. Awake hooks the button to
 * OnClickTabHandler, which passes m_index to the callback given to Init. A tap does not change the
 * tab's look here; SquadronEventLeaderboardTabUIControl does that through Collapse and
 * SetIsInteractable.
 */
using System.Numerics;

namespace UfoClaw.Social.SquadronEvent;

/// <summary>One tab of a squadron event leaderboard: wide and bright when selected, narrow and dimmed otherwise.</summary>
public sealed class SquadronEventLeaderboardTabUI : Behaviour
{
    public const float COLLAPSED_WIDTH = 250;
    public const float EXPANDED_WIDTH = 378;
    public const float COLLAPSED_SCALE = 0.7f;
    /// <summary>The expanded icon's inset from the tab image's left edge.</summary>
    public const float ICON_INSET = 15;

    public RectTransform? m_rectTransform;
    public CustomButton? m_button;
    public Image? m_image;
    public Image? m_icon;
    public Label? m_nameLabel;
    public Color m_dimColor = new(212, 212, 212);
    public int m_index;
    private Action<int>? m_onClickCb;

    public bool IsCollapsed { get; private set; }

    protected override void Awake()
    {
        if (m_button is not null) m_button.OnClick += OnClickTabHandler;
    }

    public void OnClickTabHandler()
    {
        // Until Init has supplied a callback, a tap does nothing.
        if (m_onClickCb is { } click) click(m_index);
    }

    public void Init(int index, Action<int> onClickCb)
    {
        m_index = index;
        m_onClickCb = onClickCb;
    }

    public void SetIsInteractable(bool interactable) => m_button?.SetIsInteractable(interactable);

    public void SetName(string name)
    {
        // An empty name leaves the label's previous text in place.
        if (!string.IsNullOrEmpty(name)) m_nameLabel?.Text(name, true);
    }

    public void SetIcon(Sprite? sprite)
    {
        if (m_icon is not null) m_icon.Sprite = sprite;
    }

    public void Collapse(bool isCollapse)
    {
        IsCollapsed = isCollapse;
        var tint = isCollapse ? m_dimColor : Color.White;
        if (m_image is not null) m_image.Color = tint;
        if (m_icon is not null) m_icon.Color = tint;
        if (m_rectTransform is { } rect)
        {
            // The scale multiplies the width, so a collapsed tab is drawn 250 × 0.7 = 175 wide.
            rect.SizeDelta = rect.SizeDelta with { X = isCollapse ? COLLAPSED_WIDTH : EXPANDED_WIDTH };
            float scale = isCollapse ? COLLAPSED_SCALE : 1f;
            rect.LocalScale = new Vector3(scale, scale, 1f);
        }
        if (m_icon?.RectTransform is { } icon)
        {
            float imageWidth = m_image?.RectTransform?.Size.X ?? m_rectTransform?.Size.X ?? 0f;
            // For an icon anchored and pivoted at its centre: with an image 378 wide and an icon
            // 100 wide, x is −(189 − 50 − 15) = −124, which puts the icon's left edge 15 inside
            // the image's. The new width must be set before this is read.
            float x = isCollapse ? 0f : -((imageWidth / 2f) - (icon.Size.X / 2f) - ICON_INSET);
            icon.AnchoredPosition = icon.AnchoredPosition with { X = x };
        }
        m_nameLabel?.Node.SetActive(!isCollapse);
    }
}
