using System.Collections;
using System.Numerics;
using UfoClaw.Art;
using UfoClaw.Hud;

namespace UfoClaw.Effects;

public sealed partial class EffectManager
{
    public const float POWER_CARD_SLOT_IN_DURATION = 0.3f;
    public const float POWER_CARD_SLOT_SCALE = 0.3f;
    public const float POWER_CARD_FILL_DURATION = 0.3f;

    /// <summary>Half the card's face, in world units: sparks start on it.</summary>
    public static readonly Vector2 PowerCardHalfSize = new(0.615f, 0.8625f);

    public PowerCard? m_powerCard;
    public Template? Custom_sparks;
    public Template? Custom_whiteCircle;

    private bool m_isSlotInPlaying;
    private int m_slotInTickets;
    private int m_slotInServing;

    /// <summary>The single card object; made on first use, inactive outside its effect.</summary>
    public PowerCard PowerCardObject => m_powerCard ??= CreatePowerCard();

    /// <summary>True from the start of a slot-in until its card has hidden.</summary>
    public bool IsPowerCardSlotInPlaying => m_isSlotInPlaying;

    /// <summary>
    /// The card slides from <paramref name="from"/> into the dashboard's slot, fills with light and fades; the
    /// callback comes once it is full (about 0.85 s). A slot-in asked for while one runs waits for it, so its
    /// callback is never lost.
    /// </summary>
    public void PlayPowerCardSlotInEffect(Vector3 from, Sprite? sprite, Action? _onCompleteCB) =>
        StartRoutine(SlotInRoutine(m_slotInTickets++, from, sprite, _onCompleteCB));

    private IEnumerator SlotInRoutine(int ticket, Vector3 from, Sprite? sprite, Action? onComplete)
    {
        // Slot-ins play in the order they were asked for, one at a time: they share the one card.
        while (ticket != m_slotInServing) yield return null;
        m_isSlotInPlaying = true;
        const float d = POWER_CARD_SLOT_IN_DURATION;
        var card = PowerCardObject;
        var t = card.Transform;
        PlayAudio(AudioItem.OBJ_POWER_CARD_SLAM);
        card.Reset();
        t.Position = new Vector3(from.X, from.Y, 0f);
        card.Init(sprite);
        card.Node.SetActive(true);

        var target = PowerCardSlotPosition();
        float bottom = card.BottomPoint?.LocalPosition.Y ?? -PowerCardHalfSize.Y;
        target.Y += MathF.Abs(POWER_CARD_SLOT_SCALE * bottom);

        t.ScaleTo(1.15f, 0.1f).SetEase(Ease.OutQuad).SetTarget(t);
        yield return Wait.Seconds(0.1f);
        var scale = t.ScaleTo(POWER_CARD_SLOT_SCALE, d).SetTarget(t);
        var move = t.MoveTo(target, d).SetTarget(t);
        if (m_powerCardScaleAnimCurve is { } scaleCurve) scale.SetEase(scaleCurve);
        if (m_powerCardSlotInAnimCurve is { } moveCurve) move.SetEase(moveCurve);
        yield return Wait.Seconds(0.9f * d);
        UI.UiSortingLayer.Ensure();
        card.SetSortingLayer(PowerCard.UI_LAYER);
        yield return Wait.Seconds(0.1f * d);

        SpawnAt(Custom_sparks ??= EffectTemplates.CustomSparks(), PowerCardSlotPosition());
        int step = -1;
        card.GlowEffect?.PlayEffect(POWER_CARD_FILL_DURATION, s => step = s);
        ShakeGameCamera(0.3f, 0.3f, 50, 0f);
        if (HapticManager.IsInitialized) HapticManager.Instance!.PlayHaptic(100, HapticManager.HAPTIC_STRENGTH.MEDIUM);
        if (card.GlowEffect is not null) yield return Wait.Until(() => step >= 0);

        SpawnAt(Custom_whiteCircle ??= EffectTemplates.CustomWhiteCircle(), t.Position);
        onComplete?.Invoke();
        if (card.GlowEffect is not null) yield return Wait.Until(() => step >= 1);
        card.Node.SetActive(false);
        card.Reset();
        m_isSlotInPlaying = false;
        m_slotInServing++;
    }

    /// <summary>7 to 14 glowing sparks fly from the card's face to <paramref name="to"/> at once; answers how many.</summary>
    public int PlayPowerCardFlyToHolderEffect(Vector3 to, float duration)
    {
        int n = GameRandom.Range(7, 15);
        var at = PowerCardObject.Transform.Position;
        for (int i = 0; i < n; i++)
        {
            var start = at + new Vector3(GameRandom.Range(-1.23f, 1.23f) / 2f, GameRandom.Range(-1.725f, 1.725f) / 2f, 0f);
            var end = to + new Vector3(GameRandom.Range(-0.2f, 0.2f), GameRandom.Range(-0.2f, 0.2f), 0f);
            PlayGlowCircleFlyToUI(start, end, GameRandom.Range(0.05f, 0.1f), 0.2f, duration);
        }
        return n;
    }

    /// <summary>The dashboard's card slot on the effect plane; the dashboard's middle when it has none.</summary>
    public Vector3 PowerCardSlotPosition()
    {
        Transform? slot = m_gameDashboard?.PowerCardSlot ?? (Transform?)m_gameDashboard?.RectTransform;
        var p = slot is null ? Vector3.Zero : EffectPlane.PositionOf(slot);
        return p with { Z = 0f };
    }

    private PowerCard CreatePowerCard()
    {
        var node = new Node("PowerCard", m_effectPooler ?? Node);
        var art = ArtLibrary.Shared;
        // The painted card is 1.6 × 2.24 units; its face flies at 1.23 × 1.725.
        var face = new Node("Face", node);
        face.Transform.LocalScale = new Vector3(PowerCardHalfSize.X * 2f / 1.6f);
        var glow = face.AddComponent(new SpriteRenderer { Sprite = art.Get("fx_card_glow") });
        var image = new Node("Image", face).AddComponent(new SpriteRenderer());
        var light = new Node("Light", face).AddComponent(new SpriteRenderer { Color = new Color(255, 255, 230, 0) });
        var bottom = new Node("Bottom", node);
        bottom.Transform.LocalPosition = new Vector3(0f, -PowerCardHalfSize.Y, 0f);
        var effect = node.AddComponent(new PowerCardEffect { m_renderers = [(image, light)], m_glow = glow });
        var card = node.AddComponent(new PowerCard { CardImage = image, GlowEffect = effect, BottomPoint = bottom.Transform });
        card.Reset();
        node.SetActive(false);
        return card;
    }
}
