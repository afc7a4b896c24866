namespace UfoClaw.Events;

/// <summary>One row of the exchange-all popup: a part kind's picture and the parts spent, the token's picture and the tokens gained.</summary>
public sealed class FestiveCompConversionDisplay : Behaviour
{
    public Image? m_componentImage;
    public Image? m_rewardImage;
    public Label? m_amountText;
    public Label? m_conversionText;
    public Image?[] m_amountBases = [];

    public void SetStyle(Color amountBaseColor)
    {
        foreach (var image in m_amountBases)
            if (image is not null) image.Color = amountBaseColor;
    }

    public void SetComponentSprite(Sprite? sprite) => FestiveIcons.Show(m_componentImage, sprite);

    public void SetRewardSprite(Sprite? sprite) => FestiveIcons.Show(m_rewardImage, sprite);

    public void SetAmount(int value) => m_amountText?.Text(value.ToDisplayedString(), false);

    public void SetConversionAmount(int value) => m_conversionText?.Text(value.ToDisplayedString(), false);
}
