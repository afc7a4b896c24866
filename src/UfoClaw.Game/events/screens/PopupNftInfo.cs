namespace UfoClaw.Events.Screens;

/// <summary>What the collectible campaign is and how its skins reach the player; its content is the template's.</summary>
public sealed class PopupNftInfo : PopupBaseController
{
    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.NFT_INFO;
}
