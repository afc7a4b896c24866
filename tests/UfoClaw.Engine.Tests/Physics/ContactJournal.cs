/*
 * Turns the collision and trigger callbacks of one node into strings that a test can compare as a
 * list, in the order they were delivered.
 */
using UfoClaw.Engine;

namespace UfoClaw.Engine.Tests.Physics;

/// <summary>Writes every physics callback its object receives as "kind:other" into a journal.</summary>
public sealed class ContactJournal : Behaviour
{
    public List<string> Entries { get; set; } = [];

    /// <summary>
    /// Keeps the whole collision of the latest enter, since the text entries hold the name alone;
    /// an exit leaves it as it was.
    /// </summary>
    public Collision2D LastCollision { get; private set; }

    /// <summary>Writes entries as "owner kind:other", for journals shared by several objects.</summary>
    public bool WithOwner { get; set; }

    public int Count(string entry) => Entries.Count(e => e == entry);

    /// <summary>
    /// Formats at the time of the callback, so WithOwner has to be set before the first step: a
    /// ball landing gives "hit:Floor" without it and "Ball hit:Floor" with it.
    /// </summary>
    private void Write(string kind, string other) => Entries.Add(WithOwner ? $"{Node.Name} {kind}:{other}" : $"{kind}:{other}");

    protected internal override void OnCollisionEnter2D(Collision2D collision)
    {
        LastCollision = collision;
        Write("hit", collision.Name);
    }

    protected internal override void OnCollisionExit2D(Collision2D collision) => Write("part", collision.Name);

    protected internal override void OnTriggerEnter2D(Collider2D other) => Write("enter", other.Node.Name);

    protected internal override void OnTriggerStay2D(Collider2D other) => Write("stay", other.Node.Name);

    protected internal override void OnTriggerExit2D(Collider2D other) => Write("exit", other.Node.Name);
}
