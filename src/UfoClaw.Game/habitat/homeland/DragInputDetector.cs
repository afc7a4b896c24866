using System.Numerics;

namespace UfoClaw.Habitat.Homeland;

/// <summary>
/// Turns pointer drags that start on the homeland (its sky or anything on the tower) into drag events in world
/// space, seen through the homeland's lens.
/// </summary>
public sealed class DragInputDetector : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The area that takes the presses.</summary>
    public Graphic? m_collider;

    public Camera2D? Camera { get; set; }

    public event Action<Vector2>? OnDragBegin;

    public event Action<Vector2>? OnDragUpdate;

    public event Action<Vector2>? OnDragEnd;

    public bool IsDragging { get; private set; }

    public bool IsInteractable => Enabled;

    public void SetIsInteractable(bool interactable)
    {
        Enabled = interactable;
        if (m_collider is not null) m_collider.RaycastTarget = interactable;
        if (!interactable) IsDragging = false;
    }

    private Vector2 ToWorld(Vector2 design) => Camera?.ScreenToWorld(design) ?? design;

    public void OnBeginDrag(PointerEventData data)
    {
        if (!Enabled) return;
        IsDragging = true;
        OnDragBegin?.Invoke(ToWorld(data.Position));
    }

    public void OnDrag(PointerEventData data)
    {
        if (!IsDragging) return;
        OnDragUpdate?.Invoke(ToWorld(data.Position));
    }

    public void OnEndDrag(PointerEventData data)
    {
        if (!IsDragging) return;
        IsDragging = false;
        OnDragEnd?.Invoke(ToWorld(data.Position));
    }
}
