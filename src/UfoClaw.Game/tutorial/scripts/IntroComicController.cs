using System.Globalization;
using System.Numerics;
using UfoClaw.Analytics;

namespace UfoClaw.Tutorial.Scripts;

/// <summary>
/// The opening story of a first start: full-screen comic pages with a subtitle each, a tap for the next page, and a
/// skip button that grows in once the first page is in. Pages take the slots in turn, so a new page fades in over
/// the one before it. Nothing takes input while a page or the ending fades.
/// </summary>
public sealed class IntroComicController : Behaviour, IIntroComic
{
    public const float FADE_DURATION = 0.8f;
    public const float BUTTON_SCALE_DURATION = 0.3f;
    public const string SUBTITLE_KEY_PREFIX = "intro_story_";
    private const float BUTTON_OVERSHOOT = 1.5f;

    /// <summary>The page slots, used in turn.</summary>
    public Image[] m_renderers = [];

    /// <summary>One subtitle per page slot, in the same order.</summary>
    public Label[] m_subtitleLabels = [];

    public Image? m_bgRenderer;
    public CustomButton? m_skipButton;

    private Sprite?[] m_comicSprites = [];
    private int m_currentSpriteIndex;
    private int m_currentImageIndex = -1;
    private bool m_isAnimating;
    private Action? m_onComicEndedCallback;
    private List<AssetReferenceSprite> m_pages = [];

    public int CurrentPage => m_currentSpriteIndex;

    public bool IsAnimating => m_isAnimating;

    public int PageCount => m_comicSprites.Length;

    protected override void Awake()
    {
        if (m_skipButton is not null) m_skipButton.Transform.LocalScale = Vector3.Zero;
    }

    public void InitController()
    {
        ResetController();
        var assets = AssetManager.IsInitialized ? AssetManager.Instance : null;
        m_pages = assets?.m_introComicAssetList ?? [];
        m_comicSprites = new Sprite?[m_pages.Count];
        for (int i = 0; i < m_pages.Count; i++) m_comicSprites[i] = assets!.GetSprite(m_pages[i]);
    }

    public void ResetController()
    {
        m_currentImageIndex = -1;
        foreach (var page in m_renderers) SetAlpha(page, 0f);
        foreach (var subtitle in m_subtitleLabels) SetAlpha(subtitle, 0f);
    }

    public void Show(Action onEnd)
    {
        m_onComicEndedCallback = onEnd;
        ResetController();
        if (m_comicSprites.Length == 0)
        {
            // Nothing to tell: the comic is over before it began.
            Log.Warning("The intro comic has no pages");
            Hide(false);
            return;
        }
        ShowPage(0);
    }

    public void ShowPage(int spriteIndex)
    {
        m_currentSpriteIndex = spriteIndex;
        m_isAnimating = true;
        if (m_currentImageIndex >= 0)
        {
            Fade(m_subtitleLabels[m_currentImageIndex], 0f);
            Fade(m_renderers[m_currentImageIndex], 0f);
        }
        int slot = NextImageIndex();
        var page = m_renderers[slot];
        page.Sprite = m_comicSprites[spriteIndex];
        // The new page lies over the old one while both fade.
        page.Node.SetAsLastSibling();
        var subtitle = m_subtitleLabels[slot];
        string key = string.Format(CultureInfo.InvariantCulture, "{0}{1}", SUBTITLE_KEY_PREFIX, spriteIndex);
        subtitle.Text(CatalogueText.Get(key, STRING_TABLE.STORY), true);
        Fade(subtitle, 1f);
        Fade(page, 1f).OnComplete(() =>
        {
            m_isAnimating = false;
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Intro comic page {0} in", spriteIndex + 1));
            if (m_currentImageIndex == 0) ScaleSkipButton(1f, Ease.OutBack);
        });
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Intro comic page {0} of {1}", spriteIndex + 1, m_comicSprites.Length));
    }

    /// <summary>The page's tap area: the next page, or the end after the last one.</summary>
    public void NextPageClick()
    {
        if (m_isAnimating) return;
        if (m_currentSpriteIndex + 1 < m_comicSprites.Length) ShowPage(m_currentSpriteIndex + 1);
        else Hide(false);
    }

    public void SkipButtonClick()
    {
        if (m_isAnimating) return;
        Hide(true);
    }

    public void Hide(bool isSkipped)
    {
        m_isAnimating = true;
        ScaleSkipButton(0f, Ease.InBack);
        if (m_currentImageIndex >= 0)
        {
            Fade(m_renderers[m_currentImageIndex], 0f);
            Fade(m_subtitleLabels[m_currentImageIndex], 0f);
        }
        if (m_bgRenderer is { } background)
        {
            Fade(background, 0f).OnComplete(End);
        }
        else
        {
            Tween.DelayedCall(FADE_DURATION, End).SetTarget(this);
        }
        AnalyticManager.Instance.SendIntroComicComplete(isSkipped);
        Log.Info(isSkipped ? "Intro comic skipped" : "Intro comic ended");
    }

    private void End()
    {
        m_isAnimating = false;
        m_onComicEndedCallback?.Invoke();
    }

    public int NextImageIndex()
    {
        m_currentImageIndex++;
        if (m_currentImageIndex >= m_renderers.Length) m_currentImageIndex = 0;
        return m_currentImageIndex;
    }

    protected override void Update()
    {
        if (Input.BackPressed && !m_isAnimating) Hide(true);
    }

    protected override void OnDestroy()
    {
        Tween.Kill(this);
        foreach (var graphic in m_renderers) Tween.Kill(graphic);
        foreach (var graphic in m_subtitleLabels) Tween.Kill(graphic);
        if (m_bgRenderer is not null) Tween.Kill(m_bgRenderer);
        if (m_skipButton is not null) m_skipButton.Transform.KillTweens();
        // Released handles let the pages' pictures go.
        if (AssetManager.IsInitialized)
        {
            foreach (var page in m_pages) AssetManager.Instance!.ReleaseAsset(page);
        }
        base.OnDestroy();
    }

    private void ScaleSkipButton(float scale, Ease ease)
    {
        if (m_skipButton is null) return;
        m_skipButton.Transform.KillTweens();
        m_skipButton.Transform.ScaleTo(scale, BUTTON_SCALE_DURATION).SetEase(ease, BUTTON_OVERSHOOT);
    }

    private static Tween Fade(Graphic graphic, float alpha)
    {
        Tween.Kill(graphic);
        return Tween.To(() => graphic.Color.A / 255f, a => SetAlpha(graphic, a), alpha, FADE_DURATION).SetEase(Ease.Linear).SetTarget(graphic);
    }

    private static void SetAlpha(Graphic graphic, float alpha) => graphic.Color = graphic.Color with { A = (byte)Math.Round(Math.Clamp(alpha, 0f, 1f) * 255f) };
}
