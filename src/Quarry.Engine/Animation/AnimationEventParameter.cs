namespace Quarry.Engine;

/// <summary>Which parameter an animation event hands to its receiver.</summary>
public enum AnimationEventParameter { None, String, Float, Int }
