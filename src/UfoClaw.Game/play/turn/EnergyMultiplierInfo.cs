namespace UfoClaw.Play;

/// <summary>
/// One bet step the player may choose for the small claw: its multiplier, its unlock rule (world progress
/// and two claw marks, an upper one that enables and a lower one at which it may switch off again) and
/// whether it is enabled now. A step without world conditions is a bonus granted from outside.
/// </summary>
public sealed class EnergyMultiplierInfo : IComparable<EnergyMultiplierInfo>
{
    public int m_multiplier = 1;
    public MULTIPLIER_CHECK_TYPE m_multiplierCheckType;
    public WorldMultiplierConditions? m_worldConditions;
    public int m_maxClawMark;
    public int m_minClawMark;
    public bool m_markAsBonus;
    public bool m_isEnable;

    public EnergyMultiplierInfo(int multiplier, int maxClawMark, int minClawMark, MULTIPLIER_CHECK_TYPE multiplierCheckType, WorldMultiplierConditions? condition)
    {
        m_multiplier = multiplier;
        m_maxClawMark = maxClawMark;
        m_minClawMark = minClawMark;
        m_multiplierCheckType = multiplierCheckType;
        m_worldConditions = condition;
        m_markAsBonus = condition is null;
    }

    public int Multiplier => m_multiplier;

    public MULTIPLIER_CHECK_TYPE MultiplierCheckType => m_multiplierCheckType;

    public int MaxClawMark => m_maxClawMark;

    public int MinClawMark => m_minClawMark;

    /// <summary>The step belongs to the main game's progression (it has a world condition).</summary>
    public bool IsUnlockedInMainGame => m_worldConditions is not null;

    public bool IsMarkAsBonus => m_markAsBonus;

    public bool IsEnable => m_isEnable;

    /// <summary>The first evaluation, at the start of the game scene.</summary>
    public void InitState(int playerClaw, int highestMultiplier, int planetIndex, int animalCount)
    {
        m_isEnable = false;
        if (m_worldConditions is not { } world || !world.IsUnlocked(planetIndex)) return;
        bool fulfilled = world.IsFufilled(planetIndex, animalCount);
        m_isEnable = m_multiplierCheckType switch
        {
            MULTIPLIER_CHECK_TYPE.WORLD_ONLY => fulfilled,
            MULTIPLIER_CHECK_TYPE.WORLD_OR_CLAW => fulfilled || InitialClawTest(playerClaw, highestMultiplier),
            MULTIPLIER_CHECK_TYPE.WORLD_AND_CLAW => fulfilled && InitialClawTest(playerClaw, highestMultiplier),
            _ => false,
        };
    }

    /// <summary>A re-evaluation after a change; with <paramref name="updateDisable"/> a step above the bet may switch off.</summary>
    public void UpdateState(int playerClaw, int currentMultiplier, int currPlanetIndex, int currAnimalCount, bool updateDisable)
    {
        if (m_markAsBonus)
        {
            m_isEnable = true;
            return;
        }
        bool fulfilled = m_worldConditions?.IsFufilled(currPlanetIndex, currAnimalCount) ?? false;
        switch (m_multiplierCheckType)
        {
            case MULTIPLIER_CHECK_TYPE.WORLD_ONLY:
                if (!m_isEnable) m_isEnable = fulfilled;
                break;
            case MULTIPLIER_CHECK_TYPE.WORLD_AND_CLAW:
                if (!fulfilled) m_isEnable = false;
                else ClawTest(playerClaw, currentMultiplier, updateDisable);
                break;
            case MULTIPLIER_CHECK_TYPE.WORLD_OR_CLAW:
                if (fulfilled) m_isEnable = true;
                else ClawTest(playerClaw, currentMultiplier, updateDisable);
                break;
        }
    }

    /// <summary>Marks or unmarks the step as a bonus; an unmarked step stays enabled only with claws at its lower mark.</summary>
    public void MarkAsBonus(bool isBonus, int playerClaw)
    {
        m_markAsBonus = isBonus;
        m_isEnable = isBonus || playerClaw >= m_minClawMark;
    }

    public int CompareTo(EnergyMultiplierInfo? other) => other is null ? 1 : m_multiplier.CompareTo(other.m_multiplier);

    public override string ToString() => $"x{m_multiplier} {m_multiplierCheckType}{(m_markAsBonus ? " bonus" : "")}{(m_isEnable ? " on" : " off")}";

    private bool InitialClawTest(int playerClaw, int highestMultiplier) =>
        playerClaw >= m_maxClawMark || (m_multiplier <= highestMultiplier && playerClaw >= m_minClawMark);

    // Hysteresis: the upper mark switches on; only an update that may disable, for a step above the bet,
    // switches off at (not only below) the lower mark.
    private void ClawTest(int playerClaw, int currentMultiplier, bool updateDisable)
    {
        if (playerClaw >= m_maxClawMark && !m_isEnable) m_isEnable = true;
        else if (updateDisable && currentMultiplier < m_multiplier && playerClaw <= m_minClawMark && m_isEnable) m_isEnable = false;
    }
}
