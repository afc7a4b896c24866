namespace UfoClaw.Engine;

/// <summary>Children one below the other, top to bottom.</summary>
public sealed class VerticalLayout : HorizontalOrVerticalLayout
{
    protected override bool IsVertical => true;
}
