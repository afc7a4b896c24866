/*
 * Supplies the name and type of the battle pass's penalty popup, leaving its layout to
 * PopupFootballGameKit with PopupDodurirarFootball as controller.
 */
namespace UfoClaw.Events.Screens;

/// <summary>The battle pass's penalty kick.</summary>
public sealed class PopupDodurirarFootballTemplate : PopupTemplate
{
    public PopupDodurirarFootballTemplate() : base("PopupDodurirarFootball") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.DODURIRAR_FOOTBALL;

    protected override void BuildPopup(Node root) => PopupFootballGameKit.Build<PopupDodurirarFootball>(root);
}
