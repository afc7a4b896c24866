using System.Security.Cryptography;

namespace UfoClaw.Engine;

/// <summary>
/// Downloaded bundles in the persistent folder, one file per bundle and hash, so a bundle whose catalogue hash
/// changes is fetched again. A file is written only after its bytes matched the catalogue's hash.
/// </summary>
public sealed class AssetCache
{
    public AssetCache(string folder)
    {
        Folder = Path.GetFullPath(folder);
    }

    public string Folder { get; }

    public string PathOf(AssetBundleInfo bundle) => Path.Combine(Folder, SafeName(bundle.Name) + "-" + bundle.Hash + ".bundle");

    public bool Contains(AssetBundleInfo bundle) => File.Exists(PathOf(bundle));

    /// <summary>The cached bytes when they still match the hash; a damaged file is deleted and counts as missing.</summary>
    public byte[]? Read(AssetBundleInfo bundle)
    {
        string path = PathOf(bundle);
        if (!File.Exists(path)) return null;
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (IOException) { return null; }
        if (Matches(bytes, bundle)) return bytes;
        Log.Warning($"Cached bundle {bundle.Name} is damaged; it will be downloaded again");
        TryDelete(path);
        return null;
    }

    /// <summary>Stores bytes that match the bundle's size and hash; false (nothing written) when they do not.</summary>
    public bool Write(AssetBundleInfo bundle, byte[] bytes)
    {
        if (!Matches(bytes, bundle)) return false;
        Directory.CreateDirectory(Folder);
        string path = PathOf(bundle);
        string temp = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
        File.WriteAllBytes(temp, bytes);
        File.Move(temp, path, overwrite: true);
        return true;
    }

    public void Clear()
    {
        if (Directory.Exists(Folder)) Directory.Delete(Folder, recursive: true);
    }

    public static bool Matches(byte[] bytes, AssetBundleInfo bundle) =>
        bytes.LongLength == bundle.Size && Convert.ToHexStringLower(SHA256.HashData(bytes)) == bundle.Hash;

    private static string SafeName(string name)
    {
        var chars = name.ToCharArray();
        for (int i = 0; i < chars.Length; i++)
            if (!(char.IsAsciiLetterOrDigit(chars[i]) || chars[i] is '_' or '-')) chars[i] = '_';
        return new string(chars);
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
    }
}
