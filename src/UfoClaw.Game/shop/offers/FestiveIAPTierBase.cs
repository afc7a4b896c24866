namespace UfoClaw.Shop.Offers;

/// <summary>
/// One tier of a festive ladder in the offer's column: done, current or locked, with one button that hands the
/// tier's data back to the popup.
/// </summary>
public class FestiveIAPTierBase : Behaviour
{
    public Node? m_completeGroup;
    public Node? m_completeFrame;
    public CustomButton? m_purchaseButton;
    public Node? m_lockGO;
    public Image? m_tilePattern;
    public Image? m_slicePattern;
    public Image? m_simplePattern;
    private RectTransform? m_rectTransform;

    /// <summary>The row's rectangle, looked up once.</summary>
    public RectTransform RowRect => m_rectTransform ??= RectTransform ?? throw new InvalidOperationException($"{Node.Name} has no rectangle.");

    /// <summary>Only the background of the theme's pattern shows, when the row has it.</summary>
    public virtual void SetPattern(IMAGE_TYPE type)
    {
        m_tilePattern?.Node.SetActive(type == IMAGE_TYPE.TILE);
        m_slicePattern?.Node.SetActive(type == IMAGE_TYPE.SLICE);
        m_simplePattern?.Node.SetActive(type == IMAGE_TYPE.SIMPLE);
    }

    protected virtual void InitInternal() { }

    /// <summary>The row's reward visuals again, once what they show (a tier's guaranteed photo) has come.</summary>
    public void RefreshRewards() => InitInternal();

    /// <summary>Releases what the row holds; the album ladder calls it when it closes for good.</summary>
    public virtual void CleanUp() { }

    public virtual void UpdateState(bool isLock, bool claimable) { }

    public virtual void OnClickButton() { }
}
