/*
 * Plays a scripted visit to the shop against a running backend. Build starts the backend, points
 * the client at its port, creates the managers and adds the Director, whose Start launches the Run
 * routine. Run signs in, loads the player's state, then drives the real popups by calling their
 * click handlers, and waits on popup states, balances and flags before each next step. The backend
 * belongs to the Director, which stops it when the application quits.
 */
using System.Collections;
using UfoClaw.Backend;
using UfoClaw.Backend.Parse;
using UfoClaw.Core;
using UfoClaw.Login;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.Server.Hosting;
using UfoClaw.Shop.Bubble;
using UfoClaw.UI;

namespace UfoClaw.App.Showcases;

/// <summary>
/// The shiny-matter merchant's shop and its exchange for the player of this data folder, against the game's own
/// backend on it: the player signs in with his kept session (as "Continue" does), the shop opens with the season's
/// listings, the cheapest listing is bought, then his spare shiny stamps are traded; each step is held for a picture.
/// The merchant's real opener is his seat on the daily spin screen.
/// </summary>
public static class BubbleShopShowcase
{
    /// <summary>
    /// Names the scene in each held moment and starts the log lines of the run.
    /// </summary>
    public const string NAME = "Bubble shop showcase";

    public static void Build(Scene scene)
    {
        new Node("Main Camera").AddComponent<Camera2D>().OrthographicSize = Screen.DESIGN_HEIGHT / 2f / 100f;
        var canvas = Ui.Canvas("BackgroundCanvas");
        Ui.Panel(canvas.Node, "Background", new Color(40, 52, 110)).RaycastTarget = false;
        // Started before the managers are made, because its port is known only from the running
        // backend and the client must have it before the first command.
        var backend = EmbeddedBackend.Start(developer: false);
        ParseSetting.Instance.SetLocalBackendPort(backend.Port);
        GameManagers.Ensure();
        new Node("PopupManager").AddComponent<PopupManager>();
        new Node("MenuManager").AddComponent<MenuManager>();
        BubbleManager.Install();
        // The component is passed in ready made, since Backend is init-only and has to be set in
        // the initializer.
        new Node("BubbleShopShowcase").AddComponent(new Director { Backend = backend });
    }

    private sealed class Director : NetworkBaseController
    {
        public LocalBackend? Backend { get; init; }

        protected override void Start()
        {
            base.Start();
            StartRoutine(Run());
        }

        /// <summary>
        /// The order matters: the sign-in sets the user data, the loads after it fill the player,
        /// and only then can the shop show listings and prices against his balance. Each early exit
        /// leaves out the closing "done" line, so that line means that the whole run went through.
        /// </summary>
        private IEnumerator Run()
        {
            var facade = ParseManager.Instance!;
            var player = PlayerManager.Ensure();
            string token = LoginMenuController.GetLocalSessionToken();
            // The showcase creates no guest, so without a kept session it ends before the first
            // command is sent.
            if (token.Length == 0)
            {
                Log.Error(NAME + ": no kept session in this data folder");
                yield break;
            }
            // A failed command only sets this flag and logs; the commands after it are still sent,
            // and the flag is looked at once, before the shop opens.
            bool failed = false;
            void Fail(ErrorResponse error)
            {
                failed = true;
                Log.Error(NAME + ": " + error);
            }
            // This command and the sign-in pass bypassValidation, as the user data is set only by
            // the sign-in's reply; the later ones leave it out.
            yield return RunCloudCommand(facade.GetServerStatus(), r => facade.SetDataCheck(r.DataCheck), Fail, bypassValidation: true);
            yield return RunCloudCommand(facade.LoginWithSessionToken(token), r => facade.SetUserData(token, r.UserResult?.Username), Fail, bypassValidation: true);
            yield return RunCloudCommand(facade.GetUser(), r => player.InitPlayerInventory(r.UserResult), Fail);
            yield return RunCloudCommand(facade.GetGameData(), r => GameDataManager.Instance.InitGameData(r), Fail);
            yield return RunCloudCommand(facade.GetStampAlbumList(null), player.InitStampAlbumList, Fail);
            yield return RunCloudCommand(facade.GetUserStampAlbumList(), player.InitStampInventory, Fail);
            // Both skin replies are gathered here, ships and then avatars, and reach the inventory
            // in a single call.
            var skins = new List<SkinInfo>();
            yield return RunCloudCommand(facade.GetUserSkinList(SKIN_TYPE.SHIP), r => skins.AddRange(r.SkinInfoList), Fail);
            yield return RunCloudCommand(facade.GetUserSkinList(SKIN_TYPE.AVATAR), r => skins.AddRange(r.SkinInfoList), Fail);
            player.InitSkinInventory(skins);
            var bubble = BubbleManager.Find()!;
            // The group's callback also runs on success, with a null error, so only a real error
            // may set the flag.
            yield return RunCloudCommandGroup(bubble.CreateCloudCommandGroup(), e =>
            {
                if (e is not null) Fail(e);
            });
            if (failed) yield break;
            Log.Info($"{NAME}: {player.m_shinyMatter} shiny matter, {bubble.ShinyMatterShopDataList.Count} listings, shop open {bubble.IsMerchantAvailable}");

            // Set by the load's callback; the routine polls it and opens the popup only after
            // that.
            bool loaded = false;
            bubble.LoadShinyMatterShopAsset(() => loaded = true);
            yield return Wait.Until(() => loaded);
            if (PopupManager.Instance!.ShowPopup(POPUP_TYPE.SHINY_MATTER_SHOP) is not PopupShinyMatterShop shop) yield break;
            // The popup must have finished entering and have built an item for each listing, or
            // the choice below would be made from part of them.
            yield return Wait.Until(() => shop.PopupState == POPUP_STATE.ON_ENTER_COMPLETED && shop.Items.Count == bubble.ShinyMatterShopDataList.Count);
            yield return ShowcaseMoment.Hold(NAME, "the shop");

            // The cheapest listing the player can afford, bought as a tap on it would: confirmed, then paid.
            var item = shop.Items.Where(i => i.m_purchaseButton?.IsInteractable == true).OrderBy(i => i.m_shopData!.Cost).FirstOrDefault();
            // Null when no listing has a button that can be pressed. With costs 30, 10 and 20 and
            // the button of the 10 disabled, the 20 is taken; at equal cost the earlier item wins.
            if (item is null)
            {
                Log.Error(NAME + ": nothing to buy");
                yield break;
            }
            // Read before the click, as the wait after the payment ends on any difference from it:
            // with 120 before and a cost of 50, it goes on once the balance reads 70.
            int before = player.m_shinyMatter;
            item.OnPurchaseButtonClicked();
            // The click only asks for the purchase; the payment is made from the confirmation,
            // which has to be the active popup and fully entered first.
            yield return Wait.Until(() => PopupManager.Instance.GetActivePopupController() is Shop.Store.PopupPurchaseConfirmation { PopupState: POPUP_STATE.ON_ENTER_COMPLETED });
            yield return ShowcaseMoment.Hold(NAME, "the confirmation");
            (PopupManager.Instance.GetActivePopupController() as Shop.Store.PopupPurchaseConfirmation)?.OnClickPurchase();
            yield return null;
            yield return Wait.Until(() => player.m_shinyMatter != before);
            Log.Info($"{NAME}: bought listing {item.m_shopItemIndex}, {player.m_shinyMatter} shiny matter left");
            yield return ShowcaseMoment.Hold(NAME, "the bought listing");

            shop.OnExchangeBtnClicked();
            // Read straight after the click, with no wait between: the exchange must already be
            // the active popup here, or the run ends.
            if (PopupManager.Instance.GetActivePopupController() is not PopupShinyMatterExchange exchange) yield break;
            yield return Wait.Until(() => exchange.PopupState == POPUP_STATE.ON_ENTER_COMPLETED);
            Log.Info($"{NAME}: exchange shows {exchange.StampCells.Count} stamps worth {PopupShinyMatterExchange.Worth(exchange.TotalStars)}");
            yield return ShowcaseMoment.Hold(NAME, "the exchange");
            exchange.ClaimButtonClick();
            // Two waits, first for the trade to begin and then for it to end; the second alone
            // could pass at once, before processing had started.
            yield return Wait.Until(() => shop.IsProcessing);
            yield return Wait.Until(() => !shop.IsProcessing);
            Log.Info($"{NAME}: traded, {player.m_shinyMatter} shiny matter");
            yield return ShowcaseMoment.Hold(NAME, "the trade");
            Log.Info(NAME + ": done");
        }

        /// <summary>
        /// Blocks until the backend has stopped, so that it does not outlive the game. The data
        /// folder is left in place, as it holds the player's own session and progress.
        /// </summary>
        protected override void OnApplicationQuit()
        {
            base.OnApplicationQuit();
            Backend?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }
}
