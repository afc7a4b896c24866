/*
 * Keeps a chest's picture, glow and tappability in step with one flag. Init places the chest,
 * writes the requirement and hands over to Open, which can be called again later when the state
 * changes. Awake hooks the tap, which travels from m_clickableUI through OnClickChestHandler to
 * OnClickChest carrying m_id; Init does not set m_id.
 */
using System.Numerics;

namespace UfoClaw.Shop.Daily;

/// <summary>A milestone chest on the spin counter's bar: its requirement, closed and tappable until reached, open after.</summary>
public sealed class SpinChestUI : Behaviour
{
    public delegate void SpinChestDelegate(int id);

    public event SpinChestDelegate? OnClickChest;

    public int m_id;
    public RectTransform? m_rectTransform;
    public Label? m_requirementlabel;
    public Image? m_chest;
    public ClickableUI? m_clickableUI;
    public Node? m_unlockParticle;
    public Sprite? m_closedSprite, m_openSprite;

    public bool IsOpen { get; private set; }

    protected override void Awake()
    {
        if (m_clickableUI is not null) m_clickableUI.OnClick += OnClickChestHandler;
    }

    public void Init(Vector2 position, int requirement, bool isOpen)
    {
        if (m_rectTransform is not null) m_rectTransform.AnchoredPosition = position;
        if (m_requirementlabel is not null) m_requirementlabel.Text = requirement.ToDisplayedString();
        Open(isOpen);
    }

    public void Open(bool isOpen)
    {
        IsOpen = isOpen;
        if (m_chest is not null && (isOpen ? m_openSprite : m_closedSprite) is { } sprite) m_chest.Sprite = sprite;
        if (isOpen && m_unlockParticle is not null)
        {
            m_unlockParticle.SetActive(true);
            var glow = m_unlockParticle.Transform;
            // A glow still growing would go on writing the scale, so it is stopped before the
            // reset to 0.4; SetTarget(glow) below lets this call find it next time.
            Tween.Kill(glow);
            glow.LocalScale = new Vector3(0.4f);
            glow.ScaleTo(1f, 0.4f).SetEase(Ease.OutBack).SetTarget(glow);
        }
        else m_unlockParticle?.SetActive(false);
        m_clickableUI?.SetIsInteractable(!isOpen);
    }

    /// <summary>Where the milestone chest popup starts from: the chest picture's world position.</summary>
    public Vector3 ChestPosition => m_chest?.Transform.Position ?? Transform.Position;

    public void OnClickChestHandler()
    {
        // Without an m_clickableUI the pattern does not match, so a direct call still raises the
        // event.
        if (m_clickableUI is { IsInteractable: false }) return;
        OnClickChest?.Invoke(m_id);
    }
}
