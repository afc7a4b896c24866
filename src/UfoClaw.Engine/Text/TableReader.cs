namespace UfoClaw.Engine;

/// <summary>Reads byte ranges of a font file without loading all of it (collections of CJK faces are large).</summary>
internal sealed class TableReader(Stream stream)
{
    public byte[] Read(long offset, int length)
    {
        if (offset < 0 || length < 0 || offset + length > stream.Length) throw new InvalidDataException("the font file is cut short");
        var bytes = new byte[length];
        stream.Position = offset;
        stream.ReadExactly(bytes);
        return bytes;
    }

    public byte[] Slice(TableRecord table) => Read(table.Offset, checked((int)table.Length));

    public long Length => stream.Length;
}
