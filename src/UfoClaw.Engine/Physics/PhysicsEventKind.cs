/*
 * Selects which hook and callback PhysicsEventQueue uses for a report.
 */
namespace UfoClaw.Engine;

internal enum PhysicsEventKind : byte
{
    CollisionEnter,
    CollisionExit,
    TriggerEnter,
    TriggerStay,
    TriggerExit,
}
