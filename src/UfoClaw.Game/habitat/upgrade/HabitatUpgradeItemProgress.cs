namespace UfoClaw.Habitat.Upgrade;

/// <summary>The five stars of a building row: one lit per stage built.</summary>
public sealed class HabitatUpgradeItemProgress : Behaviour
{
    public List<Image> m_starList = [];
    public Sprite? m_defaultStarSprite;
    public Sprite? m_completedStarSprite;

    public void SetProgress(int progress)
    {
        for (int i = 0; i < m_starList.Count; i++) m_starList[i].Sprite = i < progress ? m_completedStarSprite : m_defaultStarSprite;
    }
}
