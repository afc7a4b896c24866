namespace UfoClaw.UI;

/// <summary>The plate of a pushed event: an icon, the other player's name (plain text) and a one-line message.</summary>
public sealed class LiveQueryEventPlateUI : Behaviour
{
    /// <summary>The plate's background; its height is the plate's.</summary>
    public Image? Image { get; set; }

    public Image? Icon { get; set; }

    public Label? NameLabel { get; set; }

    public Label? DescLabel { get; set; }

    public new RectTransform RectTransform => base.RectTransform ?? throw new InvalidOperationException("The plate must be a UI object");

    public float ContentHeight => Image?.RectTransform?.Size.Y ?? RectTransform.Size.Y;

    /// <summary>Names come from other players, so they are shown as they are, never as markup.</summary>
    public void SetEventPlateUI(Sprite? icon, string displayName, string message)
    {
        if (Icon is not null) Icon.Sprite = icon;
        NameLabel?.PlainText(UIUtils.GetDisplayedName(displayName ?? "", false), true);
        DescLabel?.Text(message, true);
    }
}
