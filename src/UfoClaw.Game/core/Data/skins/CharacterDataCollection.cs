/*
 * Finds characters by id; the fallback flag decides whether a miss is an error answered with the
 * first entry or a silent null, which Contains uses as its test.
 */
namespace UfoClaw.Core;

/// <summary>The character pets.</summary>
public sealed class CharacterDataCollection
{
    public List<CharacterData> m_characterDataList = [];
    public RenderMaterial? m_skeletonGraphicFillMat;

    public CharacterData? GetCharacterData(int id, bool fallback)
    {
        foreach (var character in m_characterDataList)
            if (character.m_id == id) return character;
        if (!fallback) return null;
        Log.Error($"Character data [{id}] not found! Returning default data.");
        // Needs at least one entry; an empty list throws here.
        return m_characterDataList[0];
    }

    public bool Contains(int id) => GetCharacterData(id, false) is not null;
}
