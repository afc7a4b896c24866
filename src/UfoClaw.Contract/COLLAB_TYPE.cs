/*
 * Numbers the brand collaborations; a value never set reads as OTHER.
 */
namespace UfoClaw.Replies;

/// <summary>Brand collaborations.</summary>
public enum COLLAB_TYPE
{
    OTHER = 0,
    DODURIRAR = 1,
}
