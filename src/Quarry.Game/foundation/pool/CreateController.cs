using Controller;
using Quarry.Engine;
using Quarry.Game.Foundation;

/// <summary>
/// Turns template paths into live objects. While the live event runs, map resources and cubes come from the
/// event's own folders.
/// </summary>
public class CreateController : Behaviour
{
    public string resourcePath = "Prefabs/Resource/";
    public string cubePath = "Prefabs/Cube/";
    public string prefabPath = "Prefabs/";

    protected override void Awake()
    {
        var specialEvent = SceneSingleton<GameDataLoader>.Exists ? SceneSingleton<GameDataLoader>.Instance!.specialEvent : string.Empty;
        if (string.IsNullOrEmpty(specialEvent)) return;
        resourcePath = "Prefabs/" + specialEvent + "/Resource/";
        cubePath = "Prefabs/" + specialEvent + "/Cube/";
    }

    /// <summary>At position and rotation; the copy stays at the scene root whatever parent is given.</summary>
    public GameObject? CreateObject(string resourceId, Vector3 position, Quaternion rotation, Transform? parent) =>
        Make(resourceId, t => Instantiate(t, position, rotation));

    public GameObject CreateObject(GameObject clone, Vector3 position) => Instantiate(clone, position, clone.transform.rotation);

    public T CreateObject<T>(T clone, Transform parent) where T : EngineObject => Instantiate(clone, parent);

    /// <summary>A fighter faces the player: its rotation is set to (0, −180, 0) after it is made.</summary>
    public GameObject? CreateObjectFighter(string resourceId, Vector3 position, Quaternion rotation, Transform? parent)
    {
        var go = CreateObject(resourceId, position, rotation, parent);
        if (go is not null) go.transform.rotation = Quaternion.Euler(0f, -180f, 0f);
        return go;
    }

    /// <summary>A full template path, under the parent.</summary>
    public GameObject? CreateResourceObj(string resourceId, Transform? parent) => Make(resourceId, t => Instantiate(t, parent));

    public GameObject? CreateResourceObj(string resourceId, Vector3 position, Quaternion rotation) =>
        Make(resourcePath + resourceId, t => Instantiate(t, position, rotation));

    public GameObject? CreateCubeObj(string resourceId, Vector3 position, Quaternion rotation)
    {
        Debug.Log("CubeId:" + resourceId);
        return Make(cubePath + resourceId, t => Instantiate(t, position, rotation));
    }

    public GameObject? CreatePrefabObj(string resourceId, Transform? parent) => Make(prefabPath + resourceId, t => Instantiate(t, parent));

    public GameObject? CreatePrefabObj(string resourceId, Vector3 position, Quaternion rotation) =>
        Make(prefabPath + resourceId, t => Instantiate(t, position, rotation));

    private static GameObject? Make(string path, Func<GameObject, GameObject> copy)
    {
        var template = Resources.Load<GameObject>(path);
        if (template is not null) return copy(template);
        Debug.LogError($"Cannot create \"{path}\": no such template.");
        return null;
    }
}
