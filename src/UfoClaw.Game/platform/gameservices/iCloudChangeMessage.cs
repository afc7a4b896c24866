using System.Globalization;

namespace UfoClaw.Platform.GameServices;

/// <summary>
/// Reads the native key-value store's change message: "reason.count." then for each entry "keyLength.type.valueLength."
/// and after the header the keys and values back to back, read by their lengths (so dots in the data do not matter).
/// A message whose numbers do not read or point past its end is none.
/// </summary>
public static class iCloudChangeMessage
{
    public static iCloudExternalChange? Parse(string? message)
    {
        if (string.IsNullOrEmpty(message)) return null;
        var parts = message.Split('.');
        if (parts.Length < 2 || !TryNumber(parts[0], out int reason) || !TryNumber(parts[1], out int count)) return null;
        if (!Enum.IsDefined((iCloudChangeReason)reason) || count > (parts.Length - 2) / 3) return null;
        long offset = parts[0].Length + parts[1].Length + 2;
        var header = new (int KeyLength, int Type, int ValueLength)[count];
        for (int i = 0; i < count; i++)
        {
            string a = parts[2 + 3 * i], b = parts[3 + 3 * i], c = parts[4 + 3 * i];
            if (!TryNumber(a, out header[i].KeyLength) || !TryNumber(b, out header[i].Type) || !TryNumber(c, out header[i].ValueLength)) return null;
            offset += a.Length + b.Length + c.Length + 3;
        }
        var changes = new List<iCloudKeyValueChange>(count);
        foreach (var (keyLength, type, valueLength) in header)
        {
            if (offset + keyLength > message.Length) return null;
            var key = message.Substring((int)offset, keyLength);
            offset += keyLength;
            object? value = null;
            if (type != (int)iCloudValueType.iCloudDataNull)
            {
                if (offset + valueLength > message.Length) return null;
                var text = message.Substring((int)offset, valueLength);
                offset += valueLength;
                switch (type)
                {
                    case (int)iCloudValueType.iCloudDataString:
                        value = text;
                        break;
                    case (int)iCloudValueType.iCloudDataFloat:
                        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f)) return null;
                        value = f;
                        break;
                    case (int)iCloudValueType.iCloudDataInt:
                        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) return null;
                        value = n;
                        break;
                }
            }
            changes.Add(new iCloudKeyValueChange(key, (iCloudValueType)type, value));
        }
        return new iCloudExternalChange((iCloudChangeReason)reason, changes);
    }

    // Lengths and kinds are plain decimal numbers, never negative.
    private static bool TryNumber(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);
}
