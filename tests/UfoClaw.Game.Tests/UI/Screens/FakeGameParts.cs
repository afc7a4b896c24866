/*
 * Stands in for the side panel, header, floating menu and world field in one object, so a test can
 * hand the same instance to each of those roles. Actions append a line to the call list given to
 * the constructor, and the three counters write to that same list, which keeps the order across
 * parts. State that tests read or set directly, such as blocked targets and shown side buttons,
 * lives in properties and leaves no line.
 */
using UfoClaw.Engine;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.UI.Screens;

/// <summary>The claw screen's side panel, header with its floating menu and counters, and world, as the screen manager sees them.</summary>
internal sealed class FakeGameParts(List<string> calls, Node headerNode) : ISidePanel, IGameHeader, IFloatingMenu, IWorldField
{
    public bool IsShown { get; set; }
    /// <summary>
    /// Starts empty, so navigation is allowed to each target until a test adds one here.
    /// </summary>
    public HashSet<MENU_TYPE> BlockedNavigation { get; } = [];
    public List<SIDE_BUTTON_TYPE> SideButtons { get; } = [];

    public void InitController() => calls.Add("SidePanel.Init");
    public void Show()
    {
        IsShown = true;
        calls.Add("SidePanel.Show");
    }
    public void Hide()
    {
        IsShown = false;
        calls.Add("SidePanel.Hide");
    }
    public bool GetIsNavigationInteractable(MENU_TYPE target) => !BlockedNavigation.Contains(target);

    public Node Node => headerNode;
    public RectTransform? RectTransform => headerNode.RectTransform;
    public IFloatingMenu? FloatingMenu => this;
    public ICurrencyCounter? CoinIncrementText { get; } = new Counter("coin", calls);
    public ICurrencyCounter? RubyIncrementText { get; } = new Counter("ruby", calls);
    public ICurrencyCounter? StarIncrementText { get; } = new Counter("star", calls);

    public void ShowSideButton(SIDE_BUTTON_TYPE type)
    {
        // A type shown twice is kept once, in the order of first showing, and nothing is logged.
        if (!SideButtons.Contains(type)) SideButtons.Add(type);
    }

    public void SetGachaEffectors(bool active) => calls.Add($"GachaEffectors({active})");
    public void ProceedToNextWorld(int nextWorldIndex, MENU_TYPE fromMenuType) => calls.Add($"ProceedToNextWorld({nextWorldIndex},{fromMenuType})");

    /// <summary>
    /// Holds no running total: AddValue(5, true) on the coin counter just writes
    /// "coin.Add(5,True)".
    /// </summary>
    private sealed class Counter(string name, List<string> calls) : ICurrencyCounter
    {
        public void SetValue(long value, bool animated) => calls.Add($"{name}.Set({value},{animated})");
        public void AddValue(long increment, bool animated) => calls.Add($"{name}.Add({increment},{animated})");
    }
}
