using System.Numerics;

namespace UfoClaw.Engine;

/// <summary>The pointer as the event system sees it: positions in design pixels (y down) and who it is pressing and dragging.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel turn this frame: positive y is away from the player (scroll up).</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>The top-most graphic under the pointer now.</summary>
    public RaycastResult PointerCurrentRaycast { get; internal set; }

    /// <summary>The top-most graphic under the pointer when it went down.</summary>
    public RaycastResult PointerPressRaycast { get; internal set; }

    /// <summary>The node that took the press (it gets the release and, without a drag, the click).</summary>
    public Node? PointerPress { get; internal set; }

    /// <summary>The node the press actually landed on.</summary>
    public Node? RawPointerPress { get; internal set; }

    /// <summary>The node that receives the drag of this press.</summary>
    public Node? PointerDrag { get; internal set; }

    public Node? PointerEnter { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>A release now would still be a click (no drag took the press away).</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>Clicks in a row, each within half a second of the last.</summary>
    public int ClickCount { get; internal set; }

    public float ClickTime { get; internal set; }

    public bool IsPointerMoving => Delta.LengthSquared() > 0;
}
