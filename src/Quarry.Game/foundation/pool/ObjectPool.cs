using System.Collections;
using Quarry.Engine;
using Quarry.Game.Foundation;

namespace PoolingObject.Runtime;

/// <summary>
/// Reuses objects that come and go often (pickups, bullets): hands out an inactive pooled copy when there is
/// one, else makes a new one; pre-creates copies gradually; destroys copies left unused for a while.
/// </summary>
public class ObjectPool : Behaviour
{
    private const float GradualStep = 0.05f;

    /// <summary>Template of the empty holder each pooled copy sits under.</summary>
    public GameObject? rootObject;
    /// <summary>Seconds a returned copy may stay unused before it is destroyed.</summary>
    public float timeVisit = 30f;

    public readonly Dictionary<string, List<GameObject>> objectPool = new(StringComparer.Ordinal);
    public readonly List<string> lstTypeObject = new();
    public readonly List<GameObject> allObject = new();
    public readonly Queue<GameObject> objectGradually = new();
    public bool generationObjectCompleted = true;

    /// <summary>Queues one copy of the template for pre-creation (one every 0.05 s, in call order).</summary>
    public void InitObjectPool(string pathObject)
    {
        var template = LoadTemplate(pathObject);
        if (template is null) return;
        objectGradually.Enqueue(template);
        if (!generationObjectCompleted) return;
        generationObjectCompleted = false;
        StartCoroutine(GenerateGradually());
    }

    private IEnumerator GenerateGradually()
    {
        while (objectGradually.Count > 0)
        {
            yield return Utils.GetWait(GradualStep);
            var copy = CreateNewObjectParent(objectGradually.Dequeue());
            DeActiveObject(copy);
        }
        generationObjectCompleted = true;
    }

    /// <summary>An inactive pooled copy of that name, activated; else a new copy under its own holder.</summary>
    public GameObject? GetObjectContentParent(string objectName, string pathObject)
    {
        if (TakeInactive(objectName) is { } reused) return reused;
        var template = LoadTemplate(pathObject);
        return template is null ? null : CreateNewObjectParent(template);
    }

    /// <summary>As <see cref="GetObjectContentParent"/>, a new copy made without a holder.</summary>
    public GameObject? GetObjectNotParent(string objectName, string pathObject)
    {
        if (TakeInactive(objectName) is { } reused) return reused;
        var template = LoadTemplate(pathObject);
        return template is null ? null : CreateNewObjectNotParent(template);
    }

    private GameObject? TakeInactive(string objectName)
    {
        if (!objectPool.TryGetValue(objectName, out var list)) return null;
        foreach (var obj in list)
        {
            if (obj.IsDestroyed || obj.activeSelf) continue;
            obj.SetActive(true);
            ActiveObjectPool(obj);
            return obj;
        }
        return null;
    }

    public void ActiveObjectPool(GameObject obj) => TimePoolOf(obj)?.Active();

    /// <summary>Returns a copy to the pool: it goes inactive and its idle time starts.</summary>
    public void DeActiveObject(GameObject obj)
    {
        obj.SetActive(false);
        TimePoolOf(obj)?.DeActive(timeVisit);
    }

    public void DestroyObjectPool(GameObject obj) => Destroy(obj);

    /// <summary>Destroys every copy the pool made and forgets them (between maps).</summary>
    public void ClearOldObject()
    {
        foreach (var obj in allObject)
            if (!obj.IsDestroyed) Destroy(obj);
        objectPool.Clear();
        allObject.Clear();
        lstTypeObject.Clear();
    }

    public GameObject CreateNewObjectParent(GameObject obj)
    {
        var holder = rootObject is not null ? Instantiate(rootObject) : new GameObject();
        var copy = Instantiate(obj);
        copy.name = obj.name;
        AddPoolObject(copy);
        allObject.Add(copy);
        copy.transform.SetParent(holder.transform, false);
        holder.name = copy.name;
        var timer = holder.AddComponent<TimePool>();
        timer.Bind(this, copy);
        return copy;
    }

    public GameObject CreateNewObjectNotParent(GameObject obj)
    {
        var copy = Instantiate(obj);
        copy.name = obj.name;
        AddPoolObject(copy);
        allObject.Add(copy);
        var timer = copy.AddComponent<TimePool>();
        timer.Bind(this, copy);
        return copy;
    }

    public void AddPoolObject(GameObject obj)
    {
        if (!objectPool.TryGetValue(obj.name, out var list))
        {
            list = new List<GameObject>();
            objectPool[obj.name] = list;
            lstTypeObject.Add(obj.name);
        }
        list.Add(obj);
    }

    private static TimePool? TimePoolOf(GameObject obj) =>
        obj.GetComponent<TimePool>() ?? obj.transform.parent?.GetComponent<TimePool>();

    private static GameObject? LoadTemplate(string path)
    {
        var template = Resources.Load<GameObject>(path);
        if (template is null) Debug.LogError($"Object pool: no template at \"{path}\".");
        return template;
    }
}
