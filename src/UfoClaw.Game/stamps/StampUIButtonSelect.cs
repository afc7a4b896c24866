namespace UfoClaw.Stamps;

/// <summary>A stamp cell with a selection overlay; its owner decides what the overlay means.</summary>
public sealed class StampUIButtonSelect : StampUIButton
{
    public Node? m_selectOverlay;

    public void SetIsSelectOverlayVisible(bool visible) => m_selectOverlay?.SetActive(visible);
}
