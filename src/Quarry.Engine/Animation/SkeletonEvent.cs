namespace Quarry.Engine;

/// <summary>A named event keyed at a time in a skeleton animation, with its int, float and string data.</summary>
public sealed class SkeletonEvent
{
    public string name = string.Empty;
    public float time;
    public int intValue;
    public float floatValue;
    public string stringValue = string.Empty;

    public SkeletonEvent() { }

    public SkeletonEvent(string name, float time, int intValue = 0, float floatValue = 0f, string stringValue = "")
    {
        this.name = name;
        this.time = time;
        this.intValue = intValue;
        this.floatValue = floatValue;
        this.stringValue = stringValue;
    }

    public override string ToString() => name;
}
