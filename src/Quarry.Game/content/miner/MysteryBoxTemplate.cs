using Quarry.Engine;
using Quarry.Game.Progression.Mystery;
using Quarry.Game.World;

namespace Quarry.Game.Content;

/// <summary>The mystery box: a banded wooden crate with a question mark on each face; the machine's box is purple.</summary>
public static class MysteryBoxTemplate
{
    public const string Path = "Prefabs/MysteryBox";
    public const string BonusPath = "Prefabs/MysteryBonusBox";

    private static readonly Color Plank = MinerLooks.Hex(0xC98A45);
    private static readonly Color Band = MinerLooks.Hex(0x6E4420);
    private static readonly Color BonusPlank = MinerLooks.Hex(0x8E5BD6);
    private static readonly Color BonusBand = MinerLooks.Hex(0xF4C542);

    public static GameObject Build() => Crate<MysteryBoxController>("MysteryBox", Plank, Band);

    public static GameObject BuildBonus() => Crate<MysteryBonusBoxController>("MysteryBonusBox", BonusPlank, BonusBand);

    private static GameObject Crate<T>(string name, Color plank, Color band) where T : MysteryBoxController
    {
        var root = new GameObject(name);
        var collider = root.AddComponent<BoxCollider>();
        collider.center = new Vector3(0f, 0.35f, 0f);
        collider.size = new Vector3(0.75f, 0.7f, 0.75f);
        var body = ShapeKit.Shape(root.transform, "Crate", ShapeKind.Box, new Vector3(0f, 0.35f, 0f), new Vector3(0.7f, 0.7f, 0.7f), plank);
        body.outlineColor = band;
        body.outlineWidth = 0.02f;
        ShapeKit.Shape(root.transform, "BandH", ShapeKind.Box, new Vector3(0f, 0.35f, 0f), new Vector3(0.73f, 0.1f, 0.73f), band);
        ShapeKit.Shape(root.transform, "BandV", ShapeKind.Box, new Vector3(0f, 0.35f, 0f), new Vector3(0.1f, 0.73f, 0.73f), band);
        ShapeKit.Shape(root.transform, "Lid", ShapeKind.Box, new Vector3(0f, 0.72f, 0f), new Vector3(0.76f, 0.06f, 0.76f), band);
        var mark = new GameObject("Mark");
        mark.transform.SetParent(root.transform, false);
        mark.transform.localPosition = new Vector3(0f, 1.05f, 0f);
        var text = mark.AddComponent<TextMesh>();
        text.text = "?";
        text.characterSize = 0.4f;
        text.bold = true;
        text.billboard = true;
        text.color = Color.white;
        // The box's own target marks the grid square it stands on as taken (a target of the Mystery kind).
        root.AddComponent<TargetObject>().type = TargetType.Mystery;
        var box = root.AddComponent<T>();
        // What a cash or hammer box opens into: the map's own pickups, collected on the spot.
        box.cashObject = Resources.Load<GameObject>(PickupTemplates.Folder + "Cash");
        box.hammerObject = Resources.Load<GameObject>(PickupTemplates.Folder + "Pickaxe");
        // A puff of dust where it lands, a burst where it opens.
        box.appearEffect = Resources.Load<GameObject>(VfxContent.DigDust);
        box.createEffect = Resources.Load<GameObject>(VfxContent.Impact);
        return root;
    }
}
