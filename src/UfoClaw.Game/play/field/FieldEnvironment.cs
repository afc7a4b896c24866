namespace UfoClaw.Play.Field;

/// <summary>Where the field finds the services of other subsystems; each owner plugs itself in at start-up.</summary>
public static class FieldEnvironment
{
    public static IFieldServices Services { get; set; } = FieldServices.Instance;

    public static IFieldEffects Effects { get; set; } = NoFieldEffects.Instance;

    /// <summary>The player state the field lays itself out from.</summary>
    public static IFieldPlayerState Player { get; set; } = PlayerFieldState.Instance;

    public static void ResetToDefaults()
    {
        Services = FieldServices.Instance;
        Effects = NoFieldEffects.Instance;
        Player = PlayerFieldState.Instance;
    }
}
