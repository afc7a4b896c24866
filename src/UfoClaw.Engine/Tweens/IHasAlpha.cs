namespace UfoClaw.Engine;

/// <summary>Something drawn with an opacity (0 to 1) that tweens can fade: images, labels, canvas groups, renderers.</summary>
public interface IHasAlpha
{
    float Alpha { get; set; }
}
