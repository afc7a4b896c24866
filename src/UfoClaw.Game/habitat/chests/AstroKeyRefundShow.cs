using System.Collections;
using System.Globalization;
using System.Numerics;
using UfoClaw.Art;
using UfoClaw.Effects;

namespace UfoClaw.Habitat.Chests;

/// <summary>
/// The astro key's refund show: the key appears where the reward was, sends its daily keys off one by one while
/// its count goes down, flies up into the header and slams in with sparks, and the coins and rubies of the refund
/// burst out of the header. Each key, coin and ruby counts when its flight lands.
/// </summary>
public sealed class AstroKeyRefundShow(EffectManager effects) : IAstroKeyRefund
{
    public const float KEY_INTERVAL = 0.1f;
    public const float TEXT_PAUSE = 0.3f;
    public const float MOVE_TIME = 0.3f;
    public const float SCALE_DELAY = 0.1f;
    public const float SCALE_TIME = 0.2f;
    public const float LANDED_SCALE = 0.6f;
    public const int MAX_ICONS = 10;
    public const string LANDED_LAYER = UI.UiSortingLayer.NAME;

    private AstroKey? m_astroKey;
    /// <summary>The sparks the key lands with in the header (a wider, whiter burst than a power card's).</summary>
    public Template? Custom_sparks_02;

    /// <summary>The one key of every show, made on first use.</summary>
    public AstroKey Key => m_astroKey is { Node.IsDestroyed: false } key ? key : m_astroKey = CreateKey(effects.Node);

    public IEnumerator Play(Vector3 from, GachaResultItemDailyKey item)
    {
        ArgumentNullException.ThrowIfNull(item);
        int keys = item.DailyKeyValue;
        string name = DataManager.IconCollection?.GetIconData(ITEM_TYPE.DAILY_KEY)?.GetName(-1) ?? "";
        int shown = item.EnergyMultiplier;
        var start = @from with { Z = 0f };
        var key = Key;
        key.Transform.Position = start;
        key.Node.SetActive(true);
        key.Reset();

        if (keys > 0)
        {
            key.SetQuantityText(Quantity(shown, name));
            key.EnableText(true);
            for (int i = 0; i < keys; i++)
            {
                effects.PlayCollectCurrencyEffect(start, ITEM_TYPE.DAILY_KEY, 1, () => Player?.AddDailyKey(1), MAX_ICONS, 1f);
                shown--;
                key.SetQuantityText(Quantity(shown, name));
                yield return Wait.Seconds(KEY_INTERVAL);
            }
            yield return Wait.Seconds(TEXT_PAUSE);
            key.EnableText(false);
        }

        // The key's top, at its landed scale, meets the header's anchor.
        var anchor = effects.m_gameHeader?.HeaderAnchor is { } point ? EffectPlane.PositionOf(point) with { Z = 0f } : start;
        var target = anchor with { Y = anchor.Y - LANDED_SCALE * key.GetTopLocalPos().Y };
        var t = key.Transform;
        var move = t.MoveTo(target, MOVE_TIME);
        var scale = t.ScaleTo(LANDED_SCALE, SCALE_TIME);
        if (effects.m_powerCardSlotInAnimCurve is { } moveCurve) move.SetEase(moveCurve);
        if (effects.m_powerCardScaleAnimCurve is { } scaleCurve) scale.SetEase(scaleCurve);
        Tween.Sequence().Append(move).Insert(SCALE_DELAY, scale).SetTarget(t);
        yield return Wait.Seconds(MOVE_TIME);

        EffectManager.PlayAudio(AudioItem.OBJ_POWER_CARD_SLAM);
        UI.UiSortingLayer.Ensure();
        key.SetSortingLayer(LANDED_LAYER);
        effects.ShakeGameCamera(0.3f, 0.3f, 50, 0f);
        var sparks = effects.ParticlePool.Spawn(Custom_sparks_02 ??= EffectTemplates.CustomSparks02());
        sparks.Transform.Position = anchor;
        key.Node.SetActive(false);

        Refund(anchor, ITEM_TYPE.COINS, item.CoinValue, value => Player?.AddCoin(value));
        Refund(anchor, ITEM_TYPE.RUBY, item.RubyValue, value => Player?.AddRuby(value));
    }

    private static PlayerManager? Player => PlayerManager.IsRegistered ? PlayerManager.Instance : null;

    private static string Quantity(int count, string name) => string.Format(CultureInfo.CurrentCulture, "{0} {1}", count, name);

    // A burst out of the header, bending sideways and down before the icons fly to their counter.
    private void Refund(Vector3 anchor, ITEM_TYPE type, int value, Action<int> add)
    {
        if (value <= 0) return;
        float startScale = effects.GetEffectData(type).itemEndScale;
        effects.PlayCollectCurrencyEffect(anchor, type, value, () => add(value), MAX_ICONS, 2f,
            new Vector2(-1f, 3f), new Vector2(-1f, -2.5f), startScale);
    }

    /// <summary>The key figure: its picture, the glow behind it, its top point and the quantity text above it.</summary>
    public static AstroKey CreateKey(Node parent)
    {
        var art = ArtLibrary.Shared;
        var root = new Node("AstroKey", parent);
        var glow = new Node("Glow", root).AddComponent(new SpriteRenderer
        {
            Sprite = art.Get("fx_glow_star"), SortingLayer = EffectTemplates.EFFECT_SORTING_LAYER, SortingOrder = EffectTemplates.TEXT_ORDER - 2,
        });
        glow.Transform.LocalScale = new Vector3(2.2f, 2.2f, 1f);
        var body = new Node("Key", root).AddComponent(new SpriteRenderer
        {
            Sprite = art.Get("icon_daily_key"), SortingLayer = EffectTemplates.EFFECT_SORTING_LAYER, SortingOrder = EffectTemplates.TEXT_ORDER - 1,
        });
        body.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1f);
        var top = new Node("Top", root);
        top.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);

        var text = Node.CreateUI("Quantity", root);
        text.Transform.LocalPosition = new Vector3(0f, 1.1f, 0f);
        text.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        var canvas = text.AddComponent(new Canvas { SortingLayer = EffectTemplates.EFFECT_SORTING_LAYER, SortingOrder = EffectTemplates.TEXT_ORDER });
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.RectTransform!.SizeDelta = new Vector2(500, 100);
        var label = Ui.Label(text, "Text", "", 56, TextAlignment.Center, Color.White);
        label.RectTransform!.SizeDelta = new Vector2(500, 100);
        label.FontStyle = FontStyle.Bold;
        label.OutlineColor = new Color(43, 33, 64);
        label.OutlineWidth = 5;
        label.WordWrap = false;
        label.RaycastTarget = false;

        return root.AddComponent(new AstroKey { m_glowImage = glow, m_quantityTxt = label, m_topPoint = top });
    }
}
