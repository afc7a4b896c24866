using System.Numerics;
using UfoClaw.Play.World;

namespace UfoClaw.Player;

/// <summary>The power card's and the jumbo raid's presentations: the card with its name and effect, the plate with its multiplier.</summary>
public sealed partial class PopupGachaReward
{
    public const float POWER_DESCRIPTION_DELAY = 0.175f;
    public const float POWER_DESCRIPTION_SCALE = 1.2f;
    public const float POWER_HOLD = 0.6f;

    public Node? m_powerCard;
    public RectTransform? m_powerCardFrame;
    public Image? m_powerCardImage;
    public Label? m_powerDescription;
    public Color m_powerCardFontColor = new(120, 60, 170);
    public JumboMultiplierPlate? m_jumboPlate;

    /// <summary>Where the item's flights start: the power card's frame when a card shows, else the icon.</summary>
    public Vector3 FlightStart
    {
        get
        {
            if (m_powerCard is { ActiveSelf: true } && m_powerCardFrame is { } frame) return UfoClaw.Effects.EffectPlane.PositionOf(frame);
            return m_icon is { } icon ? UfoClaw.Effects.EffectPlane.PositionOf(icon.Node.Transform) : Vector3.Zero;
        }
    }

    /// <summary>
    /// The icon's centre height in the popup's own space, where a popup taking over from it starts; none while the icon
    /// has no picture yet (a session's first card, animal or photo shows no icon), when the taker starts at the flights' start.
    /// </summary>
    public float? IconWorldY => m_icon is { Sprite: not null } icon ? icon.GetCenterPosition().Y : null;

    private void SetPowerReward(GachaResultItemPower power)
    {
        var card = DataManager.PowerUpCollection?.GetPowerUp(power.PowerCardId) ?? DataManager.PowerUpCollection?.GetPowerUp((int)power.ItemType);
        m_powerCard?.SetActive(true);
        if (m_powerCardImage is not null) m_powerCardImage.Sprite = card?.GetSprite();
        if (m_powerDescription is { } text)
        {
            text.Node.SetActive(true);
            string description = power.GetDescription();
            // Cards whose effect speaks for itself carry no description of their own: the catalogue's line stands in.
            if (description == "Not implemented!" && card is not null) description = CatalogueText.Get(card.m_descriptionKey, STRING_TABLE.POWER_UP);
            text.Text = description;
        }
        if (m_particleRoot is { } particles && m_powerCardFrame is { } frame)
            particles.Position = new Vector3(particles.Position.X, frame.Position.Y, particles.Position.Z);
        SetDescription(card is null ? "" : CatalogueText.Get(card.m_nameKey, STRING_TABLE.POWER_UP));
        if (m_description is not null) m_description.Color = m_powerCardFontColor;
    }

    private void SetJumboReward(GachaResultItemActionBase action)
    {
        var sprite = DataManager.IconCollection?.GetSprite(action.ItemType, false);
        if (m_icon is not null)
        {
            m_icon.Node.SetActive(sprite is not null);
            m_icon.Sprite = sprite;
        }
        SetDescription(GetItemName(DataManager.IconCollection?.GetIconData(action.ItemType), action.ItemType, 1));
        if (m_jumboPlate is { } plate && m_icon is { } icon)
        {
            plate.SetMultiplier(action.JumboMultiplier);
            plate.Init(action.ItemType, icon.Node.Transform.Position);
        }
        if (m_particleRoot is { } particles && m_icon is { } at)
            particles.Position = new Vector3(particles.Position.X, at.Node.Transform.Position.Y, particles.Position.Z);
    }

    /// <summary>The power description grows just after the name, and the card stays a moment longer.</summary>
    private void AppendPowerDescription(Sequence sequence)
    {
        if (m_gachaResultItem is not GachaResultItemPower || m_powerDescription is not { } text) return;
        var t = text.Node.Transform;
        float at = sequence.Duration - 0.35f + POWER_DESCRIPTION_DELAY;
        sequence.Insert(Math.Max(0f, at), Tween.To(() => t.LocalScale, s => t.LocalScale = s, new Vector3(POWER_DESCRIPTION_SCALE), 0.35f).SetEase(Ease.OutBack, 1.5f));
        sequence.AppendInterval(POWER_HOLD);
    }

    private void ResetPowerAndJumbo()
    {
        m_powerCard?.SetActive(false);
        if (m_powerDescription is not null)
        {
            m_powerDescription.Node.SetActive(false);
            m_powerDescription.Node.Transform.LocalScale = Vector3.Zero;
        }
        m_jumboPlate?.Node.SetActive(false);
    }

    /// <summary>As the popup closes, the card hides at once (it flies on as the slot-in) and the plate fades with the icon.</summary>
    private void ExitPowerAndJumbo(bool atOnce)
    {
        m_powerCard?.SetActive(false);
        m_powerDescription?.Node.SetActive(false);
        if (m_jumboPlate is { } plate && plate.Node.ActiveSelf) plate.Fade(0f, atOnce ? 0f : POPUP_EXIT_DURATION, Ease.InSine);
    }
}
