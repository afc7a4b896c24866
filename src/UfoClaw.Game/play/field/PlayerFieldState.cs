namespace UfoClaw.Play.Field;

/// <summary>
/// The field's player state read from the player-state cache. The cache keeps empty lists where a reply carried
/// none; to the field an empty per-zone allocation means none, so it restores from the save.
/// </summary>
public sealed class PlayerFieldState : IFieldPlayerState
{
    public static readonly PlayerFieldState Instance = new();

    private static PlayerManager? Manager => PlayerManager.IsRegistered ? PlayerManager.Instance : null;

    public List<List<GachaBallRate>>? GachaBallRateLists => NoneWhenEmpty(Manager?.GachaBallRateLists);

    public List<List<GachaBallRate>>? PriorityGachaBallRateLists => NoneWhenEmpty(Manager?.PriorityGachaBallRateLists);

    public List<GachaBallRate>? SpawnedGachaBallRateList => Manager?.SpawnedGachaBallRateList;

    public GACHA_TYPE EmbeddedOrbType => Manager?.EmbeddedOrbType ?? GACHA_TYPE.EMBEDDED_ORBS;

    public bool IsForceAllocation => Manager?.IsForceAllocation ?? false;

    public int Progress => Manager?.m_progress ?? 0;

    public bool IsEventPlanet => Manager?.m_isEventPlanet ?? false;

    private static List<List<GachaBallRate>>? NoneWhenEmpty(List<List<GachaBallRate>>? lists) => lists is { Count: > 0 } ? lists : null;
}
