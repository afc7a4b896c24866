using System.Collections;
using System.Numerics;

namespace UfoClaw.Events;

/// <summary>
/// The globe scenes (Christmas, Easter, anniversary): the token goes into the chosen globe, which lifts its door on
/// a treat, the reward rising out of it, or explodes on a trick, its figure jumping out to land below. The themes
/// differ only in their texts, the globe's figure and their font outlines.
/// </summary>
public abstract class GlobeTrickOrTreatAnim : FestiveTrickOrTreatAnim
{
    public const float JUMP_DURATION = 0.3f;
    public const float JUMP_HEIGHT = 400f;
    public const float FIGURE_START_SCALE = 0.4f;
    public const float SQUASH_AT = 0.275f;
    public const float SQUASH_STEP = 0.075f;
    public const float RISE_DURATION = 0.5f;
    public const float REWARD_BELOW_GLOW = 35f;
    public const float REWARD_IN_GLOBE_SCALE = 0.7f;
    public const float REWARD_IN_GLOBE_Y = -20f;

    public Node? m_rewardLabel;

    /// <summary>Where the trick figure lands, in the scene's space.</summary>
    protected virtual Vector3 LandingPosition => new(0f, -415f, 0f);

    /// <summary>The theme's text prefix ("xmas", "easter", "anniversary").</summary>
    protected abstract string ThemePrefix { get; }

    /// <summary>The globe faces its mascot toward the middle before it opens (Easter, anniversary).</summary>
    protected virtual bool TurnsMascot => false;

    public override void Setup(GachaResultItemTrickOrTreat result, Color fontOutlineColor, float iconPosY)
    {
        base.Setup(result, fontOutlineColor, iconPosY);
        m_titleTxt?.Text(LiveOpsText(TITLE_KEY, ThemePrefix), true);
        if (m_key is not { } key) return;
        key.Transform.LocalScale = Vector3.One;
        key.Transform.LocalPosition = new Vector3(0f, iconPosY + (key.RectTransform!.SizeDelta.Y / 2f), 0f);
        key.Node.SetActive(true);
    }

    public override void OnEnter(bool isNew)
    {
        base.OnEnter(isNew);
        if (isNew && m_rewardItem is { } cell && cell.Node.Parent != Node) cell.Node.SetParent(Node, true);
    }

    public override void PlayTrickOrTreatAnim(bool isLeftDoor, ApplyTrickOrTreatResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        StartRoutine(Reveal(isLeftDoor, result));
    }

    /// <summary>Sets the font outline of the flavour text once it shows (Easter).</summary>
    protected virtual void OnFlavourShown() { }

    protected void Outline(Label? label)
    {
        if (label is null) return;
        label.OutlineColor = m_outlineColor;
        if (label.OutlineWidth <= 0f) label.OutlineWidth = 3f;
    }

    private IEnumerator Reveal(bool isLeftDoor, ApplyTrickOrTreatResult result)
    {
        BlockInputForReveal();
        ShowTitle(false);
        ShowReward(result);
        bool success = result.IsSuccess;
        float direction = isLeftDoor ? -1f : 1f;
        var globe = (isLeftDoor ? m_leftDoor : m_rightDoor) as FestiveDoorGlobe;
        bool hasReward = FirstReward(result) is not null;

        globe?.SetIsSuccess(success);
        if (m_key is { } key)
        {
            globe?.SetTokenPosition(key.Transform.Position);
            key.Node.SetActive(false);
        }
        if (TurnsMascot) globe?.SetMascotDirection(isLeftDoor);

        if (success && hasReward && m_rewardItem is { } cell && globe?.GetDoor() is { } inside)
        {
            cell.Node.SetParent(inside.Node, true);
            cell.Node.SetAsFirstSibling();
            cell.Transform.LocalScale = new Vector3(REWARD_IN_GLOBE_SCALE);
            cell.Transform.LocalPosition = new Vector3(0f, REWARD_IN_GLOBE_Y, 0f);
            m_rewardLabel?.SetActive(false);
        }
        if (globe is not null) yield return Wait.Seconds(globe.Open());

        m_flavourTxt?.Text(LiveOpsText(success ? TREAT_KEY : TRICK_KEY, ThemePrefix), true);
        m_flavourTxt?.Node.SetActive(true);
        OnFlavourShown();

        if (success)
        {
            if (hasReward && m_rewardItem is { } risen)
            {
                risen.Node.SetParent(Node, true);
                var glowAt = m_glowParticle?.Transform.LocalPosition ?? Vector3.Zero;
                risen.Transform.LocalMoveTo(new Vector3(glowAt.X, glowAt.Y - REWARD_BELOW_GLOW, 0f), RISE_DURATION);
                risen.Transform.ScaleTo(1f, RISE_DURATION);
            }
            yield return Wait.Seconds(0.6f);
            if (m_glowParticle is { } glow)
            {
                glow.Node.SetActive(true);
                glow.Play();
            }
        }
        else
        {
            if (m_ghost is { } ghost && globe is not null) JumpOut(ghost.Transform, globe.MascotPosition(), direction);
            yield return Wait.Seconds(0.5f);
            if (hasReward) m_rewardItem?.Transform.ScaleTo(1f, 0.2f).SetEase(Ease.OutQuad);
        }

        m_rewardLabel?.SetActive(true);
        LogReveal(result);
        float wait = PlayApplyMultiplierEffect(FirstReward(result)?.Value ?? 0);
        yield return Wait.Seconds(wait + 1f);
        yield return Close(result, 0f);
    }

    /// <summary>The scene's figure leaps from where the globe's own stood to its landing spot and squashes there; 0.5 s.</summary>
    private void JumpOut(Transform figure, Vector3 from, float direction)
    {
        figure.LocalScale = new Vector3(direction * -FIGURE_START_SCALE, FIGURE_START_SCALE, 1f);
        var start = Transform.InverseTransformPoint(new Vector2(from.X, from.Y));
        var g = new Vector3(start.X, start.Y, 0f);
        figure.LocalPosition = g;
        var land = LandingPosition;
        var top = ((g + land) / 2f) + new Vector3(0f, JUMP_HEIGHT, 0f);
        Tween.Sequence().SetTarget(figure)
            .Append(figure.LocalPathTo([g, top, land], JUMP_DURATION, PathType.CatmullRom, PathMode.Path3D, 10))
            .Join(figure.ScaleTo(new Vector3(-direction, 1f, 1f), JUMP_DURATION))
            .Insert(SQUASH_AT, figure.ScaleYTo(0.65f, SQUASH_STEP))
            .Append(figure.ScaleYTo(1.25f, SQUASH_STEP))
            .Append(figure.ScaleYTo(1f, SQUASH_STEP));
    }
}
