using System.Numerics;

namespace UfoClaw.Habitat;

/// <summary>
/// Turns a tap on the habitat, one that no on-screen control took, into a tap on the habitat object under it:
/// the press and the release must both fall inside the same object's area, as with a button.
/// </summary>
public sealed class HabitatTapInput : Behaviour
{
    private TapCollider? m_pressed;

    /// <summary>The subtree whose objects take taps.</summary>
    public Node? Root { get; set; }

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

    /// <summary>For tests: a tap at a world point, as the input would deliver it.</summary>
    public static void TapAt(Vector2 world, Node? root) => TapCollider.Hit(world, root)?.OnTap?.Invoke();
}
