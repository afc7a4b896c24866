using System.Numerics;

namespace UfoClaw.UI;

/// <summary>
/// A stand-in that lies over another button and forwards press, release and click to it, whatever the
/// target's own hit area says (the tutorials let one touch through their cover this way).
/// </summary>
public sealed class ClickableUILinker : ClickableUI, IPointerDownHandler, IPointerUpHandler
{
    private ClickableUI? m_targetClickableUI;
    private IClickableUILinker? m_targetLinker;

    /// <summary>The button this stands for; set it before the linker wakes, or later with <see cref="SetTargetClickableUI"/>.</summary>
    public ClickableUI? TargetClickableUI { get; set; }

    public IClickableUILinker? TargetLinker => m_targetLinker;

    protected override void Awake() => SetTargetClickableUI(TargetClickableUI);

    public void SetTargetClickableUI(ClickableUI? clickableUI)
    {
        m_targetClickableUI = clickableUI;
        TargetClickableUI = clickableUI;
        m_targetLinker = null;
        if (clickableUI is null)
        {
            Log.Warning("ClickableUI is NULL! Failed to SetTargetClickableUI");
            return;
        }
        m_targetLinker = clickableUI.Node.GetComponent<IClickableUILinker>();
        if (m_targetLinker is null)
        {
            Log.Warning("IClickableUILinker is NULL!");
            return;
        }
        // A button without a hit-area text of its own is hit on its image, or on itself.
        var area = clickableUI.ClickableArea?.RectTransform ?? (clickableUI as CustomButton)?.ImageRect ?? clickableUI.RectTransform;
        if (RectTransform is not { } own || area is null) return;
        own.SizeDelta = area.Rect.Size;
        var center = area.GetCenterPosition();
        own.Position = new Vector3(center.X, center.Y, own.Position.Z);
    }

    public void OnPointerDown(PointerEventData data) => m_targetLinker?.OnLinkerDown();

    public void OnPointerUp(PointerEventData data) => m_targetLinker?.OnLinkerUp();

    public override void OnPointerClick(PointerEventData? data)
    {
        TriggerOnClickEvent();
        m_targetClickableUI?.OnPointerClick(data);
    }
}
