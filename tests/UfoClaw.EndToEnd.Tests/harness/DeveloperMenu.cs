namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// The developer menu as a developer uses it: opened with F1 and scrolled to its end, where its "Next grabs" section
/// forces an action's capsule or an item out of the next grabs, and closed with F1 again.
/// </summary>
internal static class DeveloperMenu
{
    // Design pixels with the menu scrolled to its end: the row of action buttons, and the face of the item list.
    private const int ACTIONS_Y = 1388, FIRST_ACTION_X = 176, ACTION_STEP = 248;
    private const int ITEM_LIST_X = 548, ITEM_LIST_Y = 1488;
    private static readonly string[] s_actions = ["ATTACK", "STEAL", "KIDNAP", "FOOL_STONE"];
    // The item list's options in the menu's order, drawn as rows of 84 pixels in a box centred on the screen.
    private static readonly string[] s_items = ["OTHER", "COINS", "DRONE", "ENERGY", "ANIMAL", "OXYGEM", "DNA", "BOMB", "AVATAR_TOKEN", "DAILY_KEY", "RUBY"];
    private const int ROW = 84, LIST_PADDING = 20, LIST_MARGIN = 40;

    /// <summary>Capsules of the next grabs carry <paramref name="action"/> ("ATTACK", "STEAL", "KIDNAP", "FOOL_STONE").</summary>
    public static void ForceAction(GameSession game, string action)
    {
        int index = Array.IndexOf(s_actions, action);
        if (index < 0) throw new ArgumentException("no such forced action: " + action, nameof(action));
        OpenAtEnd(game);
        game.TapUntil(FIRST_ACTION_X + index * ACTION_STEP, ACTIONS_Y, "Forced action of the next grabs: " + action);
        Close(game);
    }

    /// <summary>The next grabs bring <paramref name="item"/> ("BOMB", "COINS", ...) out of every ball.</summary>
    public static void ForceItem(GameSession game, string item)
    {
        int index = Array.IndexOf(s_items, item);
        if (index < 0) throw new ArgumentException("no such forced item: " + item, nameof(item));
        OpenAtEnd(game);
        int top = 960 - (s_items.Length * ROW + LIST_MARGIN) / 2;
        // A tap that took nothing may have fallen on the list's backdrop, which closes it: the list is opened again.
        for (int attempt = 0; ; attempt++)
        {
            if (attempt == 5) throw new Xunit.Sdk.XunitException($"the item {item} took none of 5 taps on the developer list\n{game.Describe()}");
            game.TapUntil(ITEM_LIST_X, ITEM_LIST_Y, "Developer list opened: " + s_items[0]);
            if (game.TryTap(540, top + LIST_PADDING + index * ROW + (ROW - 8) / 2, "Forced item of the next grabs: " + item) is not null) break;
        }
        Close(game);
    }

    /// <summary>
    /// The menu opened and scrolled to its end; each drag rests before lifting, so that the list does not coast, and
    /// the next step waits until it has settled: the list, pulled past its end, has sprung back by then, so that a tap
    /// meets the row it aims at and not one still passing under it.
    /// </summary>
    public static void OpenAtEnd(GameSession game)
    {
        game.Press("f1");
        game.WaitFor("Developer menu opened");
        for (int i = 0; i < 3; i++) game.DragAndSettle(540, 1700, 540, 300, 0.3);
    }

    public static void Close(GameSession game)
    {
        game.Press("f1");
        game.WaitFor("Developer menu closed");
    }
}
