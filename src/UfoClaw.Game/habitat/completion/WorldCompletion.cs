/*
 * Runs the end-of-planet show as one tween sequence held in m_sequence. Reset puts the parts
 * outside the view, Show resets and then brings them in one after another, and Hide sends them out
 * together and switches the node off at the end. Each of these kills the sequence before it, so
 * two never pull at the same parts, and Show and Hide return their length in seconds for the
 * caller to wait on. Sharing runs apart from this, through callbacks: screenshot, flash fade,
 * popup.
 */
using System.Numerics;
using UfoClaw.Effects;
using UfoClaw.Login;

namespace UfoClaw.Habitat.Completion;

/// <summary>
/// The celebration of a finished planet: the ribbon with the planet's name drops in, fireworks burst, the share
/// and next buttons rise and four corner frames close in; the share button takes a picture of it.
/// </summary>
public sealed class WorldCompletion : Behaviour
{
    public const float MOVE_TIME = 0.3f;
    public const float FIREWORK_GAP = 0.15f;
    /// <summary>
    /// Top left, top right, bottom left, bottom right: the order Reset assumes when it works out
    /// each frame's side from its index.
    /// </summary>
    public static readonly Vector2[] FRAME_TARGETS = [new(40, -45), new(-40, -45), new(40, 45), new(-40, 45)];

    public RectTransform? m_completionUIRoot;
    public CompletionRibbon? m_completionUI;
    public CustomButton? m_shareButton;
    public CustomButton? m_nextButton;
    public RectTransform? m_buttonsRoot;
    public Image[] m_frames = [];
    public Transform[] m_fireworksPosition = [];
    public Transform? m_ufoPoint;
    public Image? m_flash;
    public ScreenshotController? m_screenshotController;
    public int m_planetId;
    public Sequence? m_sequence;

    public event Action? OnClickNext;

    protected override void Awake()
    {
        if (m_shareButton is not null) m_shareButton.OnClick += OnClickShareBtn;
        if (m_nextButton is not null) m_nextButton.OnClick += OnClickNextBtn;
    }

    public void SetPlanetName(string name) => m_completionUI?.SetTitle(name);

    public void SetPlanetId(int id) => m_planetId = id;

    /// <summary>Everything outside the view: the ribbon above, the buttons below, the frames past the corners.</summary>
    public void Reset()
    {
        m_sequence?.Kill();
        m_sequence = null;
        if (m_completionUIRoot is not null) m_completionUIRoot.AnchoredPosition = new Vector2(m_completionUIRoot.AnchoredPosition.X, 400f);
        if (m_buttonsRoot is not null) m_buttonsRoot.AnchoredPosition = new Vector2(m_buttonsRoot.AnchoredPosition.X, -400f);
        for (int i = 0; i < m_frames.Length; i++)
        {
            var rect = m_frames[i].RectTransform!;
            var size = rect.SizeDelta;
            // Even indexes go left and the first two go up: for a 100 by 80 frame, index 0 starts
            // at (-100, 80) and index 3 at (100, -80).
            rect.AnchoredPosition = new Vector2(i % 2 == 0 ? -size.X : size.X, i < 2 ? size.Y : -size.Y);
            // Hide fades the frames out, so their colour has to be restored for another show.
            m_frames[i].Color = Color.White;
        }
    }

    public float Show()
    {
        Node.SetActive(true);
        Reset();
        var sequence = Tween.Sequence().SetTarget(this);
        if (m_completionUIRoot is not null) sequence.Append(m_completionUIRoot.AnchorPosYTo(-75f, MOVE_TIME));
        if (m_completionUI?.Show(true) is { } ribbon) sequence.Append(ribbon);
        foreach (var point in m_fireworksPosition)
        {
            var at = point;
            sequence.AppendCallback(() =>
            {
                if (EffectManager.IsRegistered) EffectManager.Instance!.InstantiateFireworkParticles(at);
            });
            sequence.AppendInterval(FIREWORK_GAP);
        }
        if (m_buttonsRoot is not null) sequence.Append(m_buttonsRoot.AnchorPosYTo(155f, MOVE_TIME));
        // Read once, before the loop, because inserting a frame lengthens the sequence; the frames
        // then close in together after the buttons. With no ribbon and 3 fireworks that is 0.3 +
        // 0.45 + 0.3 = 1.05 s, and Show returns 1.35.
        float frameStart = (float)sequence.FullDuration;
        for (int i = 0; i < m_frames.Length && i < FRAME_TARGETS.Length; i++) sequence.Insert(frameStart, m_frames[i].RectTransform!.AnchorPosTo(FRAME_TARGETS[i], MOVE_TIME));
        m_sequence = sequence;
        return (float)sequence.FullDuration;
    }

    public float Hide()
    {
        m_sequence?.Kill();
        var sequence = Tween.Sequence().SetTarget(this);
        if (m_completionUIRoot is not null) sequence.Insert(0f, m_completionUIRoot.AnchorPosYTo(400f, MOVE_TIME).OnComplete(() => m_completionUI?.Hide(false)));
        if (m_buttonsRoot is not null) sequence.Insert(0f, m_buttonsRoot.AnchorPosYTo(-400f, MOVE_TIME));
        foreach (var frame in m_frames) sequence.Insert(0f, frame.FadeTo(0f, MOVE_TIME));
        // With no parts set the sequence would have no length; the interval keeps a real wait
        // before the node goes off, and in the returned value.
        if (sequence.FullDuration <= 0) sequence.AppendInterval(MOVE_TIME);
        sequence.OnComplete(() => Node.SetActive(false));
        m_sequence = sequence;
        return (float)sequence.FullDuration;
    }

    /// <summary>The banner alone, over a planet already finished.</summary>
    public void ShowBannerOnly()
    {
        // Kills a running show and parks the buttons and frames outside, so only the ribbon is
        // then placed, at once and without a move.
        Reset();
        Node.SetActive(true);
        if (m_completionUIRoot is not null) m_completionUIRoot.AnchoredPosition = new Vector2(m_completionUIRoot.AnchoredPosition.X, -180f);
        m_completionUI?.Show(false);
    }

    public void OnClickNextBtn() => OnClickNext?.Invoke();

    public void OnClickShareBtn()
    {
        var popups = PopupManager.IsRegistered ? PopupManager.Instance : null;
        // Held until the capture has failed or the flash is gone; each way out of Finish has to
        // release it, or the player's input stays blocked.
        var block = popups?.ShowInvisibleInputBlockOverlay();
        if (m_flash is { } flash)
        {
            flash.Color = Color.White;
            flash.Node.SetActive(true);
        }
        if (m_screenshotController is not { } capture)
        {
            Finish(null);
            return;
        }
        capture.Node.SetActive(true);
        capture.Screenshot(Finish);

        void Finish(Texture? picture)
        {
            m_screenshotController?.Node.SetActive(false);
            if (picture is null)
            {
                m_flash?.Node.SetActive(false);
                if (block is not null) popups?.HideInputBlockOverlay(block);
                popups?.ShowMessageBox(UiText.Get("err_worldcomplete_share_storage", UiText.SHEET_ERROR));
                return;
            }
            void Open()
            {
                m_flash?.Node.SetActive(false);
                if (block is not null) popups?.HideInputBlockOverlay(block);
                (popups?.ShowPopup(POPUP_TYPE.SHARE_SCREENSHOT) as PopupShareScreenshot)?.Setup(picture, m_planetId);
            }
            // The popup waits for the 0.5 s fade; without a flash image it opens at once.
            if (m_flash is { } white) white.FadeTo(0f, 0.5f).SetTarget(this).OnComplete(Open);
            else Open();
        }
    }

    protected override void OnDestroy() => m_sequence?.Kill();
}
