using System.Numerics;

namespace UfoClaw.UI;

/// <summary>Converts between the game camera, the UI camera and the pointer; one per scene, the last made is <see cref="Instance"/>.</summary>
public sealed class PositionConverter : Behaviour
{
    private static PositionConverter? m_instace;

    public static PositionConverter? Instance => m_instace is { IsDestroyed: false } c ? c : null;

    public Camera2D? GameCamera { get; set; }
    public Camera2D? UiCamera { get; set; }

    protected override void Awake() => m_instace = this;

    protected override void OnDestroy()
    {
        if (m_instace == this) m_instace = null;
    }

    /// <summary>A game-world point as seen on the screen, in the UI camera's world.</summary>
    public Vector2 FromGameWorldToUI(Vector3 pos)
    {
        var screen = GameCamera?.WorldToScreen(new Vector2(pos.X, pos.Y)) ?? new Vector2(pos.X, pos.Y);
        return UiCamera?.ScreenToWorld(screen) ?? screen;
    }

    /// <summary>The pointer in the UI camera's world.</summary>
    public Vector2 GetWorldMousePosition()
    {
        var pointer = EngineRuntime.Require().Input.PointerPosition;
        return UiCamera?.ScreenToWorld(pointer) ?? pointer;
    }
}
