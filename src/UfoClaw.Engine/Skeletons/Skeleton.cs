namespace UfoClaw.Engine;

/// <summary>One instance of a <see cref="SkeletonData"/>: bones in their present pose, slots with their colours and attachments, and a skin.</summary>
public sealed class Skeleton
{
    private readonly Bone[] m_bones;
    private readonly Slot[] m_slots;

    public Skeleton(SkeletonData data, string? skin = null)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
        var bones = new Bone[data.Bones.Count];
        for (int i = 0; i < bones.Length; i++)
        {
            var b = data.Bones[i];
            bones[i] = new Bone(b, b.ParentIndex >= 0 ? bones[b.ParentIndex] : null);
        }
        m_bones = bones;
        var slots = new Slot[data.Slots.Count];
        for (int i = 0; i < slots.Length; i++) slots[i] = new Slot(data.Slots[i], bones[data.Slots[i].BoneIndex]);
        m_slots = slots;
        Skin = null!;
        ResetSkin(skin);
        SetSlotsToSetupPose();
        UpdateWorldTransform();
    }

    public SkeletonData Data { get; }

    public IReadOnlyList<Bone> Bones => m_bones;

    /// <summary>In draw order.</summary>
    public IReadOnlyList<Slot> Slots => m_slots;

    public SkinData Skin { get; private set; }

    public Bone? FindBone(string name)
    {
        for (int i = 0; i < m_bones.Length; i++) if (m_bones[i].Name == name) return m_bones[i];
        return null;
    }

    public Slot? FindSlot(string name)
    {
        for (int i = 0; i < m_slots.Length; i++) if (m_slots[i].Name == name) return m_slots[i];
        return null;
    }

    /// <summary>The default skin, then the named one when the data has it (null: the default alone).</summary>
    public void ResetSkin(string? skin)
    {
        Skin = Data.FindSkin(SkeletonDataBuilder.DEFAULT_SKIN) ?? Data.Skins[0];
        if (skin is not null) SetSkin(skin);
    }

    /// <summary>Takes the named skin; false (and the skin kept) when the data has none of that name.</summary>
    public bool SetSkin(string name)
    {
        var skin = Data.FindSkin(name);
        if (skin is null) return false;
        Skin = skin;
        return true;
    }

    /// <summary>The attachment a slot shows at setup in the current skin.</summary>
    public string? SetupAttachment(Slot slot) =>
        Skin.Attachments.TryGetValue(slot.Name, out var a) ? a : slot.Data.Attachment;

    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        SetSlotsToSetupPose();
    }

    public void SetBonesToSetupPose()
    {
        for (int i = 0; i < m_bones.Length; i++) m_bones[i].SetToSetupPose();
    }

    public void SetSlotsToSetupPose()
    {
        foreach (var s in m_slots)
        {
            s.Color = s.Data.Color;
            s.Attachment = SetupAttachment(s);
        }
    }

    /// <summary>Works out where every bone lies from the present pose (parents come before children).</summary>
    public void UpdateWorldTransform()
    {
        for (int i = 0; i < m_bones.Length; i++) m_bones[i].UpdateWorld();
    }
}
