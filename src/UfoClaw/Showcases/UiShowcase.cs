/*
 * Builds a single scene that exercises the UI kit: text in several scripts, inline sprites, a
 * link, a clickable button and a long scroll list. Build installs the icon sheet from
 * UiShowcaseArt first, then lays out the text panel, the status line, the button and the list from
 * top to bottom. After that only the button's callback changes anything, updating the status line
 * and its own look and logging the count.
 */
using System.Numerics;

namespace UfoClaw.App.Showcases;

/// <summary>
/// The UI kit at work: a nine-sliced panel with a text in each script the game ships fonts for, inline
/// sprites and a link, a button whose clicks show, and a scroll list of 50 rows. The button's centre is
/// at design (540, 1080).
/// </summary>
public static class UiShowcase
{
    /// <summary>
    /// Only Y feeds the button's placement; X is 540 because the button is centred on the design
    /// width, so changing X here wouldn't move it.
    /// </summary>
    public static readonly Vector2 BUTTON_CENTER = new(540, 1080);

    /// <summary>
    /// The language code picks the label's font and also names its node. Sprite numbers index the
    /// sheet from UiShowcaseArt.Icons: 0 coin, 1 star, 2 gem.
    /// </summary>
    private static readonly (string Language, string Text)[] s_scripts =
    [
        ("EN", "English: The quick brown fox <b>jumps</b> over <i>the lazy dog</i> <sprite=0>"),
        ("RU", "Русский: Съешь же ещё этих мягких булок <sprite=1>"),
        ("AR", "العربية: مرحبا بكم في اللعبة"),
        ("TH", "ไทย: ยินดีต้อนรับสู่เกม"),
        ("JA", "日本語: ゲームへようこそ！"),
        ("KO", "한국어: 게임에 오신 것을 환영합니다"),
        ("ZH_CN", "中文: 欢迎来到游戏 · 繁體中文"),
    ];

    public static void Build(Scene scene)
    {
        new Node("Main Camera").AddComponent<Camera2D>();
        // Installed before any label is made, so that the sprite tags below have a sheet to refer
        // to.
        SpriteSheet.Default = UiShowcaseArt.Icons();
        var frame = UiShowcaseArt.Frame();

        var canvas = Ui.Canvas("ShowcaseCanvas");
        Ui.Panel(canvas.Node, "Background", new Color(24, 28, 48));
        var title = Ui.Label(canvas.Node, "Title", "UI kit <color=#FFD60A>showcase</color>", 72);
        title.RectTransform!.Band(1, 120, -30);

        var panel = Ui.Panel(canvas.Node, "Panel", Color.White, frame);
        panel.RectTransform!.Place(UiAnchors.Top, new Vector2(1000, 770), new Vector2(0, -160));
        var texts = Ui.Rect(panel.Node, "Texts");
        texts.Stretch(50, 40, 50, 40);
        var column = Ui.Layout<VerticalLayout>(texts.Node, spacing: 14);
        // Lines keep their own height instead of sharing out the 690 units inside the panel, which
        // is 770 less 40 at top and bottom.
        column.ChildForceExpandHeight = false;
        foreach (var (language, text) in s_scripts)
        {
            var label = Ui.Label(texts.Node, language, text, 40, TextAlignment.Left);
            label.Font = FontRegistry.ForLanguage(language);
            // Together with wrapping turned off, this keeps each script on one line and cuts a
            // text that is too wide with an ellipsis.
            label.Overflow = TextOverflow.Ellipsis;
            label.WordWrap = false;
            if (language == "AR") label.Alignment = TextAlignment.Right;
        }
        Ui.Label(texts.Node, "Link", "Tap <link=\"shop\"><u><color=#7FDBFF>here</color></u></link> for 100 <sprite=0> and 5 <sprite=2>", 40, TextAlignment.Left);
        // With plain set, the tags in the name are meant to appear as typed, so a player's name
        // can't colour itself or insert sprites.
        Ui.Label(texts.Node, "PlayerName", "Player: <color=red>Hacker</color><sprite=2>", 36, TextAlignment.Left, new Color(200, 200, 200), plain: true);

        var status = Ui.Label(canvas.Node, "Status", "Not clicked yet", 40, TextAlignment.Center, new Color(170, 190, 255));
        status.RectTransform!.Place(UiAnchors.Top, new Vector2(1000, 60), new Vector2(0, -945));

        int clicks = 0;
        // Declared before it is assigned because the click callback captures it; by the time a
        // click arrives it holds the finished button.
        Button? button = null;
        button = Ui.Button(canvas.Node, "TapMe", "Tap me", () =>
        {
            clicks++;
            status.Text = $"<color=#FFD60A>Clicked {clicks} time{(clicks == 1 ? "" : "s")}</color>";
            ((Image)button!.TargetGraphic!).Color = Color.Orange;
            button.Node.GetComponentInChildren<Label>()!.Text = "Clicked!";
            Log.Info($"UI showcase: clicked {clicks} times");
        }, new Vector2(420, 120));
        // The offset is to the button's top edge: 1080 less half its height of 120 gives 1020
        // below the top, which puts the centre on BUTTON_CENTER.
        button.RectTransform!.Place(UiAnchors.Top, new Vector2(420, 120), new Vector2(0, -(BUTTON_CENTER.Y - 60)));

        var listFrame = Ui.Panel(canvas.Node, "ListFrame", new Color(36, 42, 76), cornerRadius: 24);
        listFrame.RectTransform!.Place(UiAnchors.Bottom, new Vector2(1000, 700), new Vector2(0, 40));
        var scroll = Ui.ScrollList(listFrame.Node, "List", out var content, spacing: 8, padding: new Padding(16));
        // Fifty rows of 84 with 49 gaps of 8 and 32 of padding make 4624 units, far more than the
        // 700-unit frame, so the list has to scroll. Row 50 shows sprite 2 and 50 * 125 = 6250.
        for (int i = 1; i <= 50; i++)
        {
            var row = Ui.Panel(content.Node, $"Row{i}", i % 2 == 0 ? new Color(58, 66, 110) : new Color(50, 58, 98), cornerRadius: 12);
            row.Node.AddComponent<LayoutElement>().PreferredHeight = 84;
            var rowText = Ui.Label(row.Node, "Text", $"Row {i}  <sprite={i % 3}>  {i * 125:N0}", 38, TextAlignment.Left);
            rowText.RectTransform!.Stretch(24, 0, 24, 0);
        }
        // Set after the rows exist, so that the list starts at its top with the full content in
        // place.
        scroll.VerticalNormalizedPosition = 1;
    }
}
