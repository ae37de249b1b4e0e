namespace Quarry.Engine;

/// <summary>Base of data assets (tables, configuration records) that live outside any scene.</summary>
public abstract class ScriptableObject : EngineObject
{
    public static T CreateInstance<T>() where T : ScriptableObject, new() => new T();
}
