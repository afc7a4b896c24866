using System.Numerics;

namespace UfoClaw.Habitat;

/// <summary>
/// Turns a tap on the habitat, one that no on-screen control took, into a tap on the habitat object under it:
/// the press and the release must both fall inside the same object's area, as with a button.
/// </summary>
public sealed class HabitatTapInput : Behaviour
{
    private static readonly List<HabitatTapInput> s_live = [];
    private TapCollider? m_pressed;

    /// <summary>The subtree whose objects take taps.</summary>
    public Node? Root { get; set; }

    protected override void OnEnable() => s_live.Add(this);

    protected override void OnDisable()
    {
        s_live.Remove(this);
        m_pressed = null;
    }

    protected override void Update()
    {
        if (Camera2D.Main is not { } camera) return;
        bool overUi = EventSystem.Current is { IsPointerOverUI: true };
        var world = camera.ScreenToWorld(Input.PointerPosition);
        if (Input.PointerPressed) m_pressed = overUi ? null : TapCollider.Hit(world, Root);
        if (!Input.PointerReleased) return;
        var pressed = m_pressed;
        m_pressed = null;
        if (pressed is null || overUi || TapCollider.Hit(world, Root) != pressed) return;
        pressed.OnTap?.Invoke();
    }

    /// <summary>
    /// The habitat object a tap at this point of the screen (design pixels) reaches when no control lies over it,
    /// or none: what the screen's description lists beside the controls.
    /// </summary>
    public static TapCollider? ObjectAt(Vector2 screen)
    {
        if (Camera2D.Main is not { } camera) return null;
        var world = camera.ScreenToWorld(screen);
        foreach (var input in s_live)
            if (TapCollider.Hit(world, input.Root) is { } hit) return hit;
        return null;
    }

    /// <summary>For tests: a tap at a world point, as the input would deliver it.</summary>
    public static void TapAt(Vector2 world, Node? root) => TapCollider.Hit(world, root)?.OnTap?.Invoke();
}
