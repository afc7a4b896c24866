/*
 * Adds no data to the raid action; the base's Init reads it all.
 */
namespace UfoClaw.Player;

public class GachaResultItemActionKidnap : GachaResultItemActionBase
{
    public GachaResultItemActionKidnap(IDictionary<string, object?> map) : base(map) { }
}
