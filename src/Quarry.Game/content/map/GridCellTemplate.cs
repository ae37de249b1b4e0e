using Quarry.Engine;
using Quarry.Game.World;

namespace Quarry.Game.Content;

/// <summary>
/// The grid target cell ("Prefabs/Map/girdMapTarget") that holds a stack of mined resources: an Attack
/// target with its registration, made hidden so the fly-in can show it.
/// </summary>
public static class GridCellTemplate
{
    public const string Path = "Prefabs/Map/girdMapTarget";

    public static GameObject Build()
    {
        var root = new GameObject("girdMapTarget");
        var target = root.AddComponent<MapTargetObject>();
        target.SetTypeObject(TargetType.Attack);
        root.AddComponent<TargetManager>().targetObject = target;
        root.SetActive(false);
        return root;
    }
}
