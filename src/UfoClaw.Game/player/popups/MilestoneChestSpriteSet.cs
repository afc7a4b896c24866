namespace UfoClaw.Player;

/// <summary>The lid and box pictures of one milestone's chest.</summary>
public sealed class MilestoneChestSpriteSet
{
    public SpriteData m_top = new();
    public SpriteData m_bottom = new();
}
