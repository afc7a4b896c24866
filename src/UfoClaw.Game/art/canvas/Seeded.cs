/*
 * Hashes the name with FNV-1a into a state that each draw advances by xorshift, so the order and
 * number of draws decide the picture as much as the name does.
 */
namespace UfoClaw.Art;

/// <summary>Repeatable variety: the same name always paints the same picture.</summary>
public sealed class Seeded
{
    private uint m_state;

    public Seeded(string name)
    {
        uint h = 2166136261;
        foreach (char c in name) h = (h ^ c) * 16777619;
        // Xorshift never leaves zero.
        m_state = h == 0 ? 1 : h;
    }

    public float Next()
    {
        m_state ^= m_state << 13;
        m_state ^= m_state >> 17;
        m_state ^= m_state << 5;
        // 24 bits fit a float exactly, so the result stays below 1.
        return (m_state & 0xFFFFFF) / (float)0x1000000;
    }

    public float Range(float min, float max) => min + Next() * (max - min);

    public int Range(int min, int maxExclusive) => min + (int)(Next() * (maxExclusive - min));
}
