/*
 * Drives a tag made of a plate, a bright outline and a label. Init picks text and sprites for the
 * claw or helper look, Show pops the tag up, and MoveTo flies it to a number, flares the outline
 * and calls back. Reset restores colours and hides the outline, and MoveTo runs it at its end so
 * the tag can be used again. The claw look carries over between uses, because SetSkin remembers
 * the last style in m_previousMultiplierId.
 */
using System.Globalization;
using System.Numerics;

namespace UfoClaw.Effects;

/// <summary>
/// A world-space tag: "x3" on the bet multiplier's plate or "+15%" on the helper's. It pops up where the multiplier
/// comes into play and, when it is applied, flies onto the multiplied number and flashes there.
/// </summary>
public sealed class MultiplierTag : Behaviour
{
    public const float DEFAULT_SHOW_DURATION = 0.3f;
    public const float MOVE_DURATION = 0.3f;

    public SpriteRenderer? m_icon;
    public SpriteRenderer? m_flash;
    public Label? m_label;
    public Canvas? m_labelCanvas;
    public Sprite? m_mulClaw;
    public Sprite? m_flashClaw;
    public Sprite? m_mulHelper;
    public Sprite? m_flashHelper;
    public MultiplierTextMaterial? m_clawTextMat;
    public MultiplierTextMaterial? m_helperTextMat;
    public int m_previousMultiplierId = 1;

    public MULTIPLIER_TYPE Type { get; private set; }

    public string LabelText => m_label?.Text ?? "";

    public int SortingOrder { get; private set; }

    public void Init(int multiplier, MULTIPLIER_TYPE type)
    {
        Type = type;
        MultiplierTextMaterial? material;
        string text;
        if (type == MULTIPLIER_TYPE.HELPER)
        {
            SetSprites(m_mulHelper, m_flashHelper);
            text = string.Format(CultureInfo.InvariantCulture, "+<size=75>{0}</size>%", multiplier);
            material = m_helperTextMat;
        }
        else
        {
            // Must come before SetSprites, as it may replace the claw sprites that are then put on
            // the renderers.
            SetSkin(multiplier);
            SetSprites(m_mulClaw, m_flashClaw);
            text = string.Format(CultureInfo.InvariantCulture, "x<size=75>{0}</size>", multiplier);
            material = m_clawTextMat;
        }
        if (m_label is null) return;
        m_label.Text(text, true);
        if (material is not null) m_label.OutlineColor = material.OutlineColor;
    }

    /// <summary>Takes the plate of the multiplier's style; the style with id 1 is the template's own look.</summary>
    public void SetSkin(int multiplier)
    {
        // Without data for the multiplier the current look stays.
        if (DataManager.MultiplierDataCollection?.GetMutliplierData(multiplier) is not { } data) return;
        if (data.m_id == m_previousMultiplierId) return;
        m_previousMultiplierId = data.m_id;
        // A style lacking a plate or outline sprite keeps the previous one, so the renderers are
        // not left empty.
        m_mulClaw = data.m_multiplierPlate?.Sprite ?? m_mulClaw;
        m_flashClaw = data.m_multiplierPlateOutline?.Sprite ?? m_flashClaw;
        // Goes to the shared material, not the label; Init copies it from there onto the tag it
        // sets up.
        if (m_clawTextMat is not null) m_clawTextMat.OutlineColor = data.m_textColorOutline;
    }

    public Tween Show(float duration)
    {
        // A negative duration asks for the default of 0.3 s; 0 is passed on as it is.
        if (duration < 0) duration = DEFAULT_SHOW_DURATION;
        Transform.LocalScale = Vector3.Zero;
        return Transform.ScaleTo(1f, duration).SetEase(Ease.OutBack, 1.5f).SetTarget(Transform);
    }

    /// <summary>0.8 s: the flight (0.3 s), the punch with the outline flaring (0.2 s), the outline fading (0.3 s).</summary>
    public Sequence MoveTo(Vector3 pos, Action? onMovedCb)
    {
        var t = Transform;
        var sequence = Tween.Sequence();
        sequence.Append(t.MoveTo(pos, MOVE_DURATION).SetEase(Ease.InQuad)
            .OnStart(() => EffectManager.PlayAudio(AudioItem.HELPER_ATTACK_RESULT))
            .OnComplete(() => m_flash?.Node.SetActive(true)));
        // Two yoyo loops of 0.1 s: up to 1.2 and back to the scale it started from.
        sequence.Append(t.ScaleTo(1.2f, 0.1f).SetLoops(2, LoopType.Yoyo));
        // The outline brightens during the punch and then fades out alone. Without an outline an
        // equal 0.3 s pause takes its place, so the callback still comes after 0.8 s.
        if (m_flash is { } flash)
        {
            // At full brightness the outline covers the swap: the plate goes dark here, so only
            // the outline is left to fade away.
            sequence.Join(flash.FadeTo(1f, 0.2f).OnComplete(() => m_icon?.Node.SetActive(false)));
            sequence.Append(flash.FadeTo(0f, 0.3f));
        }
        else sequence.AppendInterval(0.3f);
        sequence.SetTarget(t).OnComplete(() =>
        {
            // Reset does not switch the plate on, so it is done here. Both come before the
            // callback, which may then reuse the tag at once.
            m_icon?.Node.SetActive(true);
            Reset();
            onMovedCb?.Invoke();
        });
        return sequence;
    }

    /// <summary>
    /// Gives each tag a block of three orders: order 2 takes 6, 7 and 8, and order 3 starts at 9,
    /// so overlapping tags do not mix their parts.
    /// </summary>
    public void SetSortingOrder(int order)
    {
        SortingOrder = order;
        if (m_icon is not null) m_icon.SortingOrder = order * 3;
        if (m_flash is not null) m_flash.SortingOrder = order * 3 + 1;
        if (m_labelCanvas is not null) m_labelCanvas.SortingOrder = order * 3 + 2;
    }

    public void SetSortingLayer(string layer)
    {
        if (m_icon is not null) m_icon.SortingLayer = layer;
        if (m_flash is not null) m_flash.SortingLayer = layer;
        if (m_labelCanvas is not null) m_labelCanvas.SortingLayer = layer;
    }

    public void Reset()
    {
        if (m_icon is not null) m_icon.Color = Color.White;
        if (m_label is not null) m_label.Color = Color.White;
        if (m_flash is not null)
        {
            // Alpha 0 gives the next flare in MoveTo a dark start to rise from.
            m_flash.Color = Color.White.WithAlpha(0f);
            m_flash.Node.SetActive(false);
        }
    }

    private void SetSprites(Sprite? plate, Sprite? outline)
    {
        if (m_icon is not null) m_icon.Sprite = plate;
        if (m_flash is not null) m_flash.Sprite = outline;
    }
}
