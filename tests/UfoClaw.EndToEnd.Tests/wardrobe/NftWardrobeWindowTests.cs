namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// The wardrobe's NFT inventory in the real window: an NFT suit given twice and a special ship given through the
/// developer menu; the NFT button takes the wardrobe behind its curtain to the NFT suit, whose second token is worn
/// from its selector; back in the normal inventory the special ship is worn from its page. The server then holds both.
/// </summary>
public sealed class NftWardrobeWindowTests : IDisposable
{
    // Design pixels of the 1080 x 1920 layout.
    private const int INVENTORY_X = 776, INVENTORY_Y = 820;
    // The developer menu at its end: the theme lists (nine entries of 84 pixels each, centred on the screen), the
    // NFT theme (the ninth), the first special ship (the seventh), the get buttons.
    private const int SUIT_THEMES_Y = 662, SHIP_THEMES_Y = 960, THEME_X = 540, NFT_THEME_Y = 620 + 8 * 84, SPECIAL_THEME_Y = 620 + 6 * 84;
    private const int GET_X = 176, GET_SUIT_Y = 860, GET_SHIP_Y = 1156;
    // The wardrobe: the NFT button, the NFT suit row's suit, its selector's second token; the ship tab, the special
    // row's next arrow and the ship in place.
    private const int NFT_BUTTON_X = 965, NFT_BUTTON_Y = 123, NFT_SUIT_X = 540, NFT_SUIT_Y = 1060, SECOND_TOKEN_X = 690, SECOND_TOKEN_Y = 1096;
    private const int SHIP_TAB_X = 880, SHIP_TAB_Y = 686, NEXT_X = 824, NEXT_Y = 1060, PAGE_X = 540, PAGE_Y = 1070;

    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-nft-wardrobe-").FullName;

    [WindowFact]
    public void An_nft_suits_second_token_and_a_special_ship_are_worn_from_the_two_inventories()
    {
        string Shot(string name) => Path.Combine(m_dir, name + ".png");
        string data = Path.Combine(m_dir, "data");
        using var game = PlayerActions.StartPastTutorials(data, "--developer");

        DeveloperMenu.OpenAtEnd(game);
        game.TapUntil(THEME_X, SUIT_THEMES_Y, "Developer list opened");
        game.Click(THEME_X, NFT_THEME_Y);
        game.WaitFor("Developer skin theme 9 chosen");
        for (int copy = 0; copy < 2; copy++)
        {
            game.Click(GET_X, GET_SUIT_Y);
            game.WaitFor("Developer cheat done: obtainSkin");
        }
        game.TapUntil(THEME_X, SHIP_THEMES_Y, "Developer list opened");
        game.Click(THEME_X, SPECIAL_THEME_Y);
        game.WaitFor("Developer skin theme 7 chosen");
        game.Click(GET_X, GET_SHIP_Y);
        game.WaitFor("Skin obtained: type 2, theme 101, skin 0");
        game.WaitFor("Developer cheat done: obtainSkin");
        game.Press("f1");
        game.WaitFor("Developer menu closed");

        game.OpenSidePanel();
        game.TapUntil(INVENTORY_X, INVENTORY_Y, "Wardrobe opened");
        game.Screenshot(Shot("nft-button"));
        game.Click(NFT_BUTTON_X, NFT_BUTTON_Y);
        game.WaitFor("Wardrobe inventory shown: NFT");
        game.Screenshot(Shot("nft-inventory"));
        game.Click(NFT_SUIT_X, NFT_SUIT_Y);
        game.WaitFor(@"NFT token selector open: \d+ tokens");
        game.Screenshot(Shot("token-selector"));
        game.Click(SECOND_TOKEN_X, SECOND_TOKEN_Y);
        game.WaitFor("Wardrobe applied: AVATAR 3001/0");
        game.WaitForKeepingPlace("Wardrobe change done");
        // The row slides back once the selector is shut; the mark returns to the worn suit then.
        game.WaitForKeepingPlace("NFT row slide done");
        game.WaitFor("Wardrobe change done");
        game.Screenshot(Shot("token-worn"));

        game.Click(NFT_BUTTON_X, NFT_BUTTON_Y);
        game.WaitFor("Wardrobe inventory shown: normal");
        game.Click(SHIP_TAB_X, SHIP_TAB_Y);
        game.WaitFor("Wardrobe tab: SHIP");
        game.Click(NEXT_X, NEXT_Y);
        game.WaitFor("Wardrobe special row at page 1 of 2");
        game.Click(PAGE_X, PAGE_Y);
        game.WaitFor("Wardrobe applied: SHIP 101/0");
        game.WaitFor("Wardrobe change done");
        game.Screenshot(Shot("special-worn"));
        Assert.Equal(0, game.Quit());

        var state = StoredGuest.Read(data);
        var suit = state["ownedSkins"]!.AsArray().Single(s => s!["skinType"]!.GetValue<int>() == 1 && s["categoryIndex"]!.GetValue<int>() == 3001)!;
        var tokens = suit["tokenIds"]!.AsArray().Select(t => t!.GetValue<long>()).ToList();
        // Each get gives the menu's amount of copies, each a token of its own.
        Assert.True(tokens.Count >= 2 && tokens.Distinct().Count() == tokens.Count, string.Join(", ", tokens));
        Assert.Equal(tokens[1], state["skins"]!["avatar"]!["tokenId"]!.GetValue<long>());
        Assert.Equal(101, state["skins"]!["ship"]!["categoryIndex"]!.GetValue<int>());
    }

    public void Dispose()
    {
        Screenshot.KeepForLooking(m_dir);
        Directory.Delete(m_dir, recursive: true);
    }
}
