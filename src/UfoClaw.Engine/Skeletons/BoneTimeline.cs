/*
 * Samples a keyed value and blends one local property of one bone towards it. Apply gets the value
 * from Sample, which asks the base class where the time falls among the keys. Only the local pose
 * changes, so Skeleton.UpdateWorldTransform must follow before anything reads world positions.
 */
namespace UfoClaw.Engine;

/// <summary>One property of one bone, linear between keys.</summary>
public sealed class BoneTimeline : Timeline
{
    public BoneTimeline(int boneIndex, BoneProperty property, float[] times, float[] values) : base(times)
    {
        if (values.Length != times.Length) throw new ArgumentException("one value per key", nameof(values));
        BoneIndex = boneIndex;
        Property = property;
        Values = values;
    }

    public int BoneIndex { get; }

    public BoneProperty Property { get; }

    public float[] Values { get; }

    public float Sample(float time)
    {
        var (i, f) = Locate(time);
        // With no fraction the key's own value is returned and Values[i + 1] is not read, which
        // matters at the last key.
        return f <= 0f ? Values[i] : Values[i] + (Values[i + 1] - Values[i]) * f;
    }

    public override void Apply(Skeleton skeleton, float time, float alpha)
    {
        var bone = skeleton.Bones[BoneIndex];
        var data = bone.Data;
        float v = Sample(time);
        // Moves the present value by alpha of the way to its target: setup 10, key 20, present 0
        // and alpha 0.5 give 15.
        switch (Property)
        {
            case BoneProperty.Rotate: bone.Rotation += (data.Rotation + v - bone.Rotation) * alpha; break;
            case BoneProperty.TranslateX: bone.X += (data.X + v - bone.X) * alpha; break;
            case BoneProperty.TranslateY: bone.Y += (data.Y + v - bone.Y) * alpha; break;
            case BoneProperty.ScaleX: bone.ScaleX += (data.ScaleX * v - bone.ScaleX) * alpha; break;
            case BoneProperty.ScaleY: bone.ScaleY += (data.ScaleY * v - bone.ScaleY) * alpha; break;
        }
    }
}
