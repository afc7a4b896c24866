namespace UfoClaw.UI;

/// <summary>The claw screen's header: its counters, its floating menu and its place on screen.</summary>
public interface IGameHeader
{
    Node Node { get; }

    RectTransform? RectTransform { get; }

    IFloatingMenu? FloatingMenu { get; }

    ICurrencyCounter? CoinIncrementText { get; }

    ICurrencyCounter? RubyIncrementText { get; }

    ICurrencyCounter? StarIncrementText { get; }
}
