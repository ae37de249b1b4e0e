/*
 * Colours a wall piece by the saved level. Start gathers the renderers, applies the current skin
 * and subscribes to level changes; each notification then runs ChangeSkin, which recomputes the
 * index and recolours through ChangeMaterials.
 */
using Const;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.World.Scenery;

namespace Controller.Map.Environment;

/// <summary>One side-wall piece: its length along z and its looks, which change every five levels.</summary>
public class EnvironmentInformation : Behaviour
{
    public float height = 10f;
    public float width = 2f;
    public List<WallEnvironmentSkin> _skins = new();
    [NonCloned] public ShapeRenderer[]? _meshRenderer;

    /// <summary>
    /// Kept in a field so that OnDestroy removes the same delegate that Start added.
    /// </summary>
    private readonly Observer.CallBackObserver changeSkin;

    public EnvironmentInformation() => changeSkin = ChangeSkin;

    public float Height => height;
    public float Width => width;

    protected override void Start()
    {
        _meshRenderer ??= GetComponentsInChildren<ShapeRenderer>(true);
        ChangeSkin(null);
        Singleton<Observer>.Instance.AddObserver(ObserverKey.LEVEL_CHANGE, changeSkin);
    }

    protected override void OnDestroy() => Singleton<Observer>.Instance.RemoveObserver(ObserverKey.LEVEL_CHANGE, changeSkin);

    /// <summary>Skin ((level - 1) / 5) mod 5: levels 1 to 5 wear skin 0, 6 to 10 skin 1, and so on.</summary>
    public static int SkinIndex(int level) => (level - 1) / 5 % 5;

    public void ChangeSkin(object? data) => ChangeMaterials(SkinIndex(EnvironmentLoader.SavedLevel()));

    public void ChangeMaterials(int index)
    {
        // An index without a skin leaves the present colours: with three skins, level 16 gives
        // index 3 and changes nothing.
        if (index < 0 || index >= _skins.Count) return;
        _meshRenderer ??= GetComponentsInChildren<ShapeRenderer>(true);
        var colours = _skins[index].materials;
        // Renderers and colours pair up by position, and the shorter list ends the loop, leaving
        // extra renderers as they were.
        for (var i = 0; i < _meshRenderer.Length && i < colours.Length; i++) _meshRenderer[i].color = colours[i];
    }
}
