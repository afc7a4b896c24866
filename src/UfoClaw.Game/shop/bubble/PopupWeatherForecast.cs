using System.Collections;
using System.Numerics;

namespace UfoClaw.Shop.Bubble;

/// <summary>
/// The bubble season's weather forecast: eight coming slots with their local hours and weather, the player's shiny
/// matter, an information panel and the season's story. Opened from the weather button under the game header, with
/// its close button over that button; the season's intro tutorial shows the story or the information alone.
/// </summary>
public sealed class PopupWeatherForecast : PopupBaseController
{
    public const float ORIGIN_POPUP_OFFSET_Y = 5.7f;
    public const float INFO_POPUP_OFFSET_Y = 3.0f;
    public const float SCALE_UP = 1.25f;
    public const float BLUR_SIZE = 2f;
    public const float INFO_ONLY_Y = 400f;
    public const float TAP_TEXT_BELOW_INFO = 1200f;

    /// <summary>How far into the information's corner the close button's centre sits, in its own sizes.</summary>
    public const float CLOSE_INSET = 0.2f;

    public Transform? m_popupTransform;
    public ImageEffect m_blurMaterialRef = ImageEffect.BlurBehind;
    public Image[] m_panelsToBlur = [];
    public Transform? m_inventoryPanel;
    public Label? m_fragmentValueText;
    public Transform? m_forecastPanel;
    public Image? m_cellHighlight;
    /// <summary>The cell template; its copies go under <see cref="m_forecastCellParent"/>.</summary>
    public Template? m_forecastCellRef;
    public Transform? m_forecastCellParent;
    public RectTransform? m_infoPanel;
    public Node? m_tapToContinueText;
    public Node? m_infoTapCatcher;
    public Node? m_mainGroup;
    public CustomButton? m_closeButton;
    public BubbleSeasonNarrativePopup? m_narrativePopup;

    private ImageEffect m_blurMaterial;
    private CanvasGroup? m_infoCanvasGroup;
    private float m_infoStartingPosY;
    private float m_targetPosY;
    private Vector2 m_infoPanelOriLocalPos;
    private readonly List<ForecastCell> m_forecastCellList = [];
    private bool m_isInfoAnimating;
    private bool m_isInfoPosCached;
    private Tween? m_highlightTween;
    private bool m_closeOnOverlayTap;
    private bool m_infoOnly;

    public IReadOnlyList<ForecastCell> Cells => m_forecastCellList;

    public bool IsInfoShowing => m_infoPanel?.Node.ActiveSelf ?? false;

    /// <summary>The information is shown alone (the season's intro): a tap anywhere closes the popup.</summary>
    public bool IsInfoOnly => m_infoOnly;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.WEATHER_FORECAST;

    public override void InitController()
    {
        base.InitController();
        m_infoCanvasGroup = m_infoPanel?.Node.GetComponent<CanvasGroup>();
        m_targetPosY = HeaderAnchorY() is { } header ? header - ORIGIN_POPUP_OFFSET_Y * WorldUnit : m_popupTransform?.Position.Y ?? 0;
        if (m_infoPanel is not null) m_infoPanelOriLocalPos = new Vector2(m_infoPanel.LocalPosition.X, m_infoPanel.LocalPosition.Y);
        // The engine blurs what lies behind an image by its own effect: each panel gets the copy's strength.
        m_blurMaterial = m_blurMaterialRef;
        foreach (var panel in m_panelsToBlur)
        {
            panel.Effect = m_blurMaterial;
            panel.BlurSize = BLUR_SIZE;
        }
        if (m_forecastCellRef is null || m_forecastCellParent is null) return;
        for (int i = 0; i < BubbleManager.SCHEDULE_VIEW_LIMIT; i++)
        {
            var cell = m_forecastCellRef.Instantiate(m_forecastCellParent.Node);
            cell.Name = "Cell" + i;
            cell.SetActive(true);
            m_forecastCellList.Add(cell.GetComponent<ForecastCell>()!);
        }
    }

    private static float? HeaderAnchorY() => MenuManager.Find()?.GameHeader?.RectTransform?.Position.Y;

    /// <summary>
    /// The offsets above are in the layout's units of a hundred design pixels; this is one of them in the canvas's world,
    /// measured on the popup itself.
    /// </summary>
    private float WorldUnit
    {
        get
        {
            if (Node.RectTransform is not { } rect || rect.Size.X <= 0) return 1f;
            Span<Vector2> corners = stackalloc Vector2[4];
            rect.GetWorldCorners(corners);
            return (corners[2].X - corners[0].X) / rect.Size.X * 100f;
        }
    }

    public override bool GetIsClickInputBlockOverlayToHide() => m_closeOnOverlayTap;

    public override void AndroidBackButtonClick()
    {
        if (m_narrativePopup is not { } story || !story.IsActive())
        {
            base.AndroidBackButtonClick();
            return;
        }
        if (!story.IsAnimating) story.HidePop();
    }

    public override void OnEnter(bool isNew)
    {
        base.OnEnter(isNew);
        if (isNew) Setup(null);
        m_closeOnOverlayTap = true;
        if (BubbleManager.Find() is { } bubble)
        {
            bubble.m_bubbleSeasonStateChanged -= Setup;
            bubble.m_bubbleSeasonStateChanged += Setup;
        }
    }

    public override void OnExit(bool isPermanent)
    {
        base.OnExit(isPermanent);
        if (!isPermanent) return;
        m_closeOnOverlayTap = false;
        if (BubbleManager.Find() is { } bubble) bubble.m_bubbleSeasonStateChanged -= Setup;
    }

    public override IEnumerator OnEnterAnimationPlay(bool animated)
    {
        if (m_popupTransform is not null) m_popupTransform.Position = m_popupTransform.Position with { Y = m_targetPosY };
        PlaceCloseButton();
        if (!animated)
        {
            if (CanvasGroup is { } plain) plain.Alpha = 1;
            yield break;
        }
        if (m_inventoryPanel is not null)
        {
            m_inventoryPanel.LocalScale = m_inventoryPanel.LocalScale with { X = SCALE_UP };
            m_inventoryPanel.ScaleXTo(1, POPUP_ENTER_DURATION).SetEase(Ease.Linear);
        }
        if (m_forecastPanel is not null)
        {
            m_forecastPanel.LocalScale = m_forecastPanel.LocalScale with { Y = SCALE_UP };
            m_forecastPanel.ScaleYTo(1, POPUP_ENTER_DURATION).SetEase(Ease.Linear);
        }
        if (CanvasGroup is { } group)
        {
            group.Alpha = 0;
            group.FadeTo(1, POPUP_ENTER_DURATION).SetEase(Ease.Linear);
        }
        UiSound.Play(AudioItem.UI_POPUP_ENTER);
        yield return Wait.Seconds(POPUP_ENTER_DURATION);
    }

    public override IEnumerator OnExitAnimationPlay(bool animated)
    {
        if (!animated)
        {
            if (CanvasGroup is { } plain) plain.Alpha = 0;
            yield break;
        }
        m_inventoryPanel?.ScaleXTo(SCALE_UP, POPUP_EXIT_DURATION).SetEase(Ease.Linear);
        m_forecastPanel?.ScaleYTo(SCALE_UP, POPUP_ENTER_DURATION).SetEase(Ease.Linear);
        CanvasGroup?.FadeTo(0, POPUP_EXIT_DURATION).SetEase(Ease.Linear);
        UiSound.Play(AudioItem.UI_POPUP_EXIT);
        yield return Wait.Seconds(POPUP_EXIT_DURATION);
    }

    // Over the weather button; with the information alone, on its top right corner, standing out of it as popups' close
    // buttons do, where it covers none of its words.
    private void PlaceCloseButton()
    {
        if (m_closeButton is not { } close) return;
        float z = close.Transform.Position.Z;
        if (m_infoOnly && m_infoPanel is { } panel)
        {
            Span<Vector2> corners = stackalloc Vector2[4];
            panel.GetWorldCorners(corners);
            var size = (close.RectTransform?.Size ?? Vector2.Zero) * (WorldUnit / 100f);
            var pivot = close.RectTransform?.Pivot ?? new Vector2(0.5f, 0.5f);
            // Its centre a little inside the corner; the position is that of its pivot.
            var centre = corners[2] - size * CLOSE_INSET;
            close.Transform.Position = new Vector3(centre + (pivot - new Vector2(0.5f, 0.5f)) * size, z);
        }
        else if (BubbleManager.BubbleSeasonButton is Behaviour button)
        {
            close.Transform.Position = button.Transform.Position with { Z = z };
        }
    }

    /// <summary>A tap on the popup while the information is shown alone: it continues, closing the popup.</summary>
    public void OnInfoTapped()
    {
        if (!m_infoOnly || PopupState != POPUP_STATE.ON_ENTER_COMPLETED) return;
        PopupCloseButtonClick();
    }

    /// <summary>Fills the cells; a weather change (a value) refreshes them and leaves the information panel as it is.</summary>
    public void Setup(bool? isActive)
    {
        if (!Node.ActiveInHierarchy) return;
        m_mainGroup?.SetActive(true);
        int shiny = PlayerManager.IsRegistered ? PlayerManager.Instance!.m_shinyMatter : 0;
        m_fragmentValueText?.SetPlainText(shiny.ToDisplayedString());
        var window = BubbleManager.Find()?.GetViewableScheduleData() ?? [];
        // Near the schedule's end the cells past the window stay empty; the server keeps eight slots ahead.
        for (int i = 0; i < m_forecastCellList.Count; i++) m_forecastCellList[i].UpdateDisplay(i < window.Count ? window[i] : null);
        Log.Info($"Weather forecast: {Math.Min(window.Count, m_forecastCellList.Count)} slots shown");
        m_highlightTween?.Kill();
        if (m_cellHighlight is { } glow)
        {
            glow.Alpha = 0.2f;
            m_highlightTween = glow.FadeTo(1, 2f).SetDelay(0.3f).SetLoops(-1, LoopType.Yoyo).SetTarget(this);
        }
        if (isActive.HasValue) return;
        m_infoOnly = false;
        m_tapToContinueText?.SetActive(false);
        m_infoTapCatcher?.SetActive(false);
        if (m_infoPanel is null) return;
        m_infoPanel.Node.SetActive(false);
        m_infoPanel.LocalPosition = new Vector3(m_infoPanelOriLocalPos, 0);
    }

    public void StoryButtonClicked()
    {
        if (m_narrativePopup is null) return;
        m_narrativePopup.Reset();
        m_narrativePopup.ShowPop();
    }

    /// <summary>For the season's intro: the information panel alone, with a tap-to-continue text below it.</summary>
    public void ShowInfoOnly()
    {
        m_mainGroup?.SetActive(false);
        if (m_infoPanel is not null)
        {
            m_infoPanel.Node.SetActive(true);
            m_infoPanel.LocalPosition = m_infoPanel.LocalPosition with { Y = INFO_ONLY_Y };
            if (m_infoCanvasGroup is not null) m_infoCanvasGroup.Alpha = 1;
        }
        if (m_tapToContinueText is not null)
        {
            m_tapToContinueText.SetActive(true);
            m_tapToContinueText.Transform.LocalPosition = m_tapToContinueText.Transform.LocalPosition with { Y = INFO_ONLY_Y - TAP_TEXT_BELOW_INFO };
        }
        m_infoOnly = true;
        m_infoTapCatcher?.SetActive(true);
        PlaceCloseButton();
    }

    /// <summary>For the season's intro: the story alone; the popup closes when the story does.</summary>
    public void ShowNarrativeOnly()
    {
        m_mainGroup?.SetActive(false);
        StoryButtonClicked();
        StartRoutine(CloseAfterStory());
    }

    private IEnumerator CloseAfterStory()
    {
        yield return null;
        yield return Wait.Until(() => m_narrativePopup is null || !m_narrativePopup.IsActive());
        PopupCloseButtonClick();
    }

    public void OnInfoButtonClicked()
    {
        if (m_isInfoAnimating || m_infoPanel is not { } panel) return;
        m_isInfoAnimating = true;
        var sequence = Tween.Sequence().SetTarget(this).OnComplete(() => m_isInfoAnimating = false);
        if (panel.Node.ActiveSelf)
        {
            sequence.Append(panel.ScaleYTo(SCALE_UP, POPUP_EXIT_DURATION).SetEase(Ease.Linear).OnComplete(() => panel.Node.SetActive(false)));
            if (m_infoCanvasGroup is not null) sequence.Join(m_infoCanvasGroup.FadeTo(0, POPUP_EXIT_DURATION).SetEase(Ease.Linear));
            UiSound.Play(AudioItem.UI_POPUP_EXIT);
            return;
        }
        if (!m_isInfoPosCached && m_forecastPanel is not null)
        {
            m_infoStartingPosY = m_forecastPanel.Position.Y - INFO_POPUP_OFFSET_Y * WorldUnit;
            m_isInfoPosCached = true;
        }
        panel.Node.SetActive(true);
        panel.Position = panel.Position with { Y = m_infoStartingPosY };
        panel.LocalScale = panel.LocalScale with { Y = SCALE_UP };
        if (m_infoCanvasGroup is not null) m_infoCanvasGroup.Alpha = 0;
        sequence.Append(panel.ScaleYTo(1, POPUP_ENTER_DURATION).SetEase(Ease.Linear));
        if (m_infoCanvasGroup is not null) sequence.Join(m_infoCanvasGroup.FadeTo(1, POPUP_ENTER_DURATION).SetEase(Ease.Linear));
        UiSound.Play(AudioItem.UI_POPUP_ENTER);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        m_highlightTween?.Kill();
    }
}
