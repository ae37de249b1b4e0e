namespace Quarry.Engine;

/// <summary>A named look of a skeleton: which attachment each slot shows.</summary>
public sealed class SkeletonSkin
{
    public string name = string.Empty;
    public Dictionary<string, string> attachments = new(StringComparer.Ordinal);

    public SkeletonSkin() { }

    public SkeletonSkin(string name) { this.name = name; }

    public SkeletonSkin Attach(string slot, string attachment)
    {
        attachments[slot] = attachment;
        return this;
    }
}
