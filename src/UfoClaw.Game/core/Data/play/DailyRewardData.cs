/*
 * Picks a reward picture by display type. With three sprites, index 3 or -1 warns and falls back
 * to sprite 0; an empty array gives null.
 */
namespace UfoClaw.Core;

/// <summary>The pictures of one daily-login reward kind; index = display type.</summary>
public sealed class DailyRewardData
{
    public REWARD_TYPE m_rewardType;
    public HeldSprite?[] m_sprites = [];

    public Sprite? GetSprite(int displayTypeIndex)
    {
        if (displayTypeIndex < 0 || displayTypeIndex >= m_sprites.Length)
        {
            Log.Warning($"DisplayTypeIndex: {displayTypeIndex} is out of boundary!");
            return m_sprites.Length > 0 ? m_sprites[0]?.Sprite : null;
        }
        // A valid slot may be empty; that gives null without falling back to the first picture.
        return m_sprites[displayTypeIndex]?.Sprite;
    }
}
