namespace UfoClaw.Play;

/// <summary>The tags and layer names of the claw field that the claw reads.</summary>
public static class GachaTags
{
    public const string GACHA = "gacha";
    public const string LAYER_GACHA = "gacha";
    public const string LAYER_VOID = "void";
    public const string LAYER_CLAWED = "clawedGacha";
}
