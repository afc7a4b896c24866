using System.Numerics;

namespace UfoClaw.Core;

/// <summary>The festive shop's look in one theme: backdrop or its picture, pattern, header bar, scroll bar, prize panels, converters and the exchange-all popup's texts.</summary>
public sealed class FestiveShopUIStyle
{
    public bool UseBackgroundSprite;
    public Color BackgroundColor = Color.White;
    public string BackgroundSprite = "";
    public bool ApplyBackgroundPattern;
    public Color BackgroundPatternColor = Color.White;
    public string BackgroundPatternSprite = "";
    public float PatternHeight;
    public Color HeaderCurrencyBarColor = Color.White;
    public Color ScrollBarBaseColor = Color.White;
    public Color ScrollBarHandleColor = Color.White;
    public Color MaterialBarColor = Color.White;
    public Color MaterialFontColor = Color.White;
    public Color FillColor = Color.White;
    public Color AmountBaseColor = Color.White;
    public Color PanelBaseColor = Color.White;
    public Color ClaimedTextColor = Color.White;
    public float BtnCurrencyIconScale;
    public Vector2 BtnCurrencyPivot;
    public Color ConversionInfoFontColor = Color.White;
    public Color TokenFontColor = Color.White;
}
