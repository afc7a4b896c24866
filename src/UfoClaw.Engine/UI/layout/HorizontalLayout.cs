namespace UfoClaw.Engine;

/// <summary>Children side by side, left to right.</summary>
public sealed class HorizontalLayout : HorizontalOrVerticalLayout
{
    protected override bool IsVertical => false;
}
