/*
 * Puts together the developer menu's node tree in one pass and connects it to a
 * DebugMenuController. Each control only writes its choice or raw text into a controller property,
 * and the buttons call handlers that read those properties at the click, so nothing is sent while
 * a value is being picked. Small helpers make the sections, button rows, number fields and
 * drop-downs, and sections stack in the order they are created. Every drop-down opens its list on
 * one shared layer. The finished root is handed to the controller last, and from then on the
 * controller shows and hides it.
 */
using System.Numerics;

namespace UfoClaw.Login;

/// <summary>
/// Builds the developer menu's overlay for a controller: a dark full-screen sheet with a scrolling column of
/// sections (account, currencies, helpers and world, forced grabs, displays), number fields and drop-downs,
/// wired to the controller's handlers. The sheet is the controller's <see cref="DebugMenuController.MenuRoot"/>.
/// </summary>
public static class DebugMenuOverlay
{
    /// <summary>
    /// Fallbacks that DebugMenuCounts reads; a count passed to Create bypasses them.
    /// </summary>
    public const int DEFAULT_HELPER_COUNT = 12;
    public const int DEFAULT_FLOOR_COUNT = 5;
    public const int DEFAULT_ALBUM_COUNT = 8;

    private static readonly Color Sheet = new(16, 20, 40, 250);
    private static readonly Color Section = new(36, 44, 78);
    private static readonly Color Heading = new(160, 190, 255);
    private static readonly Color ButtonBlue = new(72, 110, 200);
    private static readonly Color ButtonRed = new(206, 72, 72);
    private static readonly Color ButtonGreen = new(60, 160, 90);
    private static readonly Vector2 ButtonSize = new(236, 88);
    /// <summary>
    /// Serves both as the size at which a caption's width is tested and as the floor for shrinking
    /// a one-line caption, so the two stay in step.
    /// </summary>
    private const float ONE_LINE_SMALLEST = 27f;

    /// <summary>Counts left out come from the loaded catalogues (<see cref="DebugMenuCounts"/>).</summary>
    public static Node Create(DebugMenuController menu, int? helperCount = null, int? floorCount = null, int? albumCount = null)
    {
        // The counts are read once, here, so a catalogue loaded later does not lengthen the lists.
        // An explicit 0 is kept: the list then has no options, its face shows "-" and a tap opens
        // nothing. A negative count makes Enumerable.Range throw.
        int helpers = helperCount ?? DebugMenuCounts.Helpers;
        int floors = floorCount ?? DebugMenuCounts.Floors;
        int albums = albumCount ?? DebugMenuCounts.Albums;
        // A root canvas of its own: a canvas under a plain node is not drawn.
        var canvas = Ui.Canvas("DebugMenuCanvas", PopupManager.GetPopupTopLayerName(), 500);
        var root = canvas.Node;
        var sheet = Ui.Panel(root, "Sheet", Sheet);
        var title = Ui.Label(sheet.Node, "Title", "Developer menu", 56, TextAlignment.Left, Color.White);
        title.FontStyle = FontStyle.Bold;
        title.RectTransform!.Band(1, 110, -30, 40);
        // CloseButtonClick toggles rather than closes; it works as a close button because the
        // sheet is visible only while the menu is open.
        var close = Ui.Button(sheet.Node, "CloseButton", "✕", menu.CloseButtonClick, new Vector2(100, 100), ButtonRed, fontSize: 52);
        close.RectTransform!.Place(UiAnchors.TopRight, new Vector2(100, 100), new Vector2(-30, -30));
        var area = Ui.Rect(sheet.Node, "Area");
        area.Stretch(30, 30, 30, 150);
        var scroll = Ui.ScrollList(area.Node, "Scroll", out var content, true, 24);
        scroll.ScrollSensitivity = 32;

        // Open lists are drawn on this layer, above every section.
        var listLayer = Ui.Rect(root, "DropdownLayer");
        // Hidden until a drop-down opens its list. Because the layer is shared, CloseList also
        // switches off the drop-down's own nodes; otherwise an earlier list would reappear
        // together with the next one opened.
        listLayer.Node.SetActive(false);

        var account = SectionBox(content.Node, "Account");
        Buttons(account,
            ("Restart", ButtonBlue, menu.RestartGameClick),
            ("Reset story", ButtonBlue, menu.ResetStorySeenClick),
            ("Clear data", ButtonRed, menu.ClearDataButtonClicked),
            ("Remove account", ButtonRed, menu.RemoveAccountButtonClicked));

        var currencies = SectionBox(content.Node, "Currencies");
        // The text is stored as typed and parsed only when a button is clicked; anything that is
        // not a whole number sends nothing. Coins and rubies both read this one field.
        Field(currencies, "Amount", v => menu.CurrencyInput = v);
        Buttons(currencies, ("Set coins", ButtonGreen, menu.AddCoinButtonClicked), ("Set rubies", ButtonGreen, menu.AddRubyButtonClicked));
        Field(currencies, "Energy", v => menu.EnergyCountInput = v);
        Buttons(currencies, ("Set energy", ButtonGreen, menu.RefillEnergyButtonClicked), ("Refill drones", ButtonGreen, menu.RefillDronesButtonClicked));
        // The amounts in these captions are written again in the controller's handlers, so change
        // both together. A plus sign marks a handler that adds to the balance; the others set it,
        // so "Love 99" sets 99 whatever the account had.
        Buttons(currencies,
            ("+10 food", ButtonGreen, menu.AddFoodButtonClicked),
            ("+10 daily keys", ButtonGreen, menu.AddDailyKeyButtonClicked),
            ("Love 99", ButtonGreen, menu.AddLoveButtonClicked),
            ("Stars 36", ButtonGreen, menu.AddStarButtonClicked),
            ("+50 big claws", ButtonGreen, menu.AddBigClawButtonClicked),
            ("Minerals 99", ButtonGreen, menu.AddMineralButtonClicked),
            ("+100 oxygems", ButtonGreen, menu.AddOxygemButtonClicked),
            ("Reset gifting", ButtonBlue, () =>
            {
                // One click starts three separate cheats, each sending its own key with amount 0
                // and followed by its own GetUser refresh.
                menu.ResetStampGiftClick();
                menu.ResetCoinGiftClick();
                menu.ResetEnergyGiftClick();
            }));

        var world = SectionBox(content.Node, "Helpers and world");
        // Captions count from 1 but the index handed over counts from 0, so "Helper DNA 3" stores
        // HelperIndex 2. The floor and album lists below work the same way.
        Dropdown(world, listLayer, Enumerable.Range(1, helpers).Select(i => $"Helper DNA {i}"), i => menu.HelperIndex = i);
        Field(world, "DNA", v => menu.DnaCountInput = v);
        Buttons(world, ("Add DNA", ButtonGreen, menu.DNAButtonClicked));
        Buttons(world, ("Fill animals", ButtonGreen, menu.FillAllNormalAnimalsButtonClicked), ("World almost done", ButtonGreen, menu.FillWorldToAlmostCompleteButtonClicked));
        Dropdown(world, listLayer, Enumerable.Range(1, floors).Select(i => $"Home Floor {i}"), i => menu.HomelandFloorIndex = i);
        Buttons(world, ("Fill floor props", ButtonGreen, menu.FillHomePropClick), ("Blueprint", ButtonGreen, menu.GiveBlueprintClick));
        Dropdown(world, listLayer, Enumerable.Range(1, albums).Select(i => $"Album {i}"), i => menu.AlbumIndex = i);
        Buttons(world, ("Fill stamp album", ButtonGreen, menu.FillStampAlbumClick));
        Buttons(world, ("Tutorials on", ButtonBlue, () => menu.SetTutorialButtonClicked(true)), ("Tutorials off", ButtonBlue, () => menu.SetTutorialButtonClicked(false)));

        // Between the world and the grabs: the sections above keep their places from the top, those below from the end.
        var skins = SectionBox(content.Node, "Skins");
        // Theme names are taken once, at creation, while the skin count is looked up again at each
        // theme change. An index with no theme behind it counts as 0 skins.
        SkinChoice(skins, listLayer, DebugMenuSkins.ThemeNames(DebugMenuSkins.SuitThemes.Select(t => t.m_themeNameKey)),
            i => DebugMenuSkins.At(DebugMenuSkins.SuitThemes, i)?.m_spacesuitsDataList.Count ?? 0, i => menu.AvatarCategoryIndex = i, i => menu.AvatarSkinIndex = i);
        Buttons(skins, ("Get suit", ButtonGreen, menu.BuyAvatarSkinButtonClicked));
        SkinChoice(skins, listLayer, DebugMenuSkins.ThemeNames(DebugMenuSkins.ShipThemes.Select(t => t.m_themeNameKey)),
            i => DebugMenuSkins.At(DebugMenuSkins.ShipThemes, i)?.m_spaceshipsDataList.Count ?? 0, i => menu.SpaceshipCategoryIndex = i, i => menu.SpaceshipSkinIndex = i);
        Buttons(skins, ("Get ship", ButtonGreen, menu.BuySpaceshipSkinButtonClicked));

        var grabs = SectionBox(content.Node, "Next grabs");
        var actions = Buttons(grabs,
            ("Attack", Color.White, menu.GetAttackGachaButtonClicked),
            ("Steal", Color.White, menu.GetStealButtonClicked),
            ("Kidnap", Color.White, menu.GetKidnapButtonClicked),
            ("Fool stone", Color.White, menu.GetZevoVozizButtonClicked));
        // Buttons returns the faces in the order of its arguments, so these positions must follow
        // the captions above. Slot 0 of the array stays null, since the actions start at 1, and
        // ResetButtonImage skips it.
        menu.ActionButtonImages[(int)DebugMenuController.ACTION_ITEM_TYPE.ATTACK] = actions[0];
        menu.ActionButtonImages[(int)DebugMenuController.ACTION_ITEM_TYPE.STEAL] = actions[1];
        menu.ActionButtonImages[(int)DebugMenuController.ACTION_ITEM_TYPE.KIDNAP] = actions[2];
        menu.ActionButtonImages[(int)DebugMenuController.ACTION_ITEM_TYPE.FOOL_STONE] = actions[3];
        // These faces are white, the colour ResetButtonImage puts back, so their captions get the
        // ink colour.
        foreach (var image in actions) image.Node.GetComponentInChildren<Label>()!.Color = PopupArt.Ink;
        // Options come from the same array that FixedItemType indexes, so a list position is a
        // valid ItemTypeIndex: choosing the second entry stores 1, which gives COINS.
        var items = Dropdown(grabs, listLayer, DebugMenuController.VALIDATED_ITEM_TYPES.Select(t => t.ToString()), i =>
        {
            menu.ItemTypeIndex = i;
            Log.Info("Forced item of the next grabs: " + menu.FixedItemType);
        });
        Buttons(grabs, ("No forced item", ButtonBlue, () =>
        {
            menu.ResetItemCategoryDropdown();
            // Moves the face back to the first option. If another was chosen, the setter raises
            // the change event, which stores 0 again and logs; if 0 was already chosen, only the
            // caption is redrawn.
            items.Value = 0;
        }), ("No forced action", ButtonBlue, menu.ResetFixedActionType));

        var displays = SectionBox(content.Node, "Displays");
        // The FPS button starts with an empty click because its real handler needs the button's
        // own label, which exists only after the row is built.
        var fps = Buttons(displays, ("Show FPS", ButtonBlue, () => { }), ("Habitat target", ButtonBlue, menu.ToggleHabitatTargetButtonClick))[0];
        var fpsLabel = fps.Node.GetComponentInChildren<Label>()!;
        fps.Node.GetComponent<Button>()!.OnClick += () =>
        {
            // Without a counter or its text the click does nothing and the label keeps its
            // caption.
            if (!FPSCounter.IsInitialized || FPSCounter.Instance?.FpsText is not { } text) return;
            text.Node.SetActive(!text.Node.ActiveSelf);
            UpdateFpsLabel(fpsLabel);
        };
        // The label is refreshed at each opening, as the counter's visibility may have changed
        // while the menu was closed.
        menu.OnMenuOpened += () => UpdateFpsLabel(fpsLabel);

        menu.MenuRoot = root;
        // The controller's Awake can hide only a root it already has, so the new root takes the
        // current open state here.
        root.SetActive(menu.IsOpen);
        return root;
    }

    /// <summary>
    /// The caption names what the next click does: "Hide FPS" only while the counter's text node is
    /// active, "Show FPS" otherwise, also when there is no counter.
    /// </summary>
    private static void UpdateFpsLabel(Label label) =>
        label.PlainText(FPSCounter.IsInitialized && FPSCounter.Instance?.FpsText is { Node.ActiveSelf: true } ? "Hide FPS" : "Show FPS", true);

    /// <summary>
    /// The box grows to the preferred heights of its children, so whatever is added to a section
    /// should state its height through a LayoutElement, as the helpers below do.
    /// </summary>
    private static Node SectionBox(Node parent, string name)
    {
        var box = Ui.Panel(parent, name, Section, null, 28);
        box.RaycastTarget = false;
        var column = Ui.Layout<VerticalLayout>(box.Node, 14, new Padding(28, 28, 20, 28), ChildAlignment.UpperLeft);
        column.ChildForceExpandHeight = false;
        box.Node.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var heading = Ui.Label(box.Node, "Heading", name, 40, TextAlignment.Left, Heading);
        heading.FontStyle = FontStyle.Bold;
        heading.Node.AddComponent<LayoutElement>().PreferredHeight = 56;
        return box.Node;
    }

    /// <summary>A wrapping row of buttons, four to a line; hands back their faces in order.</summary>
    private static Image[] Buttons(Node section, params (string Caption, Color Color, Action Click)[] buttons)
    {
        var row = Node.CreateUI("Buttons", section);
        var grid = row.AddComponent<GridLayout>();
        grid.CellSize = ButtonSize;
        grid.Spacing = new Vector2(12, 12);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 4;
        // Division rounded up: 4 buttons give 1 line, 5 give 2. For the 8 buttons under
        // "Currencies" the height is 2 * 88 + 12 = 188.
        int lines = (buttons.Length + 3) / 4;
        row.AddComponent<LayoutElement>().PreferredHeight = lines * ButtonSize.Y + (lines - 1) * 12;
        var faces = new Image[buttons.Length];
        for (int i = 0; i < buttons.Length; i++)
        {
            var (caption, color, click) = buttons[i];
            var button = Ui.Button(row, caption, caption, click, ButtonSize, color, fontSize: 32);
            // A caption a little too long shrinks on its line; a much longer one takes a second line rather
            // than shrink far below its neighbours.
            var label = button.Node.GetComponentInChildren<Label>()!;
            label.RectTransform!.Stretch(10, 2, 10, 2);
            float room = ButtonSize.X - 20;
            // Scales the caption's width down to the smallest one-line size and compares it with
            // the room, 236 - 20 = 216. At font size 32, a caption wider than 256 wraps, since 256
            // * 27 / 32 = 216.
            bool twoLines = label.GetPreferredValues().X * ONE_LINE_SMALLEST / label.FontSize > room;
            label.WordWrap = twoLines;
            if (twoLines) label.LineSpacing = -12;
            label.ShrinkToFit(twoLines ? 22 : ONE_LINE_SMALLEST);
            faces[i] = (Image)button.TargetGraphic!;
        }
        return faces;
    }

    private static InputField Field(Node section, string hint, Action<string> onChanged)
    {
        var field = Ui.InputField(section, hint + "Field", hint + " (whole number)", new Vector2(500, 84), 9, 36);
        field.Node.AddComponent<LayoutElement>().PreferredHeight = 84;
        field.OnValueChanged += onChanged;
        return field;
    }

    /// <summary>A theme list and the list of its skins, refilled (and back to the first skin) when the theme changes.</summary>
    private static void SkinChoice(Node section, RectTransform listLayer, IEnumerable<string> themes, Func<int, int> skinCount, Action<int> onTheme, Action<int> onSkin)
    {
        // Declared ahead because the theme handler captures it, yet the theme list must be created
        // first to stand above the skin list. The handler runs only on a change of theme, by which
        // time the variable is set.
        DebugDropdown? skinList = null;
        Dropdown(section, listLayer, themes, i =>
        {
            onTheme(i);
            Log.Info($"Developer skin theme {i + 1} chosen");
            skinList!.SetOptions(DebugMenuSkins.SkinNames(skinCount(i)));
            // SetOptions returns the list to its first entry without raising OnValueChanged, so
            // the stored skin index must be reset by hand; otherwise the index chosen under the
            // previous theme would be sent.
            onSkin(0);
        });
        // Filled for theme 0, which matches the controller's category index before any choice.
        skinList = Dropdown(section, listLayer, DebugMenuSkins.SkinNames(skinCount(0)), onSkin);
    }

    private static DebugDropdown Dropdown(Node section, RectTransform listLayer, IEnumerable<string> options, Action<int> onChanged)
    {
        var face = Ui.Button(section, "Dropdown", "", null, new Vector2(500, 84), new Color(230, 234, 248), fontSize: 36);
        face.Node.AddComponent<LayoutElement>().PreferredHeight = 84;
        var caption = face.Node.GetComponentInChildren<Label>()!;
        caption.Color = PopupArt.Ink;
        var dropdown = face.Node.AddComponent(new DebugDropdown { Caption = caption, ListLayer = listLayer });
        // Filling the list raises no change event, so onChanged is not called for the initial
        // option; the target property must already stand at 0 to agree with the face.
        dropdown.SetOptions(options);
        dropdown.OnValueChanged += onChanged;
        face.OnClick += dropdown.OnClick;
        return dropdown;
    }
}
