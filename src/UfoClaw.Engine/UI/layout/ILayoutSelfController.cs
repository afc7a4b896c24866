namespace UfoClaw.Engine;

/// <summary>A controller that sizes its own node (it runs before the node's layout group).</summary>
public interface ILayoutSelfController : ILayoutController;
