namespace UfoClaw.Stamps;

public delegate void SelectedStampContentDelegate(int slotIndex);

/// <summary>The row of the stamps chosen for a gift: one slot each, showing its stamp or its empty place; a tap frees it.</summary>
public sealed class SelectedStampContent : Behaviour
{
    public event SelectedStampContentDelegate? OnStampDeselect;

    public RectTransform?[] m_stampSlots = [];
    public StampUIButton?[] m_stampUIButtons = [];

    protected override void Awake()
    {
        for (int i = 0; i < m_stampUIButtons.Length; i++)
        {
            if (m_stampUIButtons[i] is not { } button) continue;
            if (i < m_stampSlots.Length && m_stampSlots[i] is { } slot && button.RectTransform is { } rect)
            {
                rect.AnchorMin = slot.AnchorMin;
                rect.AnchorMax = slot.AnchorMax;
                rect.Pivot = slot.Pivot;
            }
            button.SetIsNameVisible(false);
            button.SetIsBaseVisible(false);
            button.SetIsCountHidden(true);
            int index = i;
            button.OnStampClick += _ => OnStampDeselect?.Invoke(index);
        }
    }

    public void UpdateSelectedStamps(IReadOnlyList<SelectedStamp> selected)
    {
        ArgumentNullException.ThrowIfNull(selected);
        for (int i = 0; i < m_stampUIButtons.Length && i < selected.Count; i++)
        {
            var slot = i < m_stampSlots.Length ? m_stampSlots[i] : null;
            var button = m_stampUIButtons[i];
            if (selected[i].StampUIButton is { m_stampUI: { } chosen } && button is not null)
            {
                if (button.m_stampUI is { } shown) shown.CopyStampUI(chosen);
                button.SetIsCountHidden(true);
                if (slot is not null && button.RectTransform is { } rect) rect.AnchoredPosition = slot.AnchoredPosition;
                button.Node.SetActive(true);
                slot?.Node.SetActive(false);
            }
            else
            {
                slot?.Node.SetActive(true);
                button?.Node.SetActive(false);
            }
        }
    }
}
