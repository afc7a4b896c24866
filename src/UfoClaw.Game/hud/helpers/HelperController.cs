using System.Collections;
using System.Numerics;

namespace UfoClaw.Hud;

/// <summary>
/// Owns one helper actor and places, moves, shows and hides it: the boosted raids call it to let the helper stomp
/// its booster at the raided item, the kidnap scene to let it dash and move.
/// </summary>
public sealed class HelperController : Behaviour
{
    public const float SHOW_DURATION = 0.5f;
    public const float HIDE_DURATION = 0.25f;
    public const float OFFSCREEN_X = 9f;

    private Sequence? m_sequence;
    private InputBlockOverlay? m_inputBlock;

    /// <summary>Builds the helper actor; the template is the painted actor unless a scene gives its own.</summary>
    public Func<Node, Helper> Template { get; set; } = HelperBuilder.Build;

    public Helper? m_helper;

    public void Init()
    {
        m_helper = Template(Node);
        m_helper.Hide();
    }

    public Tween? ShowHelperMoveAnimation(Vector3 to, float duration, Action? onHelperMovedCb)
    {
        if (m_helper is null) return null;
        m_helper.Node.SetActive(true);
        return m_helper.Transform.MoveTo(to, duration).OnComplete(() => onHelperMovedCb?.Invoke());
    }

    /// <summary>A quick dash; the enter callback runs once, on the first step with the machine inside the screen.</summary>
    public void ShowHelperDashAnimation(Vector3 from, Vector3 to, Action? onHelperEnterCb, Action? onHelperHitCb)
    {
        if (m_helper is null) return;
        var helper = m_helper;
        helper.Node.SetActive(true);
        helper.Transform.Position = from;
        var edge = MenuManager.FindScreenEdge();
        var half = helper.GetHalfBoosterSize();
        // The screen the dash plays on may lie away from the world's origin: the edge is measured from its camera.
        float middle = Camera2D.Main?.Transform.Position.X ?? 0f;
        bool entered = false;
        helper.Transform.MoveTo(to, 0.125f).SetEase(Ease.Linear).OnUpdate(() =>
        {
            if (entered || MathF.Abs(helper.Transform.Position.X - middle) - half.X > edge.X) return;
            entered = true;
            onHelperEnterCb?.Invoke();
        }).OnComplete(() => onHelperHitCb?.Invoke());
    }

    /// <summary>The active helper comes in on the raid's booster, stomps it at the target, then leaves; input is blocked throughout.</summary>
    public void ShowHelperAnimation(BOOSTER_TYPE _booster, string _sortingLayerName, Transform _target, Action? _onHelperDoneCb) =>
        StartRoutine(ShowHelperRoutine(_booster, _sortingLayerName, _target, _onHelperDoneCb));

    private IEnumerator ShowHelperRoutine(BOOSTER_TYPE booster, string layer, Transform target, Action? onDone)
    {
        if (m_helper is null) yield break;
        m_inputBlock = PopupManager.Instance?.ShowInvisibleInputBlockOverlay();
        var helper = m_helper;
        helper.Init(booster, layer);
        // The shield guards from the left; every raid booster comes in from the right.
        bool shield = booster == BOOSTER_TYPE.SHIELD;
        // Places are measured from this controller's own node, which the caller puts at the view's middle.
        var t = helper.Transform;
        t.LocalPosition = new Vector3(shield ? -OFFSCREEN_X : OFFSCREEN_X, shield ? 1f : -5f, t.LocalPosition.Z);
        helper.Node.SetActive(true);
        if (AudioManager.IsInitialized) AudioManager.Instance?.PlayAudio(AudioItem.HELPER_ATTACK_ENTER);
        m_sequence?.Kill(false);
        m_sequence = Tween.Sequence()
            .Append(t.LocalMoveXTo(shield ? 0.5f : 3f, 0.35f).SetEase(Ease.OutQuad))
            .Append(t.LocalMoveXTo(shield ? 0f : 3.5f, 0.15f))
            .OnComplete(() => m_sequence = null);
        yield return Wait.Seconds(SHOW_DURATION);
        yield return Wait.Seconds(helper.PlayStompAnimation(target));
        onDone?.Invoke();
        yield return Wait.Seconds(1f);
        HideHelper(true);
    }

    public void SetHelperBooster(int helperIndex, int helperLevel, BOOSTER_TYPE boosterType, string sortingLayer) =>
        m_helper?.Init(helperIndex, helperLevel, boosterType, sortingLayer);

    public void SetHelperFlipX(bool flip) => m_helper?.SetScaleX(flip ? -1f : 1f);

    public void SetHelperScale(float scale)
    {
        if (m_helper is not null) m_helper.Transform.LocalScale = new Vector3(scale);
    }

    public void ResetHelperSize()
    {
        if (m_helper is not null) m_helper.Transform.LocalScale = Vector3.One;
    }

    /// <summary>Animated, the helper leaves to the right and the input block goes; at once, the block is left alone.</summary>
    public void HideHelper(bool animated)
    {
        if (m_helper is null) return;
        var helper = m_helper;
        if (!animated)
        {
            ResetHelperSize();
            helper.SetScaleX(1f);
            helper.Hide();
            return;
        }
        helper.Transform.LocalMoveXTo(OFFSCREEN_X, HIDE_DURATION).SetEase(Ease.InQuad).OnComplete(() =>
        {
            helper.Hide();
            ResetHelperSize();
            helper.SetScaleX(1f);
            if (m_inputBlock is not null) PopupManager.Instance?.HideInputBlockOverlay(m_inputBlock);
            m_inputBlock = null;
        });
    }

    protected override void OnDestroy() => m_sequence?.Kill(false);
}
