namespace UfoClaw.Engine;

/// <summary>One entry of a font's table directory: offsets are from the start of the file.</summary>
internal readonly record struct TableRecord(string Tag, uint Checksum, uint Offset, uint Length);
