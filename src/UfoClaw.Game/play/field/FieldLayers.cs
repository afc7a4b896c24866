namespace UfoClaw.Play.Field;

/// <summary>
/// The physics layers of the claw field and which of them collide. "clawmachine" meets "gacha" only while a
/// claw turn runs (the turn switches it on); a ball on "void" falls through the claw.
/// </summary>
public static class FieldLayers
{
    public const string GACHA = "gacha";
    public const string NEW_GACHA = "newGacha";
    public const string SPECIAL_GACHA = "specialGacha";
    public const string VOID = "void";
    public const string CLAWED_GACHA = "clawedGacha";
    public const string CLAW_MACHINE = "clawmachine";
    public const string COLLIDABLE_OBJECT = "collidableObject";

    /// <summary>The layers in their fixed numbers, from 8 up; lower numbers stay free for the engine and the UI.</summary>
    public static readonly string[] ALL = [GACHA, NEW_GACHA, SPECIAL_GACHA, VOID, CLAWED_GACHA, CLAW_MACHINE, COLLIDABLE_OBJECT];

    public const int FIRST_LAYER = 8;

    /// <summary>Names the layers in the running engine's physics world (once) and sets the field's collision matrix.</summary>
    public static void Define()
    {
        for (int i = 0; i < ALL.Length; i++)
        {
            if (Layers.LayerToName(FIRST_LAYER + i) != ALL[i]) Layers.Define(FIRST_LAYER + i, ALL[i]);
        }
        // The claw's own parts pass through what it lets go.
        Layers.IgnoreLayerCollision(VOID, CLAW_MACHINE);
        Layers.IgnoreLayerCollision(VOID, CLAWED_GACHA);
        // Until a turn starts, the claw machine does not push the pile.
        Layers.IgnoreLayerCollision(GACHA, CLAW_MACHINE);
        Layers.IgnoreLayerCollision(NEW_GACHA, CLAW_MACHINE);
    }

    /// <summary>Whether the claw machine pushes the balls of the field (on during a claw turn).</summary>
    public static void SetClawMachineCollision(bool collide) => Layers.IgnoreLayerCollision(GACHA, CLAW_MACHINE, !collide);
}
