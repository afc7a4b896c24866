using System.Numerics;
using System.Text.Json.Serialization;

namespace UfoClaw.Play.Field;

/// <summary>A position in the field's save: an object of "x", "y" and "z".</summary>
public struct SaveVector3
{
    [JsonPropertyName("x")] public float X { get; set; }

    [JsonPropertyName("y")] public float Y { get; set; }

    [JsonPropertyName("z")] public float Z { get; set; }

    public static implicit operator Vector3(SaveVector3 v) => new(v.X, v.Y, v.Z);

    public static implicit operator SaveVector3(Vector3 v) => new() { X = v.X, Y = v.Y, Z = v.Z };
}
