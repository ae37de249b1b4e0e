/*
 * Assembles the miner as a tree of objects in code, with no prefab file behind it. Build makes the
 * root with its collider, hangs the body, label, hint, warning and effect objects under it, and
 * adds the behaviours last, because they are handed references to those children. BuildRig fills
 * the body's rig in the child order that MinerRig's indices count on. BuildPickaxe makes the tool
 * as a separate object. Child and Shape do the creating, and nothing is cached, so each call to a
 * build method yields a new tree.
 */
using Quarry.Engine;
using Quarry.Game.Presentation;
using Quarry.Game.World.Drag;
using Quarry.Game.World.Miner;
using Quarry.Game.World.Miner.Decorator;
using Quarry.Game.World.Roster;

namespace Quarry.Game.Content;

/// <summary>
/// The miner template: a small helmeted character with a pick, its level on a badge above it, a merge hint
/// ring, a boss warning and the merge flash, with the state machine, drag, restore and look parts on it.
/// </summary>
public static class MinerTemplate
{
    /// <summary>
    /// MinerWorldBuilder loads the roster's hero from this path, so the two stay in step through
    /// this constant.
    /// </summary>
    public const string Path = "Prefabs/Character/Miner";
    public const string PickaxePath = "Miner/Pickaxe";
    /// <summary>
    /// Height above the miner's feet, in root units. The warning's mark tops out at 1.45 + 0.1 +
    /// 0.11 = 1.66, just under it.
    /// </summary>
    public const float LabelHeight = 1.7f;

    private static readonly Color Eye = new(0.1f, 0.08f, 0.08f, 1f);
    private static readonly Color Outline = new(0.12f, 0.08f, 0.05f, 0.9f);

    public static GameObject Build()
    {
        var root = new GameObject("Miner") { tag = DragDrop.TagCarriable };
        var collider = root.AddComponent<BoxCollider>();
        // The centre is half the height, so the box runs from y 0 to 0.9 and stands on the ground
        // with the root.
        collider.center = new Vector3(0f, 0.45f, 0f);
        collider.size = new Vector3(0.7f, 0.9f, 0.7f);

        // The body is a level of its own above the rig because MinerRig.Rest resets the rig's
        // local position, rotation and scale. An offset put on the rig is lost at the next rest,
        // while one on the body stays.
        var body = Child(root.transform, "Body", Vector3.zero);
        body.gameObject.AddComponent<MeshSkinDecorator>();
        var rig = Child(body, "Rig", Vector3.zero);
        BuildRig(rig);
        var animator = rig.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = MinerPoses.Controller();
        rig.gameObject.AddComponent<AnimationCharacterFarmeByFarme>().animator = animator;
        rig.gameObject.AddComponent<WeaponeDecorator>();

        var label = Child(root.transform, "Level", new Vector3(0f, LabelHeight, 0f));
        // A dark copy just behind and below the number keeps it readable over any helmet or rock.
        var shadow = Child(label, "Shadow", new Vector3(0.025f, -0.025f, 0.01f));
        // These settings repeat the number's font size, character size, weight and billboard.
        // Change them in both places or the shadow no longer lines up with the digits.
        var shade = shadow.gameObject.AddComponent<TextMesh>();
        shade.text = "1";
        shade.fontSize = 10;
        shade.characterSize = 0.38f;
        shade.bold = true;
        shade.color = new Color(0.1f, 0.07f, 0.05f, 0.9f);
        shade.billboard = true;
        shade.sortingOrder = -1;
        var text = label.gameObject.AddComponent<TextMesh>();
        text.text = "1";
        text.fontSize = 10;
        text.characterSize = 0.38f;
        text.bold = true;
        text.color = Color.white;
        text.billboard = true;
        label.gameObject.AddComponent<UIFollowCharacter>();

        // Raised 0.02 so the flat ring does not lie in the ground plane. It starts inactive, and
        // the drag part below receives it as its merge hint.
        var hint = Child(root.transform, "HintMerge", new Vector3(0f, 0.02f, 0f));
        Shape(hint, "Ring", ShapeKind.Cylinder, Vector3.zero, new Vector3(0.95f, 0.02f, 0.95f), new Color(0.45f, 1f, 0.45f, 0.55f));
        hint.gameObject.SetActive(false);

        var warning = Child(root.transform, "Warning", new Vector3(0f, 1.45f, 0f));
        Shape(warning, "Mark", ShapeKind.Box, new Vector3(0f, 0.1f, 0f), new Vector3(0.08f, 0.22f, 0.08f), new Color(1f, 0.2f, 0.15f, 1f));
        Shape(warning, "Dot", ShapeKind.Sphere, new Vector3(0f, -0.08f, 0f), Vector3.one * 0.09f, new Color(1f, 0.2f, 0.15f, 1f));
        warning.gameObject.SetActive(false);

        var flash = Child(root.transform, "MergeFx", new Vector3(0f, 0.5f, 0f));
        Shape(flash, "Glow", ShapeKind.Sphere, Vector3.zero, Vector3.one * 1.1f, new Color(1f, 0.95f, 0.55f, 0.35f));
        flash.gameObject.SetActive(false);

        // Where the pick meets the rock: the level's dig effect ("Dig" in the miner table) bursts here on each hit.
        var dig = Child(root.transform, "DigFx", new Vector3(0f, 0.15f, 0.5f));
        dig.gameObject.AddComponent<CharacterEffect>().effectName = "Dig";

        var state = root.AddComponent<CharaterStateManager>();
        state.charactersDecorator = root.AddComponent<CharactersDecorator>();
        state.animator = root.AddComponent<EnumObjectAnimation>();
        // The number and its shadow are two separate texts, so both are handed over. A level
        // written to only one would show two different numbers.
        state.txtLevel = text;
        state.txtLevelShadow = shade;
        state.warningObj = warning.gameObject;
        state.fbxMerger = flash.gameObject;
        var drag = root.AddComponent<DragDropObject>();
        drag.hintMerge = hint.gameObject;
        root.AddComponent<MinerOfflineDmgController>().characterStateManager = state;
        root.AddComponent<SpeedPowerUpController>();
        return root;
    }

    /// <summary>
    /// Sibling order is a contract here: MinerRig finds joints by index, not name. The rig's
    /// children must be left leg 0, right leg 1, torso 2. A part added ahead of them shifts the
    /// indices and the wrong joints get posed.
    /// </summary>
    private static void BuildRig(Transform rig)
    {
        // The joint sits at the hip, 0.22 up, and the trouser box hangs 0.11 below it, half its
        // own height. The leg therefore reaches from the hip to the ground, and pitching the joint
        // swings it from the top.
        var legL = Child(rig, MinerLooks.Trousers + "Joint", MinerRig.LegLRest);
        Shape(legL, MinerLooks.Trousers, ShapeKind.Box, new Vector3(0f, -0.11f, 0f), new Vector3(0.12f, 0.22f, 0.14f), MinerLooks.Denim);
        Shape(legL, "BootL", ShapeKind.Box, new Vector3(0f, -0.2f, 0.02f), new Vector3(0.13f, 0.05f, 0.18f), MinerLooks.Leather);
        var legR = Child(rig, MinerLooks.TrousersR + "Joint", MinerRig.LegRRest);
        Shape(legR, MinerLooks.TrousersR, ShapeKind.Box, new Vector3(0f, -0.11f, 0f), new Vector3(0.12f, 0.22f, 0.14f), MinerLooks.Denim);
        Shape(legR, "BootR", ShapeKind.Box, new Vector3(0f, -0.2f, 0.02f), new Vector3(0.13f, 0.05f, 0.18f), MinerLooks.Leather);

        var torso = Child(rig, "Torso", MinerRig.TorsoRest);
        // Shirt and belt take torso places 0 and 1, which is what makes the head 2 and the arms 3
        // and 4, as MinerRig expects. Add further torso parts after the arms.
        Shape(torso, MinerLooks.Shirt, ShapeKind.Box, new Vector3(0f, 0.15f, 0f), new Vector3(0.34f, 0.3f, 0.22f), Color.white, outline: true);
        Shape(torso, MinerLooks.Belt, ShapeKind.Box, new Vector3(0f, 0.02f, 0f), new Vector3(0.36f, 0.05f, 0.24f), MinerLooks.Leather);

        var head = Child(torso, "Head", MinerRig.HeadRest);
        Shape(head, MinerLooks.Face, ShapeKind.Sphere, new Vector3(0f, 0.13f, 0f), Vector3.one * 0.27f, MinerLooks.SkinTone, outline: true);
        Shape(head, "EyeL", ShapeKind.Sphere, new Vector3(-0.055f, 0.15f, 0.125f), Vector3.one * 0.045f, Eye);
        Shape(head, "EyeR", ShapeKind.Sphere, new Vector3(0.055f, 0.15f, 0.125f), Vector3.one * 0.045f, Eye);
        Shape(head, MinerLooks.Beard, ShapeKind.Box, new Vector3(0f, 0.05f, 0.1f), new Vector3(0.2f, 0.09f, 0.07f), Color.white);
        Shape(head, MinerLooks.Helmet, ShapeKind.Sphere, new Vector3(0f, 0.21f, 0f), new Vector3(0.3f, 0.2f, 0.3f), Color.white, outline: true);
        Shape(head, MinerLooks.Brim, ShapeKind.Cylinder, new Vector3(0f, 0.2f, 0.02f), new Vector3(0.35f, 0.025f, 0.37f), Color.white);
        var lamp = Shape(head, MinerLooks.Lamp, ShapeKind.Cylinder, new Vector3(0f, 0.24f, 0.15f), new Vector3(0.08f, 0.035f, 0.08f), Color.white);
        // A cylinder stands along y, so a quarter turn about x points the lamp's flat face
        // forward, along z.
        lamp.transform.localRotation = Quaternion.Euler(90f, 0f, 0f);
        // The cone's base is at 0.37 - 0.085 = 0.285, slightly below the helmet's top at 0.31, so
        // no gap shows between them.
        Shape(head, MinerLooks.Crown, ShapeKind.Cone, new Vector3(0f, 0.37f, 0f), new Vector3(0.22f, 0.17f, 0.22f), Color.white, outline: true);

        var armL = Child(torso, "ArmL", MinerRig.ArmLRest);
        Shape(armL, MinerLooks.ArmL, ShapeKind.Capsule, new Vector3(0f, -0.11f, 0f), new Vector3(0.09f, 0.25f, 0.09f), Color.white);
        Shape(armL, "HandL", ShapeKind.Sphere, new Vector3(0f, -0.24f, 0f), Vector3.one * 0.085f, MinerLooks.SkinTone);
        var armR = Child(torso, "ArmR", MinerRig.ArmRRest);
        Shape(armR, MinerLooks.ArmR, ShapeKind.Capsule, new Vector3(0f, -0.11f, 0f), new Vector3(0.09f, 0.25f, 0.09f), Color.white);
        Shape(armR, "HandR", ShapeKind.Sphere, new Vector3(0f, -0.24f, 0f), Vector3.one * 0.085f, MinerLooks.SkinTone);
        // The grip is a child of the arm joint at the hand's centre, so whatever is held there
        // follows the arm's swing. The quarter turn makes an object built along y point forward.
        var grip = Child(armR, "Grip", new Vector3(0f, -0.24f, 0f));
        grip.localRotation = Quaternion.Euler(90f, 0f, 0f);
        grip.gameObject.AddComponent<WeaponePosition>();
    }

    /// <summary>The pick every miner holds; its colours come from the level's pick skin.</summary>
    public static GameObject BuildPickaxe()
    {
        // The origin is where the hand holds it: the handle runs from y -0.03 to 0.39, with the
        // head across its upper end.
        var root = new GameObject("Pickaxe");
        Shape(root.transform, MinerLooks.PickHandle, ShapeKind.Cylinder, new Vector3(0f, 0.18f, 0f), new Vector3(0.04f, 0.42f, 0.04f), MinerLooks.Wood);
        Shape(root.transform, MinerLooks.PickHead, ShapeKind.Box, new Vector3(0f, 0.38f, 0f), new Vector3(0.06f, 0.07f, 0.36f), Color.gray, outline: true);
        return root;
    }

    /// <summary>
    /// Appends the new object as the parent's last child, so the order of calls decides the
    /// indices. The parent is set without keeping the world position, and the offset is then
    /// written in the parent's space.
    /// </summary>
    private static Transform Child(Transform parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        return go.transform;
    }

    /// <summary>
    /// The size goes to the renderer and not to the transform's scale, so the object keeps unit
    /// scale. The renderer is returned for callers that adjust it further, as the lamp does.
    /// </summary>
    private static ShapeRenderer Shape(Transform parent, string name, ShapeKind kind, Vector3 center, Vector3 size, Color color, bool outline = false)
    {
        var t = Child(parent, name, center);
        var r = t.gameObject.AddComponent<ShapeRenderer>();
        r.shape = kind;
        r.size = size;
        r.color = color;
        if (outline)
        {
            r.outlineColor = Outline;
            r.outlineWidth = 0.012f;
        }
        return r;
    }
}
