using System.Collections;
using System.Numerics;

namespace UfoClaw.Events;

public delegate void PopupPhotoRevealDelegate(List<PhotoResult> photos);

public delegate void PhotoRevealReadyDelegate();

/// <summary>
/// Shows the photos one reward brought: the count widget drops in, the player taps, the cards fly out of it one
/// by one onto a circle and then all uncover together; a second tap closes. The back key closes only once the
/// tap-to-close prompt is up. An empty list closes at once so reward processing goes on.
/// </summary>
public sealed partial class PopupPhotoReveal : PopupBaseController, IPhotoRevealPopup
{
    public const float PHOTO_LAYOUT_DEFAULT_POS_Y = 400f;
    public const float PHOTO_REVEAL_DURATION = 0.3f;
    public const float MAXIMUM_DISTANCE = 400f;
    public const float BASE_DISTANCE = 200f;
    public const int POOL_SIZE = 10;

    public Template? m_photoRefab;
    public Transform? m_photoLayout;
    public PhotoRevealUI? m_photoIconUI;
    public Node? m_tapToOpen;
    public Node? m_tapToClose;
    public float m_spawnRadius = 100f;
    public float m_minPhotoScale = 0.5f;

    public event PopupPhotoRevealDelegate? OnPhotoRevealComplete;

    public event PhotoRevealReadyDelegate? OnPhotoRevealReady;

    private readonly MonoPool<PhotoUIReveal> m_photoUIPool = new();
    private readonly List<PhotoUIReveal> m_revealedPhotoList = [];
    private List<PhotoResult> m_photoResultList = [];
    private bool m_isIntroTransitionSkipped;
    private bool m_isReadyToOpen;

    // The photos may be handed over just before or just after the entry completes (an entry without animation
    // completes inside the show): the showing starts once both have happened.
    private bool m_isPrepared;
    private bool m_isEntered;
    private bool m_isStarted;

    public bool IsReadyToOpen => m_isReadyToOpen;

    public bool IsTapToCloseShown => m_tapToClose?.ActiveSelf ?? false;

    public IReadOnlyList<PhotoUIReveal> RevealedPhotos => m_revealedPhotoList;

    public int PoolCount => m_photoUIPool.Count;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.PHOTO_REVEAL;

    public override void InitController()
    {
        base.InitController();
        var template = m_photoRefab ?? PhotoWidgetKit.RevealCardTemplate;
        // Cards come out of the pool at the middle, without the owned count: the reveal shows what came, not holdings.
        m_photoUIPool.Init(template, POOL_SIZE, Node, m_photoLayout?.Node ?? Node, card =>
        {
            if (card.RectTransform is { } rect) rect.Pivot = new Vector2(0.5f, 0.5f);
            card.SetIsCountHidden(true);
        });
        m_tapToClose?.SetActive(false);
        SetLayoutY(PHOTO_LAYOUT_DEFAULT_POS_Y);
    }

    public void SetPhotoResults(RewardItemPhoto photos, bool skipIntroTransition)
    {
        ArgumentNullException.ThrowIfNull(photos);
        SetPhotoResults(photos.PhotoList ?? [], skipIntroTransition);
    }

    /// <summary>Lays the cards out, covered where the player held none, hidden until they fly.</summary>
    public void SetPhotoResults(List<PhotoResult> photos, bool skipIntroTransition)
    {
        ArgumentNullException.ThrowIfNull(photos);
        m_photoResultList = photos;
        m_isIntroTransitionSkipped = skipIntroTransition;
        ReturnCards();
        var groups = DataManager.PhotoAlbumDataCollection;
        var collection = PlayerManager.Instance?.m_photoAlbumResult;
        for (int i = 0; i < photos.Count; i++)
        {
            var photo = photos[i];
            var group = groups?.GetPhotoAlbumGroupData(photo.GroupIndex, true);
            var data = group?.GetPhotoAlbumData((int)photo.AlbumIndex)?.GetPhotoData(photo.PhotoIndex);
            var card = m_photoUIPool.Get();
            if (data is not null) card.SetPhotoData(data, group!.m_photoLabelColor);
            else Log.Warning($"Photo {photo.GroupIndex}/{photo.AlbumIndex}/{photo.PhotoIndex} has no picture to show");
            card.SetPhotoResult(photo, false, true);
            if (collection?.IsNewPhoto(photo) ?? true) card.ShowIsNewIndicator();
            card.SetIsVisible(false);
            card.Node.SetParent(m_photoLayout?.Node ?? Node, false);
            card.Transform.LocalPosition = GetLocalPosition(i, photos.Count, m_spawnRadius);
            card.Transform.LocalScale = Vector3.One;
            card.Transform.Rotation = 0f;
            m_revealedPhotoList.Add(card);
        }
        if (m_photoIconUI is { } widget)
        {
            widget.Init(photos.Count);
            widget.Node.SetActive(skipIntroTransition && photos.Count > 0);
            if (photos.Count > 0) widget.ChangeIconImage(photos[0].PhotoRarity);
        }
        Log.Info($"Photo reveal prepared: {photos.Count} photos, intro skipped={skipIntroTransition}");
        m_isPrepared = true;
        TryStart();
    }

    /// <summary>Sets the count widget's world height (the claw reward's icon it takes over from).</summary>
    public void SetPhotoIconStartPositionY(float worldY)
    {
        if (m_photoIconUI?.Transform is { } t) t.Position = t.Position with { Y = worldY };
    }

    /// <summary>
    /// Where card <paramref name="index"/> of <paramref name="count"/> lies: one at the centre; more on a circle whose
    /// radius grows by <paramref name="spawnRadius"/> a photo from 200 up to 400, an odd count from the top, an even one from the right.
    /// </summary>
    public static Vector3 GetLocalPosition(int index, int count, float spawnRadius)
    {
        if (count <= 1) return Vector3.Zero;
        bool odd = count % 2 == 1;
        float start = odd ? 90f : 0f;
        int shift = odd ? 0 : 1;
        float angle = start + (360f / count) * (index + shift);
        return PositionInCircumference(angle, GetRadius(count, spawnRadius));
    }

    public static float GetRadius(int count, float spawnRadius) => Math.Clamp(BASE_DISTANCE + spawnRadius * (count - 1), 0f, MAXIMUM_DISTANCE);

    public static float GetPhotoScale(int count, float minPhotoScale) => Math.Clamp(1f - 0.05f * count, minPhotoScale, 1f);

    public static Vector3 PositionInCircumference(float degrees, float radius)
    {
        float rad = degrees * MathF.PI / 180f;
        return new Vector3(MathF.Cos(rad) * radius, MathF.Sin(rad) * radius, 0f);
    }

    public void SetIsReadyToOpen(bool ready)
    {
        m_isReadyToOpen = ready;
        m_tapToOpen?.SetActive(ready);
        if (ready) Log.Info("Photo reveal ready to open");
    }

    public override void OnEnter(bool isNew)
    {
        base.OnEnter(isNew);
        if (!isNew) return;
        m_isEntered = false;
        m_isStarted = false;
        SetIsReadyToOpen(false);
    }

    public override void OnEnterCompleted(bool isNew)
    {
        base.OnEnterCompleted(isNew);
        if (!isNew) return;
        m_isEntered = true;
        TryStart();
    }

    private void TryStart()
    {
        if (!m_isPrepared || !m_isEntered || m_isStarted) return;
        m_isStarted = true;
        if (m_photoResultList.Count == 0)
        {
            // Nothing to show: out of the way at once, so whoever waits on the popup goes on.
            Log.Warning("Photo reveal given no photo; closing");
            PopupCloseButtonClick();
            return;
        }
        StartRoutine(Intro());
    }

    /// <summary>Ignored until the photos are out and the prompt to close is up.</summary>
    public override void AndroidBackButtonClick()
    {
        if (IsTapToCloseShown) OnTapToCloseClick();
    }

    /// <summary>The tap that spreads the photos; only once the popup is ready.</summary>
    public void RevealStampButtonClick()
    {
        if (!m_isReadyToOpen) return;
        SetIsReadyToOpen(false);
        StartRoutine(IconRoutine());
    }

    public void OnTapToCloseClick()
    {
        if (!IsTapToCloseShown || IsExiting) return;
        PopupCloseButtonClick();
    }

    public override void OnExit(bool isPermanent)
    {
        base.OnExit(isPermanent);
        if (isPermanent) OnPhotoRevealComplete?.Invoke(m_photoResultList);
    }

    public override void OnExitCompleted(bool isPermanent)
    {
        base.OnExitCompleted(isPermanent);
        if (!isPermanent) return;
        if (m_photoIconUI is { } widget) widget.Transform.LocalPosition = Vector3.Zero;
        m_tapToClose?.SetActive(false);
        ReturnCards();
        SetLayoutY(PHOTO_LAYOUT_DEFAULT_POS_Y);
        m_isPrepared = false;
        m_isEntered = false;
        Log.Info("Photo reveal closed");
    }

    private void ReturnCards()
    {
        foreach (var card in m_revealedPhotoList)
        {
            OnPhotoRevealReady -= card.RevealPhoto;
            Tween.Kill(card.Transform);
            m_photoUIPool.Add(card);
        }
        m_revealedPhotoList.Clear();
    }

    private void SetLayoutY(float y)
    {
        if (m_photoLayout is { } layout) layout.LocalPosition = layout.LocalPosition with { Y = y };
    }

    private static void Play(AudioItem sound)
    {
        if (AudioManager.IsInitialized) AudioManager.Instance?.PlayAudio(sound);
    }
}
