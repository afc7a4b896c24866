namespace UfoClaw.Analytics.Agents;

/// <summary>The currencies of the design-event agent's resource events.</summary>
public enum RESOURCE_TYPE
{
    COIN = 0,
    RUBY = 1,
    OXYGEM = 2,
}
