using UfoClaw.Backend.Account;

namespace UfoClaw.Game.Tests.Backend.Account;

/// <summary>One callback of the agent: its three values, whether it came before the operation returned, and on which thread.</summary>
internal sealed record AgentResult(PFCode Code, int ErrorCode, string Text, bool Synchronous, bool OnMainThread)
{
    public override string ToString() => $"{Code} {ErrorCode} \"{Text}\"";
}
