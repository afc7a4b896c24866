using System.Numerics;

namespace UfoClaw.Login;

/// <summary>
/// One settings row: its caption, its switch, and a cover over the row while it cannot be used. The caption reads
/// from the switch's far side: switch at the right, or at the left in a right-to-left interface, set by its popup at
/// each showing since the language can change while the popup is kept.
/// </summary>
public sealed class SettingPanel : Behaviour
{
    public const float EDGE = 36f;
    public const float SWITCH_SPAN = 220f;

    public GenericToggle? Toggle { get; set; }
    public Node? DisableOverlay { get; set; }
    public RectTransform? Switch { get; set; }
    public Label? Caption { get; set; }

    public void PlaceForReadingOrder(bool rightToLeft)
    {
        if (Switch is { } track)
        {
            var side = rightToLeft ? UiAnchors.Left : UiAnchors.Right;
            track.Place(side, track.SizeDelta, new Vector2(rightToLeft ? EDGE : -EDGE, 0));
        }
        if (Caption is { } caption)
        {
            caption.RectTransform!.Stretch(rightToLeft ? SWITCH_SPAN : EDGE, 0, rightToLeft ? EDGE : SWITCH_SPAN, 0);
            caption.Alignment = rightToLeft ? TextAlignment.Right : TextAlignment.Left;
        }
    }

    public bool IsUsable { get; private set; } = true;

    public void SetPanelInteractivity(bool enable)
    {
        IsUsable = enable;
        DisableOverlay?.SetActive(!enable);
        Toggle?.SetToggleInteractable(enable);
    }

    public void SetToggle(bool isActive, bool hasAnim) => Toggle?.SetToggle(isActive, hasAnim);
}
