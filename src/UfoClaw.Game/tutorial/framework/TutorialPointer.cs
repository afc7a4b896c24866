using System.Collections;
using System.Numerics;
using UfoClaw.Art;

namespace UfoClaw.Tutorial.Framework;

/// <summary>
/// The animated pointer of the tutorials: a finger or an arrow bobbing towards a target, a tapping hand, or a swipe
/// between two points. Positions are in its canvas's space; offsets are in world units (a hundred pixels each).
/// </summary>
public sealed class TutorialPointer : Behaviour
{
    public const float BOB_DISTANCE = 0.3f;
    public const float BOB_DURATION = 0.3f;
    public const float TAP_RELEASED = 0.4f;
    public const float TAP_PRESSED = 0.2f;
    public const string FRONT_LAYER = FrontSortingLayer.NAME;
    public const int FRONT_ORDER = 102;
    private const float UNITS_TO_PIXELS = 100f;

    public Image? m_pointer;
    public Image? m_finger;
    public Image? m_tapPointer;
    public Image? m_arrow;
    public Canvas? m_sortingGroup;
    private Routine? m_fingerTween;
    private Routine? m_pointerTween;
    private Routine? m_tapSequence;
    private Routine? m_swipeSequence;

    public string SortingLayerName => m_sortingGroup?.SortingLayer ?? FRONT_LAYER;

    public bool IsShown => m_root is { ActiveSelf: true };

    public Vector2 Position => m_root is null ? Vector2.Zero : new(m_root.Transform.LocalPosition.X, m_root.Transform.LocalPosition.Y);

    /// <summary>The swipe's hand offset from its end point (sideways swipes put the hand below the arrow).</summary>
    public Vector2 SwipeHandOffset { get; private set; }

    /// <summary>
    /// The design pixel (y down from the top left) the pointer shows the player: the target of a finger, arrow or
    /// tap, a swipe's start; with <see cref="SwipeEndOnScreen"/> a swipe's end. For a program that plays the game.
    /// </summary>
    public Vector2 TargetOnScreen { get; private set; }

    public Vector2? SwipeEndOnScreen { get; private set; }

    private Node? m_root;

    /// <summary>Builds its pieces under its own node: a root that shows and hides, the node itself stays live.</summary>
    protected override void Awake()
    {
        // Its own sorting group, so it draws on its layer whatever canvas it sits in.
        FrontSortingLayer.Ensure();
        m_sortingGroup = Node.GetComponent<Canvas>() ?? Node.AddComponent<Canvas>();
        m_sortingGroup.OverrideSorting = true;
        m_sortingGroup.SortingLayer = FRONT_LAYER;
        m_sortingGroup.SortingOrder = FRONT_ORDER;
        m_root = Node.CreateUI("Pointer", Node);
        m_pointer = Piece("PointerArrow", TutorialPainter.Pointer, new Vector2(96, 96), new Vector2(0.5f, 1f));
        m_finger = Piece("Finger", TutorialPainter.Finger, new Vector2(128, 128), new Vector2(0.45f, 0.95f));
        m_arrow = Piece("SwipeArrow", TutorialPainter.SwipeArrow, new Vector2(64, 192), new Vector2(0.5f, 0f));
        m_tapPointer = Piece("TapHand", TutorialPainter.HandReleased, new Vector2(128, 128), new Vector2(0.45f, 0.95f));
        // The finger and the arrow point down unturned, tip on the placed point, so that the turn towards the
        // target (90° plus the direction's angle) points them at it; their pictures point up, so they are mirrored.
        m_finger.Transform.LocalScale = new Vector3(1f, -1f, 1f);
        m_pointer.Transform.LocalScale = new Vector3(1f, -1f, 1f);
        m_root.SetActive(false);
    }

    private Image Piece(string name, Sprite sprite, Vector2 size, Vector2 pivot)
    {
        var image = Ui.Image(m_root!, name, sprite, Color.White, size);
        image.RaycastTarget = false;
        image.RectTransform!.Pivot = pivot;
        image.Node.SetActive(false);
        return image;
    }

    /// <summary>Where a target lies in the pointer's canvas: a UI piece by its canvas, a world object by the camera that shows it.</summary>
    public static Vector2 CanvasPointOf(Transform target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target is RectTransform rect) return FromScreen(UiGeometry.LocalToScreen(rect, Vector2.Zero));
        return CanvasPointOf(target.Position);
    }

    public static Vector2 CanvasPointOf(Vector3 world)
    {
        var point = new Vector2(world.X, world.Y);
        var camera = Camera2D.Viewing(point);
        return camera is null ? point * UNITS_TO_PIXELS : FromScreen(camera.WorldToScreen(point));
    }

    /// <summary>A canvas point as design pixels (y down from the top left), as taps are given.</summary>
    public static Vector2 ToScreen(Vector2 canvasPoint) => new(canvasPoint.X + Screen.DESIGN_WIDTH / 2f, Screen.DESIGN_HEIGHT / 2f - canvasPoint.Y);

    /// <summary>Design pixels (y down from the top left) to the canvas's centred, y-up pixels.</summary>
    private static Vector2 FromScreen(Vector2 screen) => new(screen.X - Screen.DESIGN_WIDTH / 2f, Screen.DESIGN_HEIGHT / 2f - screen.Y);

    public void Finger(Vector2 targetPos, float offsetX, float offsetY)
    {
        Bob(m_finger!, ref m_fingerTween, targetPos, offsetX, offsetY);
        PlayTutorialPointerSFX();
    }

    /// <summary>As <see cref="Finger"/> with the arrow and without the sound; every caller passes no object to follow.</summary>
    public void Point(Vector2 targetPos, float offsetX, float offsetY, Transform? followTarget = null) =>
        Bob(m_pointer!, ref m_pointerTween, targetPos, offsetX, offsetY);

    private void Bob(Image piece, ref Routine? tween, Vector2 targetPos, float offsetX, float offsetY)
    {
        m_root!.SetActive(true);
        piece.Node.SetActive(true);
        ShowsOnScreen(targetPos, null);
        var placed = targetPos + new Vector2(offsetX, offsetY) * UNITS_TO_PIXELS;
        m_root.Transform.LocalPosition = new Vector3(placed, 0);
        piece.Transform.LocalPosition = Vector3.Zero;
        float angle = offsetY == 0 ? 0f : 90f + MathF.Atan2(targetPos.Y - placed.Y, targetPos.X - placed.X) * 180f / MathF.PI;
        piece.Transform.LocalRotation = angle;
        StopRoutine(tween);
        tween = StartRoutine(BobCycle(piece, angle));
    }

    private IEnumerator BobCycle(Image piece, float angle)
    {
        float rad = angle * MathF.PI / 180f;
        var up = new Vector3(-MathF.Sin(rad), MathF.Cos(rad), 0) * (BOB_DISTANCE * UNITS_TO_PIXELS);
        float t = 0f;
        while (true)
        {
            yield return null;
            t += GameTime.Delta;
            float phase = t % (2 * BOB_DURATION) / BOB_DURATION;
            float k = phase <= 1f ? phase : 2f - phase;
            piece.Transform.LocalPosition = up * k;
        }
    }

    public void Tap(Vector2 position, float offsetX, float offsetY)
    {
        m_root!.SetActive(true);
        ShowsOnScreen(position, null);
        m_root.Transform.LocalPosition = new Vector3(position + new Vector2(offsetX, offsetY) * UNITS_TO_PIXELS, 0);
        m_tapPointer!.Transform.LocalPosition = Vector3.Zero;
        m_tapPointer.Transform.LocalRotation = 0f;
        m_tapPointer.Node.SetActive(true);
        StopRoutine(m_tapSequence);
        m_tapSequence = StartRoutine(TapCycle());
        PlayTutorialPointerSFX();
    }

    private IEnumerator TapCycle()
    {
        while (true)
        {
            m_tapPointer!.Sprite = TutorialPainter.HandReleased;
            yield return Wait.Seconds(TAP_RELEASED);
            m_tapPointer.Sprite = TutorialPainter.HandPressed;
            yield return Wait.Seconds(TAP_PRESSED);
        }
    }

    public bool IsPressed => m_tapPointer is { } hand && ReferenceEquals(hand.Sprite, TutorialPainter.HandPressed);

    public void Swipe(Vector2 startPoint, Vector2 endPoint)
    {
        m_root!.SetActive(true);
        m_arrow!.Node.SetActive(true);
        ShowsOnScreen(startPoint, endPoint);
        m_root.Transform.LocalPosition = new Vector3(startPoint, 0);
        m_arrow.Transform.LocalPosition = Vector3.Zero;
        float vertical = MathF.Abs(endPoint.Y - startPoint.Y);
        m_arrow.RectTransform!.SizeDelta = new Vector2(m_arrow.RectTransform.SizeDelta.X, 0.7f * vertical);
        SwipeHandOffset = vertical < 0.1f ? new Vector2(0, -1) : new Vector2(0.5f, 0);
        float angle = 90f + MathF.Atan2(startPoint.Y - endPoint.Y, startPoint.X - endPoint.X) * 180f / MathF.PI;
        m_arrow.Transform.LocalRotation = angle;
        m_tapPointer!.Transform.LocalPosition = new Vector3(SwipeHandOffset * UNITS_TO_PIXELS, 0);
        m_tapPointer.Color = Color.White;
        m_arrow.Color = Color.White;
        StopRoutine(m_swipeSequence);
        m_swipeSequence = StartRoutine(SwipeCycle(startPoint, endPoint));
        PlayTutorialPointerSFX();
    }

    private IEnumerator SwipeCycle(Vector2 start, Vector2 end)
    {
        var hand = m_tapPointer!;
        var arrow = m_arrow!;
        var handStart = new Vector3(SwipeHandOffset * UNITS_TO_PIXELS, 0);
        var handEnd = new Vector3(end - start + SwipeHandOffset * UNITS_TO_PIXELS, 0);
        var arrowEnd = new Vector3((end - start) * 0.3f, 0);
        while (true)
        {
            hand.Sprite = TutorialPainter.HandReleased;
            hand.Node.SetActive(true);
            hand.Transform.LocalPosition = handStart;
            arrow.Transform.LocalPosition = Vector3.Zero;
            hand.Color = arrow.Color = Color.White;
            yield return Wait.Seconds(0.2f);
            hand.Sprite = TutorialPainter.HandPressed;
            float t = 0f;
            while (t < 1.0f)
            {
                yield return null;
                t += GameTime.Delta;
                float move = Math.Min(1f, t / 0.6f);
                hand.Transform.LocalPosition = Vector3.Lerp(handStart, handEnd, move);
                arrow.Transform.LocalPosition = arrowEnd * move;
                // From 0.7 s into the cycle (0.5 s into the move) both fade out over 0.3 s.
                float fade = Math.Clamp((t - 0.5f) / 0.3f, 0f, 1f);
                var c = new Color(255, 255, 255, (byte)(255 * (1f - fade)));
                hand.Color = arrow.Color = c;
            }
            yield return Wait.Seconds(0.2f);
        }
    }

    private void ShowsOnScreen(Vector2 target, Vector2? swipeEnd)
    {
        TargetOnScreen = ToScreen(target);
        SwipeEndOnScreen = swipeEnd is { } end ? ToScreen(end) : null;
    }

    public void Hide()
    {
        Stop(ref m_tapSequence, m_tapPointer);
        Stop(ref m_pointerTween, m_pointer);
        Stop(ref m_fingerTween, m_finger);
        if (m_swipeSequence is not null)
        {
            Stop(ref m_swipeSequence, m_arrow);
            m_tapPointer?.Node.SetActive(false);
            if (m_tapPointer is not null) m_tapPointer.Color = Color.White;
        }
        SetSortingLayerName(FRONT_LAYER);
        m_root?.SetActive(false);
    }

    private void Stop(ref Routine? routine, Image? piece)
    {
        if (routine is null) return;
        StopRoutine(routine);
        routine = null;
        piece?.Node.SetActive(false);
    }

    /// <summary>Moves the pointer to another sorting layer; its order in the layer stays.</summary>
    public void SetSortingLayerName(string name)
    {
        if (m_sortingGroup is not null) m_sortingGroup.SortingLayer = name;
    }

    public void PlayTutorialPointerSFX() => (AudioManager.IsInitialized ? AudioManager.Instance : null)?.PlayAudio(AudioItem.UI_TUTORIAL_HAND);
}
