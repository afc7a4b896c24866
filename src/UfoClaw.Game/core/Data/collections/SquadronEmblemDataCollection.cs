namespace UfoClaw.Core;

/// <summary>The parts of a squadron emblem: frames, icons and frame colours, each chosen by index.</summary>
public sealed class SquadronEmblemDataCollection
{
    public SpriteData[] m_emblemFrames = [];
    public SpriteData[] m_emblemIcons = [];
    public Color[] m_emblemFrameColors = [];

    public int TotalFrames => m_emblemFrames.Length;

    public int TotalIcons => m_emblemIcons.Length;

    public int TotalFrameColors => m_emblemFrameColors.Length;

    public Sprite? GetFrame(int index) => GetFrameData(index)?.GetSprite();

    public Sprite? GetIcon(int index) => GetIconData(index)?.GetSprite();

    /// <summary>The frame's entry (the first past the end, after a warning), for views that load a dynamic asset first.</summary>
    public SpriteData? GetFrameData(int index) => Pick(m_emblemFrames, index, "EmblemFrame");

    public SpriteData? GetIconData(int index) => Pick(m_emblemIcons, index, "EmblemIcon");

    public Color GetFrameColor(int index)
    {
        if (index < 0 || index >= m_emblemFrameColors.Length)
        {
            Log.Warning($"EmblemFrameColor Index out of range [{index}]");
            index = 0;
        }
        return m_emblemFrameColors.Length == 0 ? Color.White : m_emblemFrameColors[index];
    }

    private static SpriteData? Pick(SpriteData[] items, int index, string what)
    {
        if (index < 0 || index >= items.Length)
        {
            Log.Warning($"{what} Index out of range [{index}]");
            index = 0;
        }
        return items.Length == 0 ? null : items[index];
    }
}
