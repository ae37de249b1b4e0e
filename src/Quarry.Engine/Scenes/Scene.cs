namespace Quarry.Engine;

/// <summary>A loaded scene: a name and its root objects in sibling order.</summary>
public sealed class Scene
{
    internal readonly List<Transform> roots = new();

    internal Scene(string name, int handle) { this.name = name; this.handle = handle; }

    public string name { get; }
    public int handle { get; }
    public bool isLoaded { get; internal set; } = true;
    public int rootCount => roots.Count;

    public GameObject[] GetRootGameObjects() =>
        roots.Where(r => !r.gameObject.destroyed).Select(r => r.gameObject).ToArray();

    public override string ToString() => name;
}
