using System.Numerics;

namespace UfoClaw.Habitat;

/// <summary>The recycled window of planets and the parallax background, following the scroll position.</summary>
public sealed partial class PopupGalaxyMap
{
    private float m_lastContentY;

    /// <summary>The scroll view moved (the value it passes is not used): background parallax, then the window.</summary>
    public void ScrollCallback(Vector2 _)
    {
        if (m_content is null) return;
        float c = m_content.AnchoredPosition.Y;
        float bgY = m_scrollCapY > 0 ? c / m_scrollCapY * m_bgCapY : 0f;
        bool scrollDown = bgY < (m_background?.AnchoredPosition.Y ?? m_lastContentY / Math.Max(m_scrollCapY, 1f) * m_bgCapY);
        if (m_background is not null) m_background.AnchoredPosition = m_background.AnchoredPosition with { Y = bgY };
        m_lastContentY = c;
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
            int world;
            if (scrollDown)
            {
                Return(m_planetList[0]);
                m_planetList.RemoveAt(0);
                world = m_spawnPlanetCount;
                m_spawnPlanetCount++;
                m_planetList.Add(TakePlanet(world));
            }
            else
            {
                int top = m_planetList.Count - 1;
                Return(m_planetList[top]);
                m_planetList.RemoveAt(top);
                world = m_spawnPlanetCount - m_maxPlanetCount - 1;
                m_spawnPlanetCount--;
                m_planetList.Insert(0, TakePlanet(world));
            }
        }
    }

    public void SetPlanet(Planet planet, int worldIndex)
    {
        ArgumentNullException.ThrowIfNull(planet);
        if (worldIndex < 0 || worldIndex >= m_worldDataList.Count) return;
        var world = m_worldDataList[worldIndex];
        string name = CatalogueText.Get(world.m_habitatData.WorldPrefix + "_name", STRING_TABLE.HABITAT);
        var reward = (GameDataManager.Instance.GameDataResult as GetGameDataResult)?.GetWorldUnlockReward(worldIndex);
        planet.Init(worldIndex, world.m_assetData.m_planetAsset, name, reward);
        if (PlayerWorld >= worldIndex) planet.Unlock(true, false);
    }

    // A planet from the pool at scale 1, placed by the planet rule: the closing planet above the last world.
    private Planet TakePlanet(int world)
    {
        var planet = m_planetPool.Get();
        planet.Transform.LocalScale = Vector3.One;
        if (planet.Node.RectTransform is { } rect)
        {
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
            rect.Pivot = new Vector2(0.5f, 0.5f);
            rect.AnchoredPosition = PlanetPosition(world);
        }
        if (world < m_totalWorlds) SetPlanet(planet, world);
        else planet.InitAsLastPlanet();
        return planet;
    }

    private void Return(Planet planet)
    {
        planet.Reset();
        m_planetPool.Add(planet);
    }
}
