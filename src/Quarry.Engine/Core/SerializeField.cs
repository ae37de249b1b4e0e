namespace Quarry.Engine;

/// <summary>Marks a private field that a template clone copies, as it copies public fields.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeField : Attribute { }
