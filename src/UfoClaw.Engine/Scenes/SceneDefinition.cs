namespace UfoClaw.Engine;

/// <summary>How to build the scene at one build index.</summary>
public sealed record SceneDefinition(int BuildIndex, string Name, Action<Scene> Build);
