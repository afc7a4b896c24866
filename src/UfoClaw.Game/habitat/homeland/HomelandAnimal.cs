using System.Collections;
using System.Numerics;
using UfoClaw.Art;
using UfoClaw.Effects;

namespace UfoClaw.Habitat.Homeland;

/// <summary>
/// An animal resting on a homeland seat: it breathes on its seat, hops when tapped, says its line for 5 s, and
/// may carry its floor's reward in a bubble, which a tap then claims.
/// </summary>
public sealed class HomelandAnimal : Behaviour, IPointerClickHandler
{
    public const float SPEECH_TIME = 5f;
    public static readonly Vector2 BODY_SIZE = new(1.7f, 1.7f);

    public Image? m_body;
    public AnimalJumpEffect? m_jumpEft;
    public Image? m_animalCollider;
    public Image? m_bubbleCollider;
    public HomelandSpeechBubble? m_speechBubble;
    public Node? m_rewardBubble;
    private Routine? m_bubbleCoroutine;
    private bool m_hasReward;
    private string m_dialog = "";
    private bool m_isDialogInitialized;
    private Tween? m_idleTween;
    private Tween? m_rewardTween;

    public event Action<HomelandAnimal>? OnTapAnimal;

    public event Action<HomelandAnimal>? OnClaimReward;

    public int Id { get; private set; }

    public string AnimalKey { get; private set; } = "";

    public bool HasReward => m_hasReward;

    public bool IsShowingDialog() => m_bubbleCoroutine is not null;

    public Vector2 ColliderSize => m_animalCollider?.RectTransform?.SizeDelta ?? BODY_SIZE;

    protected override void Awake()
    {
        m_speechBubble?.Node.SetActive(false);
        m_rewardBubble?.SetActive(false);
    }

    /// <summary>The animal's look, its line, and its reward bubble beside it.</summary>
    public void Init(int id, string animalKey, SkeletonDataAsset? dataAsset, string dialog)
    {
        Id = id;
        AnimalKey = animalKey;
        if (m_body is not null)
        {
            m_body.Sprite = dataAsset is not null ? ArtLibrary.Shared.GetSkeletonSkin(dataAsset.Name, animalKey) ?? ArtLibrary.Shared.Get(animalKey) : ArtLibrary.Shared.Get(animalKey);
            // The still breathes gently, as the skeleton's own loop would.
            m_idleTween?.Kill();
            m_body.Transform.LocalScale = Vector3.One;
            m_idleTween = m_body.Transform.ScaleYTo(1.05f, 0.8f + 0.1f * (id % 3)).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(this);
        }
        UpdateColliderSize();
        if (m_rewardBubble is not null)
        {
            m_rewardBubble.Transform.LocalPosition = new Vector3(ColliderSize.X * 0.75f, ColliderSize.Y, 0f);
        }
        m_dialog = dialog;
        m_isDialogInitialized = false;
    }

    /// <summary>The tap area covers the body, standing on the animal's feet.</summary>
    public void UpdateColliderSize()
    {
        if (m_animalCollider?.RectTransform is not { } rect) return;
        rect.SizeDelta = BODY_SIZE;
        rect.AnchoredPosition = new Vector2(0f, BODY_SIZE.Y * 0.5f);
    }

    /// <summary>Draws the animal over its seat: the seat's own place in the floor, then one above it.</summary>
    public void SetSorting(string layerName, int sortingOrder)
    {
        Node.SetAsLastSibling();
        SortingLayerName = layerName;
        SortingOrder = sortingOrder;
    }

    public string SortingLayerName { get; private set; } = SortingLayers.DEFAULT;

    public int SortingOrder { get; private set; }

    public void SetIsColliderEnable(bool enable)
    {
        if (m_animalCollider is not null) m_animalCollider.RaycastTarget = enable;
        if (m_bubbleCollider is not null) m_bubbleCollider.RaycastTarget = enable;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsShowingDialog()) m_jumpEft?.PlayEffect();
        if (m_hasReward) OnClaimReward?.Invoke(this);
        else OnTapAnimal?.Invoke(this);
    }

    public void ShowReward(bool animate)
    {
        m_hasReward = true;
        if (m_rewardBubble is null) return;
        m_rewardTween?.Kill();
        m_rewardBubble.SetActive(true);
        if (animate)
        {
            m_rewardBubble.Transform.LocalScale = Vector3.Zero;
            m_rewardTween = m_rewardBubble.Transform.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack, 1.5f).SetTarget(this);
        }
        else m_rewardBubble.Transform.LocalScale = Vector3.One;
    }

    /// <summary>The reward is taken: the bubble shrinks away and the animal speaks.</summary>
    public void HideReward()
    {
        m_hasReward = false;
        if (m_rewardBubble is null)
        {
            ShowBubble();
            return;
        }
        m_rewardTween?.Kill();
        m_rewardTween = m_rewardBubble.Transform.ScaleTo(0f, 0.3f).SetEase(Ease.InBack, 1.5f).SetTarget(this).OnComplete(() =>
        {
            m_rewardBubble.SetActive(false);
            ShowBubble();
        });
    }

    /// <summary>Hides the bubble at once while the animal drops in; the reward stays with it.</summary>
    public void HideRewardBubbleOnly()
    {
        m_rewardTween?.Kill();
        m_rewardBubble?.SetActive(false);
    }

    public void ShowBubble()
    {
        if (m_speechBubble is null) return;
        if (!m_isDialogInitialized)
        {
            var at = Transform.Position + new Vector3(0f, ColliderSize.Y * Transform.LossyScale.Y + 0.1f, 0f);
            m_speechBubble.Init(at, m_dialog);
            m_isDialogInitialized = true;
        }
        m_speechBubble.Show(true);
        if (m_bubbleCoroutine is not null) StopRoutine(m_bubbleCoroutine);
        m_bubbleCoroutine = StartRoutine(SpeechRoutine());
    }

    private IEnumerator SpeechRoutine()
    {
        yield return Wait.Seconds(SPEECH_TIME);
        m_speechBubble?.Hide(true);
        m_bubbleCoroutine = null;
    }

    public void HideBubble()
    {
        if (m_bubbleCoroutine is null) return;
        StopRoutine(m_bubbleCoroutine);
        m_bubbleCoroutine = null;
        m_speechBubble?.Hide(true);
    }

    protected override void OnDisable()
    {
        if (m_bubbleCoroutine is not null)
        {
            StopRoutine(m_bubbleCoroutine);
            m_bubbleCoroutine = null;
        }
        m_speechBubble?.Hide(false);
    }

    protected override void OnDestroy()
    {
        m_idleTween?.Kill();
        m_rewardTween?.Kill();
    }
}
