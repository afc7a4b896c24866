/*
 * Holds one worn skin, which AppliedSkinJson writes out for its owner and for others.
 */
namespace UfoClaw.Server.Players;

internal sealed class AppliedSkin
{
    public int Selected { get; set; }

    public int CategoryIndex { get; set; }

    /// <summary>
    /// NewPlayerFactory sets no tier, so starting skins keep -1.
    /// </summary>
    public int Tier { get; set; } = -1;
}
