namespace Quarry.Engine;

/// <summary>Marks a public field that a template clone leaves at its constructed value.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NonClonedAttribute : Attribute { }
