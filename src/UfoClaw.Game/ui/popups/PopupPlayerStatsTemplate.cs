/*
 * Builds the statistics popup and fills a PopupPlayerStats with the value label of each row. Rows
 * appear in the order they are created, and their captions are set once here, while the values
 * stay empty until the controller's UpdateDisplay writes them. The controller is attached to the
 * root only after its labels are assigned.
 */
namespace UfoClaw.UI;

/// <summary>The statistics popup: a title, the join date and one row per statistic, caption left and value right.</summary>
public sealed class PopupPlayerStatsTemplate : PopupTemplate
{
    private const float ROW_HEIGHT = 52;

    public PopupPlayerStatsTemplate() : base("PopupPlayerStats") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.PLAYER_STATS;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var frame = PopupKit.Frame(root, 900, spacing: 10);
        PopupKit.Text(frame.Node, "Title", PopupKit.TITLE_SIZE, PopupArt.Ink, bold: true).Text(UiText.Get("stat_title", UiText.SHEET_POPUP), true);

        // Title and close button lie outside this node, so they remain visible and usable while
        // the controller hides the content's children during loading.
        var content = Node.CreateUI("Content", frame.Node);
        var column = Ui.Layout<VerticalLayout>(content, 6);
        // Rows keep their preferred height instead of being stretched to fill the column.
        column.ChildForceExpandHeight = false;
        // Lets the content grow with its rows: the join date and 20 statistics at 52 each need
        // 1092 units before spacing. A further row needs no height change here.
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;

        var popup = new PopupPlayerStats { Root = content };
        popup.JoinDateLabel = PopupKit.Text(content, "JoinDate", PopupKit.SMALL_TEXT_SIZE);
        popup.JoinDateLabel.Node.AddComponent<LayoutElement>().PreferredHeight = ROW_HEIGHT;
        popup.CoinLabel = Row(content, "stat_coins");
        popup.RubyLabel = Row(content, "stat_rubies");
        popup.ClawLabel = Row(content, "stat_claws");
        popup.BigClawLabel = Row(content, "stat_big_claws");
        popup.OxygemLabel = Row(content, "stat_oxygems");
        popup.FoodLabel = Row(content, "stat_food");
        popup.AvatarTokenLabel = Row(content, "stat_avatar_tokens");
        popup.DnaLabel = Row(content, "stat_dna");
        popup.StarLabel = Row(content, "stat_stars");
        popup.CompletePlanetLabel = Row(content, "stat_completed_planets");
        popup.StampLabel = Row(content, "stat_stamps");
        popup.ShinyStampLabel = Row(content, "stat_shiny_stamps");
        popup.AvatarLabel = Row(content, "stat_avatar_skins");
        popup.SpaceshipLabel = Row(content, "stat_spaceship_skins");
        popup.JoystickLabel = Row(content, "stat_joystick_skins");
        popup.HomeFloorLabel = Row(content, "stat_home_floors");
        popup.HomePropLabel = Row(content, "stat_home_props");
        popup.CompleteFloorLabel = Row(content, "stat_completed_floors");
        popup.RegionRankLabel = Row(content, "stat_national_rank");
        popup.WorldRankLabel = Row(content, "stat_world_rank");

        var close = PopupKit.CloseButton(frame.Node);
        root.AddComponent(popup);
        // The close button is wired here because the controller holds no reference to it.
        close.OnClick += popup.PopupCloseButtonClick;
    }

    /// <summary>
    /// The key serves twice, as the node's name and to look up the caption; only the value label is
    /// returned, since the caption does not change afterwards.
    /// </summary>
    private static Label Row(Node parent, string captionKey)
    {
        var row = Node.CreateUI(captionKey, parent);
        row.AddComponent<LayoutElement>().PreferredHeight = ROW_HEIGHT;
        var caption = PopupKit.Text(row, "Caption", PopupKit.SMALL_TEXT_SIZE, alignment: TextAlignment.Left);
        caption.Text(UiText.Get(captionKey, UiText.SHEET_POPUP), true);
        caption.RectTransform!.Stretch(0, 0, 300, 0);
        var value = PopupKit.Text(row, "Value", PopupKit.SMALL_TEXT_SIZE, PopupArt.Ink, bold: true, alignment: TextAlignment.Right);
        // Caption and value are inset by 300 at opposite ends. On a row 800 wide they span 0 to
        // 500 and 300 to 800, so they share the middle and the opposite alignments keep the texts
        // apart.
        value.RectTransform!.Stretch(300, 0, 0, 0);
        return value;
    }
}
