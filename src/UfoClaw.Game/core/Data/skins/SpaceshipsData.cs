/*
 * Holds one ship skin's values; its theme finds it by m_id, not by list position.
 */
namespace UfoClaw.Core;

/// <summary>One spaceship skin.</summary>
public class SpaceshipsData
{
    public int m_id;
    public string m_skin = "";
    public bool m_dynamicDefaultEffectTimescale;
}
