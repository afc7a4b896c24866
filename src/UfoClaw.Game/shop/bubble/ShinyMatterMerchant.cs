using System.Numerics;

namespace UfoClaw.Shop.Bubble;

/// <summary>
/// The shiny-matter merchant's figure: flown across the claw screen for his introduction, seated at the daily spin's
/// stall, leaving when his shop closes. Positions are world units of the canvas it stands on.
/// </summary>
public sealed class ShinyMatterMerchant : Behaviour
{
    public const string IDLE = "idle";
    public const string FLY = "fly";
    public const float START_OFFSET = 1.5f;

    public SkeletonView? m_skin;
    public ClickableUI? m_clickableUI;
    public Sequence? m_sequence;
    public Vector3 m_startPos;
    public Vector3 m_targetPos;
    public Action? m_onClickCallback;

    private static Vector2 ScreenEdge => MenuManager.FindScreenEdge();

    protected override void Awake()
    {
        if (m_clickableUI is not null) m_clickableUI.OnClick += OnClickMerchantHandler;
    }

    public void Init(Vector3 position, Action? onClickCb, bool show)
    {
        m_targetPos = position;
        m_onClickCallback = onClickCb;
        m_startPos = new Vector3(0, -1 - ScreenEdge.Y, 0);
        m_clickableUI?.SetIsInteractable(show);
        SetScaleX(1);
        Node.SetActive(show);
        if (!show) return;
        Transform.Position = new Vector3(position.X, position.Y, Transform.Position.Z);
        PlayIdleAnimation();
    }

    /// <summary>Flies in from the right edge to the middle of the play area; its length in seconds.</summary>
    public float StartIntro()
    {
        Node.SetActive(true);
        PlayFlyAnimation();
        Transform.Position = new Vector3(ScreenEdge.X + START_OFFSET, 0, 0);
        var centre = MenuManager.Find()?.GetScreenCenter() ?? Vector2.Zero;
        Replace(Tween.Sequence().Append(Transform.MoveTo(new Vector3(centre.X, centre.Y, 0), 1f).SetEase(Ease.InOutSine)), PlayIdleAnimation);
        return m_sequence!.Duration;
    }

    /// <summary>Leaves through the top, a little left of the middle, tilting away; its length in seconds.</summary>
    public float EndIntro()
    {
        PlayFlyAnimation();
        var (w, h) = (ScreenEdge.X, ScreenEdge.Y);
        Vector3[] path = [new(-w / 3 * 0.8f, (h + START_OFFSET) * 0.5f, 0), new(-w / 3, h + START_OFFSET, 0)];
        var sequence = Tween.Sequence()
            .Append(Transform.PathTo(path, 0.7f).SetEase(Ease.InCubic))
            .Join(Transform.LocalRotateTo(-10, 0.2f));
        Replace(sequence, () => Node.SetActive(false));
        return sequence.Duration;
    }

    /// <summary>Comes up from below the screen to the seat, mirrored on the way; 1 second.</summary>
    public float Enter()
    {
        Node.SetActive(true);
        UiSound.Play(AudioItem.HABITAT_VETERAN_ENTER);
        PlayFlyAnimation();
        Transform.Position = m_startPos;
        SetScaleX(-1);
        var (c, t) = (Transform.Position, m_targetPos);
        var waypoint = new Vector3(t.X + (c.X - t.X) * 0.5f + MathF.Abs(c.X - t.X) * 0.2f, t.Y + (c.Y - t.Y) * 0.5f, t.Z + (c.Z - t.Z) * 0.5f);
        Replace(Tween.Sequence().Append(Transform.PathTo([waypoint, t], 1f).SetEase(Ease.InOutSine)), () =>
        {
            SetScaleX(1);
            PlayIdleAnimation();
            m_clickableUI?.SetIsInteractable(true);
        });
        return 1f;
    }

    /// <summary>Rises, then flies off to the upper right at 0.1 s a unit; its length in seconds.</summary>
    public float Leave()
    {
        if (m_skin is not null) m_skin.Transform.LocalScale = m_skin.Transform.LocalScale with { X = -1 };
        m_clickableUI?.SetIsInteractable(false);
        var p = Transform.Position;
        var target = new Vector3(ScreenEdge.X + START_OFFSET, p.Y + 4, 0);
        var sequence = Tween.Sequence()
            .Append(Transform.MoveYTo(p.Y + 1, 1f).OnComplete(PlayFlyAnimation))
            .Append(Transform.MoveTo(target, 0.1f * Vector3.Distance(p, target)).SetEase(Ease.InQuad));
        Replace(sequence, () =>
        {
            Transform.Position = m_startPos;
            m_skin?.ClearState();
            Node.SetActive(false);
        });
        return sequence.Duration;
    }

    public void Reset()
    {
        m_skin?.ClearState();
        Node.SetActive(false);
    }

    public void PlayIdleAnimation() => m_skin?.SetAnimation(0, IDLE, true);

    public void PlayFlyAnimation() => m_skin?.SetAnimation(0, FLY, true);

    public void OnClickMerchantHandler()
    {
        UiSound.Play(AudioItem.UI_CLICK);
        m_onClickCallback?.Invoke();
    }

    private void SetScaleX(float x) => Transform.LocalScale = Transform.LocalScale with { X = x };

    // A movement replaces the running one; its end clears it.
    private void Replace(Sequence sequence, Action onComplete)
    {
        m_sequence?.Kill();
        m_sequence = sequence.SetTarget(this).OnComplete(() =>
        {
            onComplete();
            m_sequence = null;
        });
    }

    protected override void OnDestroy() => m_sequence?.Kill();
}
