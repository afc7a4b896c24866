using System.Numerics;

namespace UfoClaw.Play;

/// <summary>One path of the quantum cutscene's globes on the canvas: where a globe appears and where it vanishes.</summary>
public sealed record CutsceneData(Vector2 StartPos, Vector2 EndPos);
