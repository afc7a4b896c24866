namespace UfoClaw.Engine;

/// <summary>Something that shows a text, so tweens can count a number in it.</summary>
public interface IHasText
{
    string Text { get; set; }
}
