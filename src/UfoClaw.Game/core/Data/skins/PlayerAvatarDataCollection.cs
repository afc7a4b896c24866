/*
 * Finds a profile picture by avatar id; an unknown id warns and shows the first entry's picture,
 * or gives null when the list is empty.
 */
namespace UfoClaw.Core;

/// <summary>The profile pictures.</summary>
public sealed class PlayerAvatarDataCollection
{
    public List<PlayerAvatarData> m_avatarList = [];

    public Sprite? GetAvatarSprite(int avatarId)
    {
        foreach (var avatar in m_avatarList)
            if (avatar.avatarId == avatarId) return avatar.avatarSprite?.Sprite;
        Log.Warning($"PlayerAvatarData AvatarId {avatarId} not found!");
        return m_avatarList.Count == 0 ? null : m_avatarList[0].avatarSprite?.Sprite;
    }
}
