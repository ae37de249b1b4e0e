/*
 * Makes the template for one square of the movement grid. Register ties BuildElement to
 * ElementPath. BuildElement assembles a flat tile, a trigger collider and a hidden ring child,
 * then hands the tile, the ring and both tile colours to a GridElement on the same object.
 */
using Quarry.Engine;
using Quarry.Game.World.Grid;

namespace Quarry.Game.Content;

/// <summary>The look of one square of the movement grid: a flat tile, clear until highlighted, with a merge ring.</summary>
public static class GridContent
{
    public const string ElementPath = "Prefabs/Map/GridElement";

    public static readonly Color TileClear = new(1f, 1f, 1f, 0f);
    public static readonly Color TileHighlight = new(1f, 0.95f, 0.55f, 0.55f);
    public static readonly Color MergeRing = new(0.35f, 1f, 0.45f, 0.9f);

    public static void Register() => Resources.RegisterTemplate(ElementPath, BuildElement);

    public static GameObject BuildElement()
    {
        var go = new GameObject("GridElement") { layer = 2 }; // squares never catch the tap ray
        var tile = go.AddComponent<ShapeRenderer>();
        tile.shape = ShapeKind.Box;
        tile.size = new Vector3(0.92f, 0.02f, 0.92f);
        tile.center = new Vector3(0f, 0.02f, 0f);
        tile.color = TileClear;
        var trigger = go.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = new Vector3(0.9f, 0.2f, 0.9f);
        trigger.center = new Vector3(0f, 0.1f, 0f);

        var ring = new GameObject("EffectMerge") { layer = 2 };
        ring.transform.SetParent(go.transform, false);
        var shape = ring.AddComponent<ShapeRenderer>();
        shape.shape = ShapeKind.Cylinder;
        shape.size = new Vector3(0.8f, 0.03f, 0.8f);
        // Centred at 0.05 and 0.03 high, the ring spans 0.035 to 0.065, just above the tile's top
        // at 0.03, so the two do not overlap.
        shape.center = new Vector3(0f, 0.05f, 0f);
        shape.color = MergeRing;
        ring.SetActive(false);

        var element = go.AddComponent<GridElement>();
        // The same colour the tile was given above; keep the two equal so the resting colour
        // matches the built one.
        element.displayDefault = TileClear;
        element.displayHighLight = TileHighlight;
        element.effectMerge = ring;
        element.meshRenderer = tile;
        return go;
    }
}
