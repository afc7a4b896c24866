using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Core;
using UfoClaw.Replies;
using UfoClaw.UI;
using static UfoClaw.Game.Tests.UI.DrawnRects;

namespace UfoClaw.Game.Tests.UI;

/// <summary>Where the game's popups draw their pieces, from the draw list: nothing that must be tapped lies outside the window.</summary>
public sealed class PopupLayoutTests
{
    private const float FRAME = 1f / 60f;
    private static readonly Rect s_window = new(0, 0, 1080, 1920);

    [Fact]
    public void Every_popups_close_button_lies_whole_inside_the_window()
    {
        using var scope = new LocalizationScope();
        PopupTemplateLibrary.ResetToDefaults();
        var canvas = Ui.Canvas("Canvas");
        var faults = new List<string>();
        int buttons = 0;
        for (int i = 0; i < (int)POPUP_TYPE.TOTAL; i++)
        {
            if (PopupTemplateLibrary.ForType((POPUP_TYPE)i) is not { } template) continue;
            var root = template.Instantiate(canvas.Node);
            root.SetActive(true);
            var closes = root.GetComponentsInChildren<CustomButton>(includeInactive: false).Where(b => b.Node.Name == "CloseButton").ToList();
            for (int k = 0; k < closes.Count; k++) closes[k].ButtonImages[0].Node.Name = $"T_Close_{k}";
            scope.Runtime.Step(FRAME);
            for (int k = 0; k < closes.Count; k++)
            {
                if (PaintedOrNone(scope.Runtime, $"T_Close_{k}") is not { } close) continue;
                buttons++;
                if (!Inside(close, s_window)) faults.Add($"{template.Name}: its close button {close} reaches outside the window");
            }
            Node.Destroy(root);
        }

        Assert.True(buttons > 20, $"only {buttons} close buttons were drawn");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void The_mini_shop_frame_fits_its_row_of_cards_with_no_empty_band_under_them()
    {
        using var scope = new LocalizationScope();
        PopupTemplateLibrary.ResetToDefaults();
        new Node("DataManager").AddComponent<DataManager>();
        var canvas = Ui.Canvas("Canvas");
        var root = PopupTemplateLibrary.ForType(POPUP_TYPE.MINI_SHOP)!.Instantiate(canvas.Node);
        root.SetActive(true);
        var popup = root.GetComponent<UfoClaw.Shop.Store.PopupMiniShop>()!;
        scope.Runtime.Step(FRAME);
        popup.InitController();
        popup.Init(SHOP_ITEM_TYPE.IAP_COIN, 250);
        // Its one row of cards, as the shop's list fills it.
        var packs = Enumerable.Range(0, 3).Select(i => (ShopItemResultBase)new ShopItemIAPResult(new Dictionary<string, object?> { ["productId"] = "coins" + i, ["displayTypeIndex"] = (long)i }));
        popup.m_shopItemCategory!.Setup(new ShopItemCategoryResult(SHOP_ITEM_TYPE.IAP_COIN, packs.ToList()));
        root.Children.Single(n => n.Name == "Frame").Name = "T_Frame";
        var cards = root.GetComponentsInChildren<Image>().Where(i => i.Node.Name == "Base").ToList();
        for (int i = 0; i < cards.Count; i++) cards[i].Node.Name = "T_Card_" + i;
        scope.Runtime.Step(FRAME);

        var frame = Painted(scope.Runtime, "T_Frame");
        Assert.True(cards.Count >= 3, $"only {cards.Count} cards");
        float lowest = Enumerable.Range(0, cards.Count).Max(i => Painted(scope.Runtime, "T_Card_" + i).YMax);
        Assert.InRange(frame.YMax - lowest, 20f, 80f);
    }
}
