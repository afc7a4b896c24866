namespace UfoClaw.Wardrobe.Lab;

/// <summary>A skin's model-kit view: its parts, each shown locked or collected, and how many are collected.</summary>
public interface IGunplaSetUI
{
    /// <summary>The view's node, placed by the card that shows it.</summary>
    Node Node { get; }

    /// <summary>Every part locked, then each listed part (by its part index) collected; the count is the list's length.</summary>
    void Init(List<ItemSkinPart> parts);

    /// <summary>Every part locked, the count 0.</summary>
    void ResetParts();

    /// <summary>Shakes the parts and flies them together; <paramref name="onComplete"/> runs at the end. The owner puts the kit back.</summary>
    void PlayAssembleAnimation(Action? onComplete);
}
