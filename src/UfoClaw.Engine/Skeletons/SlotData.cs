namespace UfoClaw.Engine;

/// <summary>A drawing place on a bone, in draw order: its setup colour (with alpha) and the attachment it shows at setup.</summary>
public sealed record SlotData(string Name, int Index, int BoneIndex, Color Color, string? Attachment);
