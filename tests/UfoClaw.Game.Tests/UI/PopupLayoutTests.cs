/*
 * Builds popups from their templates on a canvas, steps the engine and checks where their pieces
 * landed. The first three tests read rectangles from the draw list, which Painted and
 * PaintedOrNone look up by node name, so the pieces of interest get unique "T_" names before the
 * step that draws them. The last test compares node positions instead. Each test opens a
 * LocalizationScope and resets the template library first, so that the real templates are measured
 * and not ones another test registered.
 */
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
        // TOTAL serves as the upper bound of the enum; a type without a template is skipped below.
        for (int i = 0; i < (int)POPUP_TYPE.TOTAL; i++)
        {
            if (PopupTemplateLibrary.ForType((POPUP_TYPE)i) is not { } template) continue;
            var root = template.Instantiate(canvas.Node);
            root.SetActive(true);
            var closes = root.GetComponentsInChildren<CustomButton>(includeInactive: false).Where(b => b.Node.Name == "CloseButton").ToList();
            // A popup may have several close buttons, so each gets its own index. The name goes on
            // the button's first image, since that is the piece whose rectangle is looked up after
            // the step.
            for (int k = 0; k < closes.Count; k++) closes[k].ButtonImages[0].Node.Name = $"T_Close_{k}";
            scope.Runtime.Step(FRAME);
            for (int k = 0; k < closes.Count; k++)
            {
                // A close button that painted nothing is neither counted nor reported.
                if (PaintedOrNone(scope.Runtime, $"T_Close_{k}") is not { } close) continue;
                buttons++;
                if (!Inside(close, s_window)) faults.Add($"{template.Name}: its close button {close} reaches outside the window");
            }
            // The T_Close names repeat from one popup to the next, so this root has to go before
            // the next popup is measured.
            Node.Destroy(root);
        }

        // Guards against an empty pass: if no button were drawn, the list of faults would be empty
        // too.
        Assert.True(buttons > 20, $"only {buttons} close buttons were drawn");
        // Faults are gathered over the whole loop, so one run names every popup that breaks the
        // rule.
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
        // Collected only after Setup has filled the category, so that the cards are there to be
        // found and renamed.
        var cards = root.GetComponentsInChildren<Image>().Where(i => i.Node.Name == "Base").ToList();
        for (int i = 0; i < cards.Count; i++) cards[i].Node.Name = "T_Card_" + i;
        scope.Runtime.Step(FRAME);

        var frame = Painted(scope.Runtime, "T_Frame");
        Assert.True(cards.Count >= 3, $"only {cards.Count} cards");
        // Y grows downwards here, so the largest YMax is the lowest card edge. With a frame ending
        // at 1500 and cards at 1450 the gap is 50 and passes; a gap of 120 would be an empty band,
        // and one of 10 too tight.
        float lowest = Enumerable.Range(0, cards.Count).Max(i => Painted(scope.Runtime, "T_Card_" + i).YMax);
        Assert.InRange(frame.YMax - lowest, 20f, 80f);
    }

    [Fact]
    public void The_album_complete_caption_is_not_covered_by_the_album_and_the_album_keeps_inside_its_frame()
    {
        using var scope = new LocalizationScope();
        PopupTemplateLibrary.ResetToDefaults();
        var canvas = Ui.Canvas("Canvas");
        var root = PopupTemplateLibrary.ForType(POPUP_TYPE.STAMP_ALBUM_COMPLETE)!.Instantiate(canvas.Node);
        root.SetActive(true);
        var popup = root.GetComponent<UfoClaw.Stamps.PopupStampAlbumComplete>()!;
        popup.m_setLabel!.Node.Name = "T_Caption";
        popup.m_albumUI!.m_baseImage!.Node.Name = "T_Album";
        // The name label needs some text, or there would be nothing of it to paint and compare
        // with the caption.
        popup.m_albumUI.m_nameLabel!.Text = "Classic";
        popup.m_albumUI.m_nameLabel.Node.Name = "T_AlbumName";
        root.Children.Single(n => n.Name == "Frame").Name = "T_Frame";
        scope.Runtime.Step(FRAME);

        var caption = Painted(scope.Runtime, "T_Caption");
        var album = Painted(scope.Runtime, "T_Album");
        Assert.False(Overlap(caption, album), $"the album {album} covers the caption {caption}");
        Assert.True(Inside(album, Painted(scope.Runtime, "T_Frame")), "the album stands out of the frame");
        Assert.False(Overlap(Painted(scope.Runtime, "T_AlbumName"), Painted(scope.Runtime, "T_Caption")));
    }

    [Theory]
    [InlineData(LanguageCode.EN, false)]
    [InlineData(LanguageCode.AR, true)]
    public void A_choice_reads_from_the_right_in_a_right_to_left_interface_cancel_first(LanguageCode language, bool cancelRight)
    {
        using var scope = new LocalizationScope();
        // Switched before the popup is built, so that both its construction and its layout run
        // under the tested language.
        Language.SwitchLanguage(language);
        PopupTemplateLibrary.ResetToDefaults();
        var canvas = Ui.Canvas("Canvas");
        var root = PopupTemplateLibrary.ForType(POPUP_TYPE.CONFIRM_LANGUAGE)!.Instantiate(canvas.Node);
        root.SetActive(true);
        scope.Runtime.Step(FRAME);
        // Single throws unless exactly one active button has the name, so a renamed or doubled
        // button fails here and not in the comparison.
        float X(string name) => root.GetComponentsInChildren<CustomButton>().Single(b => b.Node.Name == name).Transform.Position.X;
        Assert.Equal(cancelRight, X("CancelButton") > X("ConfirmButton"));
    }
}
