/*
 * Builds the two node trees that DailyWordGameController instantiates, under the game header when
 * there is one. The strip stacks two faces on one panel, one for the word in play and one for the
 * wait until the next, and DailyWordGameUI on its root holds the parts the controller writes to.
 * The zoom is a separate tree driven by WordZoomEffect, which starts from the strip's word
 * position. Texts are empty here and filled at run time.
 */
using System.Numerics;
using UfoClaw.Effects;
using UfoClaw.Player;

namespace UfoClaw.Events;

/// <summary>The daily word's strip (the word face and the next-word face) and its completed-word zoom.</summary>
public static class DailyWordGameTemplates
{
    public const float WIDTH = 660;
    public const float HEIGHT = 124;

    /// <summary>
    /// One template shared by the controllers that use it as their default; the component they look
    /// up afterwards sits on the root node.
    /// </summary>
    public static Template Strip { get; } = new("DailyWordGame", BuildStrip, isUI: true);

    public static Template WordZoom { get; } = new("DailyWordZoom", BuildZoom, isUI: true);

    private static void BuildStrip(Node root)
    {
        root.RectTransform!.Place(UiAnchors.Top, new Vector2(WIDTH, HEIGHT), Vector2.Zero);
        var panel = FestiveScreenKit.Panel(root, "Base", new Vector2(WIDTH, HEIGHT), new Color(30, 24, 60, 225));
        panel.RectTransform!.Stretch();

        var wordFace = Node.CreateUI("WordFace", root);
        wordFace.RectTransform!.Stretch();
        // The word over the time left, beside the reward cell.
        var word = Ui.Label(wordFace, "Word", "", 40, TextAlignment.Center, Color.White);
        word.RichText = true;
        word.FontStyle = FontStyle.Bold;
        // With wrapping off, a long word stays on one line and shrinks from size 40, down to 20 at
        // the least.
        word.WordWrap = false;
        word.ShrinkToFit(20);
        word.OutlineColor = new Color(0, 0, 0, 160);
        word.OutlineWidth = 3;
        word.RectTransform!.Stretch(24, 50, 140, 6);
        // The width is 660 - 160 = 500, and the shift of 58 to the left makes it span from 22
        // units off the left edge to 138 off the right. That nearly matches the word's side insets
        // and leaves the right end to the reward cell.
        var endTimer = FestiveScreenKit.Number(wordFace, "EndTimer", 26, UiAnchors.Bottom, new Vector2(WIDTH - 160, 34), new Vector2(-58, 22));
        var cell = Node.CreateUI("Reward", wordFace);
        cell.RectTransform!.Place(UiAnchors.Right, new Vector2(110, 96), new Vector2(-66, 0));
        var icon = Ui.Image(cell, "Icon", null, Color.White, new Vector2(64, 64));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        icon.RectTransform!.Place(UiAnchors.Top, new Vector2(64, 64), new Vector2(0, -34));
        var count = FestiveScreenKit.Number(cell, "Count", 26, UiAnchors.Bottom, new Vector2(110, 32), new Vector2(0, 18));

        var nextFace = Node.CreateUI("NextWordFace", root);
        nextFace.RectTransform!.Stretch();
        var newTimer = FestiveScreenKit.Number(nextFace, "NewWordTimer", 34, UiAnchors.Center, new Vector2(WIDTH - 40, 60), Vector2.Zero);
        // Both faces fill the same panel, so one has to be hidden. The strip starts on the word
        // face, and the controller's SetIsClaimed later chooses through ShowFace.
        nextFace.SetActive(false);

        // Added last because it needs the finished parts, and on the root because the controller
        // calls GetComponent on the instantiated node.
        root.AddComponent(new DailyWordGameUI
        {
            m_dailyWordText = word,
            m_endTimer = endTimer,
            m_newWordTimer = newTimer,
            m_rewardUI = cell.AddComponent(new RewardItemUI { m_rewardImage = icon, m_rewardCountLabel = count, m_useNativeSize = false }),
            m_dailyWordGroup = wordFace,
            m_newWordGroup = nextFace,
        });
    }

    private static void BuildZoom(Node root)
    {
        root.RectTransform!.Place(UiAnchors.Top, new Vector2(WIDTH, 200), Vector2.Zero);
        // The bar is wider than its 660 root on purpose of layout: centred at 1080, it reaches 210
        // units past either side.
        var bar = Ui.Image(root, "Bar", FestiveScreenKit.Art("festive_panel"), new Color(0, 0, 0, 150), new Vector2(1080, 150));
        bar.Type = ImageType.Sliced;
        bar.RaycastTarget = false;
        bar.RectTransform!.Place(UiAnchors.Center, new Vector2(1080, 150));
        var text = Ui.Label(root, "Word", "", 84, TextAlignment.Center, Color.White, plain: true);
        text.FontStyle = FontStyle.Bold;
        text.WordWrap = false;
        text.ShrinkToFit(30);
        text.OutlineWidth = 4;
        text.RectTransform!.Place(UiAnchors.Center, new Vector2(1040, 110), new Vector2(0, 14));
        var translation = Ui.Label(root, "Translation", "", 36, TextAlignment.Center, Color.White);
        translation.WordWrap = false;
        translation.ShrinkToFit(18);
        // Sits 52 units below the centre, under the word, which is raised by 14 so that both lines
        // fit on the bar.
        translation.RectTransform!.Place(UiAnchors.Center, new Vector2(1000, 44), new Vector2(0, -52));
        root.AddComponent(new WordZoomEffect { m_text = text, m_translatedTxt = translation, m_highlightBg = bar, m_stayTime = 1.2f, m_zoomSpeed = 0.6f, m_fadeOutSpeed = 0.4f });
    }
}
