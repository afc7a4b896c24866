using System.Collections;
using System.Numerics;

namespace UfoClaw.Tutorial.Framework;

/// <summary>
/// The helper figure that slides in from the left while a tutorial talks: the player's selected helper at his
/// helper level, idling. Positions are world units from the screen's centre (a hundred pixels each).
/// </summary>
public sealed class TutorialHelper : Behaviour
{
    public const float SLIDE_DURATION = 0.3f;
    public const float HIDDEN_X = -10f;
    public const float SHOWN_X = -3f;
    public const float Y = -7.5f;
    public const string FRONT_LAYER = FrontSortingLayer.NAME;
    public const int FRONT_ORDER = 102;
    public const string FIRST_HELPER_SKELETON = "helper_01";
    private const float UNITS_TO_PIXELS = 100f;

    public SkeletonView? m_skeletonAnimation;
    private Routine? m_slide;

    public Vector2 WorldPosition { get; private set; } = new(HIDDEN_X, Y);

    public string SortingLayerName { get; private set; } = FRONT_LAYER;

    public int SortingOrder { get; private set; } = FRONT_ORDER;

    public bool IsShown => m_skeletonAnimation is { } view && view.Node.ActiveSelf;

    protected override void Awake()
    {
        FrontSortingLayer.Ensure();
        ResetSortingLayer();
    }

    /// <summary>Shows the player's helper sliding in; the seconds it takes.</summary>
    public float Show()
    {
        // A tutorial that ended put the whole figure away; the next one brings it back.
        Node.SetActive(true);
        if (m_skeletonAnimation is { } view)
        {
            view.Node.SetActive(true);
            Dress(view);
        }
        Place(new Vector2(HIDDEN_X, Y));
        Slide(SHOWN_X, hideAtEnd: false);
        return SLIDE_DURATION;
    }

    /// <summary>
    /// Dresses a figure as the player's selected helper at its level; a player who has chosen none yet (a new one)
    /// sees the first helper.
    /// </summary>
    public static void Dress(SkeletonView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        var player = PlayerManager.IsRegistered ? PlayerManager.Instance : null;
        int index = Math.Max(0, player?.m_helper?.SelectedHelper ?? 0);
        var data = DataManager.HelperCollection?.GetHelperData(index)?.GetSkeletonDataAsset() is { } asset ? SkeletonDataResolver.Resolve(asset) : null;
        view.SkeletonData = data ?? Art.ArtSkeletons.Data(FIRST_HELPER_SKELETON);
        view.Initialize(true);
        view.ChangeHelperSkin(player?.m_helper?.HelperLevel ?? 0, false);
        view.PlayIdleAnimation();
    }

    public float Hide()
    {
        Slide(HIDDEN_X, hideAtEnd: true);
        return SLIDE_DURATION;
    }

    private void Slide(float toX, bool hideAtEnd)
    {
        StopRoutine(m_slide);
        m_slide = StartRoutine(SlideRoutine(WorldPosition.X, toX, hideAtEnd));
    }

    private IEnumerator SlideRoutine(float fromX, float toX, bool hideAtEnd)
    {
        float t = 0f;
        while (t < SLIDE_DURATION)
        {
            yield return null;
            t += GameTime.Delta;
            float k = EaseFunctions.Evaluate(Ease.InOutBack, Math.Min(1f, t / SLIDE_DURATION));
            Place(new Vector2(fromX + (toX - fromX) * k, Y));
        }
        Place(new Vector2(toX, Y));
        if (hideAtEnd) m_skeletonAnimation?.Node.SetActive(false);
        m_slide = null;
    }

    private void Place(Vector2 world)
    {
        WorldPosition = world;
        if (m_skeletonAnimation?.RectTransform is { } rect)
            rect.AnchoredPosition = new Vector2(Screen.DESIGN_WIDTH / 2, Screen.DESIGN_HEIGHT / 2) + world * UNITS_TO_PIXELS;
    }

    public void SetSortingLayerName(string name)
    {
        SortingLayerName = name;
        if (m_skeletonAnimation is { } view) view.SortingLayer = name;
    }

    public void SetSortingOrder(int sortingOrder)
    {
        SortingOrder = sortingOrder;
        if (m_skeletonAnimation is { } view) view.SortingOrder = sortingOrder;
    }

    public void ResetSortingLayer()
    {
        SetSortingLayerName(FRONT_LAYER);
        SetSortingOrder(FRONT_ORDER);
    }
}
