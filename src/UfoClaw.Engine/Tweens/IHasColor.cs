namespace UfoClaw.Engine;

/// <summary>Something drawn in a colour that tweens can change; its opacity is the colour's alpha.</summary>
public interface IHasColor : IHasAlpha
{
    Color Color { get; set; }

    float IHasAlpha.Alpha
    {
        get => Color.AF;
        set => Color = Color.WithAlpha(value);
    }
}
