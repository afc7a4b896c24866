using System.Collections;
using System.Globalization;
using System.Numerics;
using UfoClaw.Effects;

namespace UfoClaw.Wardrobe.Lab;

/// <summary>
/// The lab's flying robot, come with an avatar token's offer. While the daily or star-club free suit is due it
/// carries that suit's parcel and, pressed, asks the lab for it and drops it into the drawn group's banner; otherwise
/// it carries the offered reward and, pressed, opens the advert offer, dropping the reward onto its counter once the
/// advert's claim is back. It flies in along a curve, hovers, shakes and, carrying an advert, flickers its face.
/// </summary>
public sealed class AdvertisementCompanion : Behaviour
{
    public const float FLY_IN_DURATION = 0.5f;
    public const float FREE_CLAW_ANGLE = 7f;
    public const float SHAKE_DEGREES = 10f;
    public const float SHAKE_DURATION = 1f;
    public const int SHAKE_VIBRATO = 10;
    public const float STATIC_STEP = 0.15f;
    public const int EYE_ADVERT = 0;
    public const int EYE_FLYING_OFF = 1;
    public const int EYE_ADVERT_OTHER = 2;
    public const int EYE_FREE = 3;
    private const float ABOVE_SCREEN_MARGIN = 200f;
    private static readonly Vector3 REWARD_IMAGE_POS = new(7f, -135f, 0f);

    private readonly List<Vector3> m_flyPath = [];
    private readonly float[] m_hoverHeights = new float[2];
    private Tween? m_hoverTween;
    private Sequence? m_shakeSequence;
    private Vector3 m_startingPos;
    private Vector3 m_flyInPos;
    private int m_currentLoop;
    private bool m_isFree;
    private CustomButton? m_button;
    private PopupAvatarLab? m_avatarLab;
    private RewardItem? m_rewardItem;

    public Transform? m_tokenIconTransform;
    public Transform? m_rubyIconTransform;
    public Image? m_rewardImage;
    public Image? m_staticScreenImage;
    public Image[] m_eyeImages = [];
    public Transform[] m_clawTransforms = [];
    public float[] m_rotationFloats = [20f, 16f, 12f];
    public Sprite? m_freeSkinImage;
    public Transform[] m_wayPointTransforms = [];
    public float m_flyInDelay = 0.2f;
    public float m_hoverInterval = 1.2f;
    // In the units of the canvas it flies on (the lab's: design pixels).
    public float m_hoverDistance = 18f;
    public float m_shakeInterval = 2f;
    public float m_releaseDuration = 0.2f;
    public float m_flyDuration = 0.6f;

    public RewardItem? CurrentRewardItem => m_rewardItem;

    public bool IsFree => m_isFree;

    public int CurrentLoop => m_currentLoop;

    /// <summary>The companion's own button (a tutorial lets only it through its cover).</summary>
    public CustomButton? Button => m_button;

    public bool IsButtonInteractable => m_button?.IsInteractable ?? false;

    /// <summary>The angles the two claw halves hold now.</summary>
    public (float First, float Second) ClawAngles =>
        (m_clawTransforms.Length > 0 ? m_clawTransforms[0].LocalRotation : 0f, m_clawTransforms.Length > 1 ? m_clawTransforms[1].LocalRotation : 0f);

    protected override void Awake() => m_button = GetComponent<CustomButton>();

    /// <summary>Builds the path the first time, picks the mode, loads the claw and waits above the screen.</summary>
    public void Setup(PopupAvatarLab lab, RewardItem? rewardItem)
    {
        ArgumentNullException.ThrowIfNull(lab);
        m_avatarLab = lab;
        if (m_flyInPos == Vector3.Zero && m_wayPointTransforms.Length > 0) BuildPath();
        var player = PlayerManager.Instance;
        m_isFree = player is not null && (player.GetIsDailyFreeSkinAvailable() || player.GetIsVIPFreeSkinAvailable());
        float angle;
        if (m_isFree)
        {
            m_rewardItem = null;
            if (m_rewardImage is not null) m_rewardImage.Sprite = m_freeSkinImage;
            angle = FREE_CLAW_ANGLE;
        }
        else
        {
            m_rewardItem = rewardItem;
            if (m_rewardImage is not null && rewardItem is not null) m_rewardImage.Sprite = DataManager.IconCollection?.GetSprite(rewardItem.RewardType, true);
            angle = ClawAngle(rewardItem?.RewardType ?? REWARD_TYPE.NONE);
        }
        SetClaws(angle);
        Transform.Position = m_flyInPos;
        Transform.LocalRotation = -15f;
        if (m_rewardImage is { } image)
        {
            image.Node.SetParent(Node, worldPositionStays: false);
            image.Transform.LocalScale = Vector3.One;
            image.Transform.LocalRotation = 0f;
            image.Transform.LocalPosition = REWARD_IMAGE_POS;
            image.Node.SetActive(true);
        }
        EnableEyes(m_isFree ? EYE_FREE : EYE_ADVERT);
        m_staticScreenImage?.Node.SetActive(false);
        EnableButton(false);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Avatar lab companion set up in {0} mode{1}", m_isFree ? "free" : "advert",
            m_rewardItem is null ? "" : $" with {m_rewardItem.RewardType} {m_rewardItem.Value}"));
    }

    /// <summary>The claw's angle while it holds a reward of that kind: rubies, tokens and coins have their own, the rest none.</summary>
    public float ClawAngle(REWARD_TYPE type) => type switch
    {
        REWARD_TYPE.RUBY => Angle(1),
        REWARD_TYPE.AVATAR_TOKEN => Angle(2),
        REWARD_TYPE.COIN => Angle(0),
        _ => 0f,
    };

    private float Angle(int index) => index < m_rotationFloats.Length ? m_rotationFloats[index] : 0f;

    private void BuildPath()
    {
        var first = m_wayPointTransforms[0];
        m_flyInPos = new Vector3(first.Position.X, AboveScreen().Y, 0f);
        first.Position = m_flyInPos;
        m_flyPath.Clear();
        m_flyPath.Add(m_flyInPos);
        for (int i = 1; i < m_wayPointTransforms.Length; i++) m_flyPath.Add(m_wayPointTransforms[i].Position with { Z = 0f });
        m_startingPos = m_flyPath[^1];
        m_hoverHeights[0] = m_startingPos.Y;
        m_hoverHeights[1] = m_startingPos.Y + m_hoverDistance;
    }

    /// <summary>The claw halves at an angle, the second mirrored (its holder is flipped).</summary>
    private void SetClaws(float angle)
    {
        foreach (var claw in m_clawTransforms) claw.LocalRotation = angle;
    }

    public void FlyIn(Action? onComplete) => StartRoutine(FlyInRoutine(onComplete));

    private IEnumerator FlyInRoutine(Action? onComplete)
    {
        yield return Wait.Seconds(m_flyInDelay);
        if (m_flyPath.Count > 0)
        {
            int upright = m_flyPath.Count - 3;
            float turn = 1f / m_flyPath.Count;
            Transform.PathTo([.. m_flyPath], FLY_IN_DURATION).SetEase(Ease.OutQuad).SetTarget(this)
                .OnWaypointChange(index =>
                {
                    if (index == upright) Transform.LocalRotateTo(0f, turn).SetTarget(this);
                });
        }
        yield return Wait.Seconds(FLY_IN_DURATION);
        Transform.LocalRotation = 0f;
        Log.Info("Avatar lab companion arrived");
        onComplete?.Invoke();
        Idle();
        Shake();
    }

    public void Idle()
    {
        if (m_hoverTween is { IsActive: true } hover)
        {
            hover.Restart();
            return;
        }
        m_hoverTween = Transform.MoveYTo(m_hoverHeights[1], m_hoverInterval).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetAutoKill(false).SetTarget(this);
    }

    /// <summary>An endless wait-then-wobble; carrying an advert, each wobble also flickers the face to its other eyes.</summary>
    public void Shake()
    {
        m_currentLoop = -1;
        if (m_shakeSequence is { IsActive: true } shake)
        {
            shake.Restart();
            return;
        }
        var sequence = Tween.Sequence().SetTarget(this);
        sequence.AppendInterval(m_shakeInterval);
        sequence.AppendCallback(OnShakeStart);
        sequence.Append(Transform.PunchRotation(SHAKE_DEGREES, SHAKE_DURATION, SHAKE_VIBRATO, 1f));
        sequence.SetLoops(-1).SetAutoKill(false).OnStepComplete(() => m_currentLoop++);
        m_shakeSequence = sequence;
    }

    private void OnShakeStart()
    {
        if (m_isFree) return;
        PlayStaticScreenAnim(GetCurrentEyeIndex() == EYE_ADVERT ? EYE_ADVERT_OTHER : EYE_ADVERT);
    }

    /// <summary>The static face flickers on and off, then gives way to the given eyes (0.75 s in all).</summary>
    public void PlayStaticScreenAnim(int eyeIndex) => StartRoutine(StaticScreenRoutine(eyeIndex));

    private IEnumerator StaticScreenRoutine(int eyeIndex)
    {
        foreach (var eye in m_eyeImages) eye.Node.SetActive(false);
        var face = m_staticScreenImage?.Node;
        face?.SetActive(true);
        for (int i = 0; i < 4; i++)
        {
            yield return Wait.Seconds(STATIC_STEP);
            face?.SetActive(i % 2 == 1);
        }
        yield return Wait.Seconds(STATIC_STEP);
        face?.SetActive(false);
        EnableEyes(eyeIndex);
    }

    public void EnableEyes(int eyeIndex)
    {
        for (int i = 0; i < m_eyeImages.Length; i++) m_eyeImages[i].Node.SetActive(i == eyeIndex);
    }

    public int GetCurrentEyeIndex()
    {
        for (int i = 0; i < m_eyeImages.Length; i++)
            if (m_eyeImages[i].Node.ActiveInHierarchy) return i;
        Log.Warning("No eye images are currently active in scene. This is not supposed to happen!");
        return -1;
    }

    public void EnableButton(bool enabled) => m_button?.SetIsInteractable(enabled);

    public void OnClick()
    {
        EnableButton(false);
        EffectManager.PlayAudio(AudioItem.UI_CLICK);
        if (m_isFree)
        {
            Log.Info("Avatar lab companion pressed for the free suit");
            m_avatarLab?.ClaimDailyFreeSkin();
            return;
        }
        Log.Info("Avatar lab companion pressed for its advert");
        var popups = PopupManager.IsRegistered ? PopupManager.Instance : null;
        if (popups?.ShowPopup(POPUP_TYPE.AVATAR_ADVERTISEMENT, POPUP_OVERLAY_TYPE.DEFAULT, true) is not PopupAvatarAdvertisement popup)
        {
            EnableButton(true);
            return;
        }
        popup.SetCompanion(this);
        popup.Setup(ADS_TYPE.STYLE_STATION, null, null, null);
    }

    /// <summary>
    /// The claw opens and drops what it holds: the free suit's parcel into the banner of the drawn group (the first
    /// banner when the group has none), or the claimed reward towards its counter, which the player then receives.
    /// </summary>
    public void ReleaseReward(ClaimAdsRewardResult? result, int bannerIndex, Action<bool>? onComplete)
    {
        var popups = PopupManager.IsRegistered ? PopupManager.Instance : null;
        var block = popups?.ShowInvisibleInputBlockOverlay();
        m_hoverTween?.Pause();
        m_shakeSequence?.Pause();
        var strip = m_avatarLab?.m_groupUIControl;
        int banner = bannerIndex >= 0 ? bannerIndex : 0;
        var sequence = Tween.Sequence().SetTarget(this);
        if (m_isFree)
        {
            // The strip's scroll runs on its own; the claw opens once it is over.
            strip?.ScrollTo(banner);
            sequence.AppendInterval(AvatarLabGroupUIController.SCROLL_DURATION);
        }
        float opened = sequence.Duration;
        foreach (var claw in m_clawTransforms) sequence.Insert(opened, claw.LocalRotateTo(0f, m_releaseDuration));
        sequence.AppendInterval(0.1f);
        sequence.OnComplete(() => DropReward(result, banner, onComplete, popups, block));
    }

    private void DropReward(ClaimAdsRewardResult? result, int banner, Action<bool>? onComplete, PopupManager? popups, InputBlockOverlay? block)
    {
        var strip = m_avatarLab?.m_groupUIControl;
        var type = result?.RewardItem.RewardType ?? m_rewardItem?.RewardType ?? REWARD_TYPE.NONE;
        void Unblock()
        {
            if (block is not null) popups?.HideInputBlockOverlay(block);
        }
        if (m_rewardImage is not { } image)
        {
            Arrived();
            return;
        }
        image.Node.SetParent(Node.Parent, worldPositionStays: true);
        image.Transform.ScaleTo(0.8f, 0.3f).SetTarget(this);
        Vector3 to;
        float duration = 0.3f;
        if (m_isFree)
        {
            to = strip?.GetBanner(banner)?.m_brightOverlay?.Transform.Position ?? image.Transform.Position;
            duration = 0.24f;
        }
        else if (type == REWARD_TYPE.RUBY && m_rubyIconTransform is not null) to = m_rubyIconTransform.Position;
        else if (type == REWARD_TYPE.AVATAR_TOKEN && m_tokenIconTransform is not null) to = m_tokenIconTransform.Position;
        else if (type == REWARD_TYPE.COIN)
        {
            to = AboveScreen();
            duration = 0.375f;
        }
        else to = Node.Parent?.Transform.Position ?? Vector3.Zero;
        EffectManager.PlayAudio(m_isFree ? AudioItem.OBJ_FLY_TO_CENTER : GetFlyAudio(type));
        image.Transform.MoveTo(to with { Z = 0f }, duration).SetTarget(this).OnComplete(Arrived);

        void Arrived()
        {
            if (m_isFree)
            {
                if (m_rewardImage is { } parcel)
                    parcel.Transform.ScaleTo(0f, 0.4f).SetEase(Ease.InBack).SetTarget(this).OnComplete(() => parcel.Node.SetActive(false));
                if (strip is not null) strip.PlayBrightOverlayAnimation(banner, Leave);
                onComplete?.Invoke(true);
                if (strip is null) Leave();
                return;
            }
            m_rewardImage?.Node.SetActive(false);
            if (result is null)
            {
                Leave();
                return;
            }
            PlayerManager.Instance?.ReceiveReward(result.RewardItem);
            Log.Info($"Avatar lab companion delivered {result.RewardItem.RewardType} {result.RewardItem.Value}");
            if (MenuManager.Find() is { } menus) menus.ShowReward(result.RewardItem, () =>
            {
                strip?.UpdateAvatarBannerButtons();
                Leave();
            });
            else Leave();
        }

        void Leave()
        {
            Unblock();
            FlyOffScreen();
        }
    }

    /// <summary>
    /// Just above the middle of the screen's top: on the lab's screen-space canvas in the canvas's own units (as much
    /// above as the companion is tall), in the game world two units above the camera's edge.
    /// </summary>
    private Vector3 AboveScreen()
    {
        if (Node.GetComponentInParent<Canvas>()?.RootCanvas is { RenderMode: CanvasRenderMode.ScreenSpace } canvas)
        {
            var at = canvas.DesignToWorld(new Vector2(Screen.DESIGN_WIDTH / 2f, -ABOVE_SCREEN_MARGIN));
            return new Vector3(at.X, at.Y, 0f);
        }
        return new Vector3(0f, MenuManager.FindScreenEdge().Y + 2f, 0f);
    }

    public static AudioItem GetFlyAudio(REWARD_TYPE type) => type switch
    {
        REWARD_TYPE.COIN => AudioItem.OBJ_COIN_FLY,
        REWARD_TYPE.AVATAR_TOKEN => AudioItem.OBJ_AVATAR_TOKEN_FLY,
        REWARD_TYPE.RUBY => AudioItem.OBJ_RUBY_FLY,
        _ => AudioItem.OBJ_FLY_TO_CENTER,
    };

    public void FlyOffScreen()
    {
        EnableEyes(EYE_FLYING_OFF);
        m_staticScreenImage?.Node.SetActive(false);
        Transform.MoveYTo(AboveScreen().Y, m_flyDuration).SetTarget(this).OnComplete(() => Log.Info("Avatar lab companion flew off"));
        foreach (var claw in m_clawTransforms) claw.LocalRotateTo(45f, 1.5f * m_releaseDuration).SetTarget(this);
    }

    /// <summary>The lab has closed: hovering and shaking wait for the next visit.</summary>
    public void PopupCloseBehaviour()
    {
        m_hoverTween?.Pause();
        m_shakeSequence?.Pause();
    }
}
