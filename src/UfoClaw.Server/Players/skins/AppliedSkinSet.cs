/*
 * Holds the worn skin of each kind; SkinChoice.Apply replaces whole entries, AppliedSkinJson reads
 * them.
 */
namespace UfoClaw.Server.Players;

internal sealed class AppliedSkinSet
{
    public AppliedSkin Avatar { get; set; } = new();

    public AppliedSkin Ship { get; set; } = new();

    public AppliedSkin Stick { get; set; } = new();

    public AppliedSkin Character { get; set; } = new();
}
