using Quarry.Engine;

namespace Quarry.Game.Foundation.Diagnostics;

/// <summary>Authoring side: makes an empty configuration asset; the running game does nothing more with it.</summary>
public static class AssetUtility
{
    public static T CreateAndSave<T>(string sheetID, object? dataSave) where T : ScriptableObject, new() => ScriptableObject.CreateInstance<T>();
}
