/*
 * Ties the WORLD_CUP popup type to a node tree that the shared football kit builds around
 * PopupWorldCup.
 */
namespace UfoClaw.Events.Screens;

/// <summary>The world cup's penalty kick.</summary>
public sealed class PopupWorldCupTemplate : PopupTemplate
{
    public PopupWorldCupTemplate() : base("PopupWorldCup") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.WORLD_CUP;

    protected override void BuildPopup(Node root) => PopupFootballGameKit.Build<PopupWorldCup>(root);
}
