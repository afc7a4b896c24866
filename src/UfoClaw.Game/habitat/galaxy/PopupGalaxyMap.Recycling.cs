using System.Numerics;

namespace UfoClaw.Habitat.Galaxy;

/// <summary>The recycled window of planets and the parallax background, following the scroll position.</summary>
public sealed partial class PopupGalaxyMap
{
    private float m_lastContentY;
    // The content position the window last followed: the scroll view reports a move once more as its frame ends.
    private float? m_windowContentY;
    private (string Name, WorldUnlockReward? Reward)?[] m_worldEntries = [];

    /// <summary>The scroll view moved (the value it passes is not used): background parallax, then the window.</summary>
    public void ScrollCallback(Vector2 _)
    {
        if (m_content is null) return;
        float c = m_content.AnchoredPosition.Y;
        float bgY = m_scrollCapY > 0 ? c / m_scrollCapY * m_bgCapY : 0f;
        bool scrollDown = bgY < (m_background?.AnchoredPosition.Y ?? m_lastContentY / Math.Max(m_scrollCapY, 1f) * m_bgCapY);
        if (m_background is not null) m_background.AnchoredPosition = m_background.AnchoredPosition with { Y = bgY };
        m_lastContentY = c;
        // Asked again at the same position the background has not moved, which reads as "toward earlier worlds":
        // inside the band where either window fits, the window would step back and forth every frame.
        if (m_windowContentY == c) return;
        m_windowContentY = c;
        UpdateContent(scrollDown);
    }

    /// <summary>Whether the window must move one world toward later worlds (<paramref name="scrollDown"/>) or earlier ones.</summary>
    public bool IsUpdateNeeded(bool scrollDown)
    {
        if (m_content is null) return false;
        float c = m_content.AnchoredPosition.Y;
        float p = m_planetPadding.Y;
        int s = m_spawnPlanetCount;
        int m = m_maxPlanetCount;
        // Both limits are the same line, so only the direction of the move may be asked: asked both ways the
        // window would step back and forth across it.
        if (scrollDown) return s < m_totalWorlds + 1 && c <= -(p * (s - m + 1) + p / 2f);
        return s > m && c >= p * (m - 2 - s) + p / 2f;
    }

    public void UpdateContent(bool scrollDown)
    {
        while (m_planetList.Count > 0 && IsUpdateNeeded(scrollDown))
        {
            // The planet leaving the window is reset and straight away becomes the one entering it: the same as
            // returning it to the pool and taking it out again, without moving it out of the trail and back.
            if (scrollDown)
            {
                var planet = m_planetList[0];
                m_planetList.RemoveAt(0);
                planet.Reset();
                PlacePlanet(planet, m_spawnPlanetCount);
                m_spawnPlanetCount++;
                m_planetList.Add(planet);
            }
            else
            {
                int top = m_planetList.Count - 1;
                var planet = m_planetList[top];
                m_planetList.RemoveAt(top);
                planet.Reset();
                PlacePlanet(planet, m_spawnPlanetCount - m_maxPlanetCount - 1);
                m_spawnPlanetCount--;
                m_planetList.Insert(0, planet);
            }
        }
    }

    public void SetPlanet(Planet planet, int worldIndex)
    {
        ArgumentNullException.ThrowIfNull(planet);
        if (worldIndex < 0 || worldIndex >= m_worldDataList.Count) return;
        var world = m_worldDataList[worldIndex];
        var (name, reward) = WorldEntry(worldIndex, world);
        planet.Init(worldIndex, world.m_assetData.m_planetAsset, name, reward);
        if (PlayerWorld >= worldIndex) planet.Unlock(true, false);
    }

    // A planet from the pool at scale 1, placed by the planet rule: the closing planet above the last world.
    private Planet TakePlanet(int world)
    {
        var planet = m_planetPool.Get();
        PlacePlanet(planet, world);
        return planet;
    }

    private void PlacePlanet(Planet planet, int world)
    {
        planet.Transform.LocalScale = Vector3.One;
        if (planet.Node.RectTransform is { } rect)
        {
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
            rect.Pivot = new Vector2(0.5f, 0.5f);
            rect.AnchoredPosition = PlanetPosition(world);
        }
        if (world < m_totalWorlds) SetPlanet(planet, world);
        else planet.InitAsLastPlanet();
    }

    // Each world's name and reward are looked up once, so scrolling to and fro makes nothing new.
    private (string Name, WorldUnlockReward? Reward) WorldEntry(int worldIndex, WorldData world)
    {
        if (m_worldEntries.Length != m_worldDataList.Count) m_worldEntries = new (string, WorldUnlockReward?)?[m_worldDataList.Count];
        if (m_worldEntries[worldIndex] is { } entry) return entry;
        string name = CatalogueText.Get(world.m_habitatData.WorldPrefix + "_name", STRING_TABLE.HABITAT);
        var reward = GameDataManager.Instance.GetWorldUnlockReward(worldIndex);
        m_worldEntries[worldIndex] = (name, reward);
        return (name, reward);
    }

}
