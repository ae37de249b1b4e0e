/*
 * Loads the environment prefab whose resource path is the base path plus the current level number,
 * and keeps the spawned instance so the next update can replace it. Start and OnUpdate share one
 * path: destroy the live instance, then create the new one. A missing prefab is logged and leaves
 * the field null.
 */
using Controller;
using Quarry.Engine;
using Quarry.Game.Foundation;

namespace Quarry.Game.World.Scenery;

/// <summary>Puts the current level's environment (ground, backdrop) into the scene, and swaps it on a rebuild.</summary>
public class EnvironmentLoader : Behaviour
{
    public string _path = "Template/Enviroment_Map";
    [NonCloned] public GameObject? environment;

    protected override void Start() => OnUpdate(null);

    public void OnUpdate(object? data)
    {
        if (environment is not null && !environment.IsDestroyed) Destroy(environment);
        environment = CreateEnvironment(_path + SavedLevel());
    }

    public GameObject? CreateEnvironment(string path)
    {
        var template = Resources.Load<GameObject>(path);
        if (template is null)
        {
            Debug.LogError($"No environment \"{path}\"; the level has no backdrop.");
            return null;
        }
        var go = Instantiate(template);
        go.SetActive(true);
        return go;
    }

    /// <summary>
    /// Falls back to level 1 when the scene has no data loader.
    /// </summary>
    internal static int SavedLevel() =>
        SceneSingleton<GameDataLoader>.Exists ? SceneSingleton<GameDataLoader>.Instance!.LevelSaveData.GetCurrentLevel() : 1;
}
