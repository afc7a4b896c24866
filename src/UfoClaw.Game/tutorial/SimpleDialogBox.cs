/*
 * Shows one tutorial text on its own canvas and records when the player taps it away. A caller
 * sets the text with Init, positions the box with SetDialogPosition, calls Show, and then polls
 * NextDialog. The canvas is built on first need by either of the last two calls and reused
 * afterwards; hiding only deactivates it. The text and position are kept in fields, so they
 * survive until a canvas exists.
 */
using System.Numerics;

namespace UfoClaw.Tutorial;

/// <summary>
/// The least dialog box: a rounded text box at a point above everything, closed by a tap anywhere on screen
/// (the tap is swallowed), which reports the next dialog.
/// </summary>
public sealed class SimpleDialogBox : ITutorialDialogBox
{
    private const float UNITS_TO_PIXELS = 100f;
    private Canvas? m_canvas;
    private Label? m_label;
    private Image? m_box;
    private string m_text = "";

    public bool NextDialog { get; private set; }

    /// <summary>
    /// A canvas can be destroyed from outside, so a reference alone does not count as shown.
    /// </summary>
    public bool IsShown => m_canvas is { IsDestroyed: false } canvas && canvas.Node.ActiveSelf;

    public string Text => m_text;

    public Vector2 ScreenPosition { get; private set; }

    public void Init(string text, bool waitForAction, string? playerName)
    {
        NextDialog = false;
        m_text = text ?? "";
        if (m_label is { IsDestroyed: false }) m_label.Text = m_text;
    }

    public void SetDialogPosition(Transform target, float offsetX, float offsetY, float pointerLength, DIALOG_TYPE type, int facingY = 0)
    {
        ArgumentNullException.ThrowIfNull(target);
        var anchor = target;
        var offset = new Vector2(offsetX, offsetY);
        var at = anchor is RectTransform rect ? UiGeometry.LocalToScreen(rect, Vector2.Zero) : new Vector2(anchor.Position.X, anchor.Position.Y);
        // Offsets have y up but screen positions have y down, hence the sign change: an offset of
        // (1, 2) moves the point 100 pixels right and 200 up.
        ScreenPosition = at + new Vector2(offset.X, -offset.Y) * UNITS_TO_PIXELS;
        EnsureBuilt(type);
        Place();
    }

    public void Show()
    {
        EnsureBuilt(DIALOG_TYPE.BIG);
        m_label!.Text = m_text;
        Place();
        m_canvas!.Node.SetActive(true);
    }

    /// <summary>
    /// There is no animation here, so the box goes at once and the wait is 0 seconds either way.
    /// </summary>
    public float Hide(bool animated)
    {
        if (m_canvas is { IsDestroyed: false }) m_canvas.Node.SetActive(false);
        return 0f;
    }

    private void OnTap()
    {
        if (!IsShown) return;
        Hide(false);
        NextDialog = true;
    }

    private void EnsureBuilt(DIALOG_TYPE type)
    {
        // A live canvas is kept as it is, including the box size chosen when it was built; a
        // destroyed one is replaced.
        if (m_canvas is { IsDestroyed: false }) return;
        PopupSortingLayers.Ensure();
        m_canvas = Ui.Canvas("TutorialDialogBox", PopupManager.GetPopupTopLayerName(), 10);
        var catcher = Ui.Image(m_canvas.Node, "TapCatcher", null, Color.Clear);
        catcher.RectTransform!.Stretch();
        catcher.Node.AddComponent<Button>().OnClick += OnTap;
        m_box = Ui.Image(m_canvas.Node, "Box", null, new Color(255, 250, 235), type == DIALOG_TYPE.BIG ? new Vector2(760, 260) : new Vector2(560, 200));
        m_box.CornerRadius = 36;
        m_box.OutlineColor = new Color(43, 33, 64);
        m_box.OutlineWidth = 6;
        m_box.RaycastTarget = false;
        m_label = Ui.Label(m_box.Node, "Text", m_text, 40, TextAlignment.Center, new Color(43, 33, 64));
        m_label.RectTransform!.Stretch(36, 24, 36, 24);
        // Starts hidden, so positioning the box does not yet show it.
        m_canvas.Node.SetActive(false);
    }

    private void Place()
    {
        if (m_box?.RectTransform is not { } rect) return;
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        var size = rect.SizeDelta;
        // Kept whole on screen: the anchor may sit near an edge.
        float x = Math.Clamp(ScreenPosition.X, size.X / 2 + 10, Screen.DESIGN_WIDTH - size.X / 2 - 10);
        // A box 260 high keeps its centre at least 140 from the top and bottom, which leaves a
        // margin of 10.
        float y = Math.Clamp(ScreenPosition.Y, size.Y / 2 + 10, Screen.DESIGN_HEIGHT - size.Y / 2 - 10);
        // Turns the y-down screen position into a y-up one measured from the bottom-left anchor
        // set above.
        rect.AnchoredPosition = new Vector2(x, Screen.DESIGN_HEIGHT - y);
    }
}
