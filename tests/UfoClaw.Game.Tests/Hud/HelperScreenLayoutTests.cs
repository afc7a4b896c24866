/*
 * Measures where the helper screen paints its pieces and fails when two that must stay apart
 * overlap. Each test sets the text source and player records before opening the screen, then
 * forces the labels it needs to be visible. Painted finds a rectangle by the name of the node that
 * drew it, so the pieces are renamed to unique T_ names and a short wait lets them be drawn under
 * those names before anything is measured.
 */
using UfoClaw.Engine;
using UfoClaw.Hud;
using UfoClaw.Replies;
using UfoClaw.UI;
using static UfoClaw.Game.Tests.UI.DrawnRects;

namespace UfoClaw.Game.Tests.Hud;

/// <summary>Where the helper screen's pieces are drawn, read from the draw list: nothing that must be read or tapped lies under another.</summary>
public sealed class HelperScreenLayoutTests
{
    private static GetHelperResult Record(int index) => new(index, 1, 0, 30, 0, 0);

    /// <summary>
    /// The same message in three scripts, because its drawn width differs with the language and the
    /// longest must still clear the button.
    /// </summary>
    [Theory]
    [InlineData("Stars needed to unlock this booster: 3")]
    [InlineData("このブースターの解放に必要なスター：3")]
    [InlineData("النجوم المطلوبة لفتح هذا المعزز: 3")]
    public void The_locked_text_the_upgrade_button_the_food_buttons_and_the_arrows_keep_clear_of_each_other(string lockedText)
    {
        using var scope = new HelperScreenScope();
        // Gives every key back as its own text, apart from the caption, so that widths do not
        // depend on loaded translations.
        UiText.Source = static (key, _) => key == "upgrade" ? "Upgrade" : key;
        scope.Player.m_helperList = [Record(0), Record(1)];
        scope.Player.m_helper = new HelperResult(new Dictionary<string, object?> { ["selected"] = 0L, ["level"] = 1L, ["boosterControlling"] = 0L });
        var screen = scope.Open();
        screen.m_boosterLockedLabel!.Text = lockedText;
        // Shown by hand so that the label and the upgrade button are on screen together, whatever
        // state the booster is in.
        screen.m_boosterLockedLabel.Node.SetActive(true);
        var upgrade = screen.m_oxygemBtn!;
        upgrade.Text!.Text = "Upgrade";
        // Single throws when no child or more than one has this name, so a changed hierarchy fails
        // here instead of measuring the wrong node.
        var gem = upgrade.ImageRect!.Node.Children.Single(n => n.Name == "Gem");
        // Owners are node names: give the pieces looked at names of their own.
        screen.m_boosterLockedLabel.Node.Name = "T_Locked";
        upgrade.ImageRect.Node.Name = "T_UpgradeFace";
        upgrade.Text.Node.Name = "T_UpgradeCaption";
        gem.Name = "T_Gem";
        screen.m_feedBtn!.ButtonImages[0].Node.Name = "T_Feed";
        screen.m_freeFoodBtn!.ButtonImages[0].Node.Name = "T_Free";
        screen.m_boosterSelection!.m_rightButton!.ButtonImages[0].Node.Name = "T_Right";
        screen.m_boosterItems[1].Node.Children.Single(n => n.Name == "Machine").Name = "T_SideMachine";
        screen.m_oxygemGroup!.Children.Single(n => n.Name == "Pill").Name = "T_OxygemPill";
        screen.m_foodText!.Node.Parent!.Children.Single(n => n.Name == "Pill").Name = "T_FoodPill";
        screen.Node.Children.Single(n => n.Name == "Frame").Name = "T_Frame";
        scope.Wait(0.1f);
        var runtime = scope.Runtime;

        var locked = Painted(runtime, "T_Locked");
        var button = Painted(runtime, "T_UpgradeFace");
        Assert.False(Overlap(locked, button), $"the locked text {locked} runs under the upgrade button {button}");
        Assert.False(Overlap(Painted(runtime, "T_Gem"), Painted(runtime, "T_UpgradeCaption")), "the gem sits on the word Upgrade");

        // The side machine as it shows through the carousel's window.
        var side = Painted(runtime, "T_SideMachine").Intersect(ClipAround(runtime, "T_SideMachine"));
        foreach (var food in new[] { "T_Feed", "T_Free" })
        {
            var rect = Painted(runtime, food);
            Assert.False(Overlap(rect, side), $"{food} covers the machine beside");
            Assert.False(Overlap(rect, Painted(runtime, "T_OxygemPill")) || Overlap(rect, Painted(runtime, "T_FoodPill")), $"{food} covers a counter");
        }
        // The right arrow (the left one, its mirror, is hidden on the first booster) stands inside the frame's rim.
        var frame = Painted(runtime, "T_Frame");
        const float RIM = 16;
        var arrow = Painted(runtime, "T_Right");
        // The arrow must end at least 16 units before the frame's right edge: with an edge at 700,
        // it may reach 684 at most.
        Assert.True(arrow.XMax <= frame.XMax - RIM, $"the arrow {arrow} is cut by the frame {frame}");
    }

    [Theory]
    [InlineData("Hacking Tool", false)]
    [InlineData("\u0623\u062F\u0627\u0629 \u0627\u0644\u0642\u0631\u0635\u0646\u0629", true)]
    public void The_boosters_name_and_its_level_keep_clear_of_each_other(string name, bool rightToLeft)
    {
        using var scope = new HelperScreenScope();
        // A static switch shared by all labels, set before the screen is built and reset in the
        // finally block so that a failed assert does not mirror later tests.
        Label.RightToLeftInterface = rightToLeft;
        try
        {
            NameAndLevel(scope, name);
        }
        finally
        {
            Label.RightToLeftInterface = false;
        }
    }

    /// <summary>
    /// Shared by both reading directions. It relies on the caller to have set the direction
    /// already, because the screen is opened in here.
    /// </summary>
    private static void NameAndLevel(HelperScreenScope scope, string name)
    {
        UiText.Source = static (key, _) => key;
        scope.Player.m_helperList = [Record(0)];
        scope.Player.m_helper = new HelperResult(new Dictionary<string, object?> { ["selected"] = 0L, ["level"] = 1L, ["boosterControlling"] = 0L });
        var screen = scope.Open();
        // The booster's line as the screen writes it for a booster at level 1.
        screen.m_boosterInfoGroup!.Node.SetActive(true);
        screen.m_boosterNameText!.Text = name;
        screen.m_boosterLevelText!.Text = "lv.1";
        screen.m_boosterNameText.Node.Name = "T_Name";
        screen.m_boosterLevelText!.Node.Name = "T_Level";
        scope.Wait(0.1f);

        var drawn = Painted(scope.Runtime, "T_Name");
        var level = Painted(scope.Runtime, "T_Level");
        // Only the overlap matters, not which side the level is on, so the same check holds in
        // both directions.
        Assert.False(Overlap(drawn, level), $"the name {drawn} runs under the level {level}");
    }
}
