/*
 * Identifies a collaboration; a field left unassigned reads as OTHER, the zero value.
 */
namespace UfoClaw.Core;

public enum COLLAB_TYPE
{
    OTHER = 0,
    DODURIRAR = 1,
}
