namespace Quarry.Engine;

/// <summary>One posed instance of a skeleton: its skin and the attachment each slot shows now.</summary>
public sealed class Skeleton
{
    private readonly Dictionary<string, string> slotAttachments = new(StringComparer.Ordinal);

    public Skeleton(SkeletonData data)
    {
        this.data = data;
        skin = data.DefaultSkin;
        SetSlotsToSetupPose();
    }

    public SkeletonData data { get; }
    public SkeletonSkin? skin { get; private set; }
    public string skinName => skin?.name ?? string.Empty;
    /// <summary>Bumped by every pose reset, so a renderer can tell it must redraw.</summary>
    public int poseVersion { get; private set; }

    /// <summary>Switches skin by name; an unknown name logs an error and keeps the current skin.</summary>
    public bool SetSkin(string skinName)
    {
        var s = data.FindSkin(skinName);
        if (s is null)
        {
            Debug.LogError($"Skeleton '{data.name}': skin not found: {skinName}");
            return false;
        }
        SetSkin(s);
        return true;
    }

    public void SetSkin(SkeletonSkin newSkin)
    {
        skin = newSkin;
        // Slots showing nothing pick up what the new skin has for them, as a fresh skin shows at once.
        foreach (var (slot, att) in newSkin.attachments)
            if (!slotAttachments.TryGetValue(slot, out var cur) || cur.Length == 0) slotAttachments[slot] = att;
        poseVersion++;
    }

    /// <summary>Every slot back to its setup attachment, resolved through the current skin.</summary>
    public void SetSlotsToSetupPose()
    {
        slotAttachments.Clear();
        foreach (var (slot, setup) in data.slots)
            slotAttachments[slot] = skin is not null && skin.attachments.TryGetValue(slot, out var s) ? s : setup;
        if (skin is not null)
            foreach (var (slot, att) in skin.attachments) slotAttachments.TryAdd(slot, att);
        poseVersion++;
    }

    /// <summary>Bones carry no state in this stand-in; kept so callers reset a pose as they always do.</summary>
    public void SetBonesToSetupPose() => poseVersion++;

    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        SetSlotsToSetupPose();
    }

    /// <summary>The attachment a slot shows now, or an empty string.</summary>
    public string GetAttachment(string slot) => slotAttachments.TryGetValue(slot, out var a) ? a : string.Empty;

    public void SetAttachment(string slot, string attachment)
    {
        slotAttachments[slot] = attachment ?? string.Empty;
        poseVersion++;
    }

    public IReadOnlyDictionary<string, string> attachments => slotAttachments;
}
