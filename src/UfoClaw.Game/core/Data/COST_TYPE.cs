/*
 * Tells what a price is paid in; an unassigned field reads as OTHER.
 */
namespace UfoClaw.Core;

public enum COST_TYPE
{
    OTHER = 0,
    RUBY = 1,
    COIN = 2,
    IAP = 3,
    STAMP = 4,
    SHINY_STAMP = 5,
}
