/*
 * Builds a zombie from primitive shapes and attaches what makes it animate, take taps and show its
 * bars. The root holds the collider, the state manager and the tap handler, while the visible
 * figure hangs below it under a facing node and a model node that carries the animator.
 * Build(string) looks a kind up in Kinds and passes it to Build(Kind), which draws the body, calls
 * Loot for the carried item and then wires the components. The bars are children of the root, so
 * the model's sway and fall do not move them.
 */
using Controller.Tap;
using Quarry.Engine;
using Quarry.Game.Presentation;
using Quarry.Game.World;
using ResourceStateMachine;

namespace Quarry.Game.Content;

/// <summary>
/// The zombies behind "Prefabs/Cube/Zombie_{kind}": a hunched green figure in a ragged shirt of its kind's
/// colour, carrying what it drops (a gem, a pick, a chest, a sword or a crown) on its back.
/// </summary>
public static class ZombieTemplates
{
    public static readonly Color Skin = new(0.55f, 0.75f, 0.42f, 1f);
    public static readonly Color Trousers = new(0.3f, 0.26f, 0.4f, 1f);

    public readonly record struct Kind(string Name, ZombieType Type, Color Shirt);

    /// <summary>
    /// Build(string) matches Name exactly, case included, and First throws when no entry fits. A
    /// new kind needs an entry here and, unless the crown will do, a case in Loot.
    /// </summary>
    public static readonly Kind[] Kinds =
    {
        new("Gem", ZombieType.ZombieGem, new Color(0.25f, 0.65f, 0.8f, 1f)),
        new("Chest", ZombieType.ZombieChest, new Color(0.7f, 0.45f, 0.2f, 1f)),
        new("Pickaxe", ZombieType.ZombiePickaxe, new Color(0.6f, 0.6f, 0.65f, 1f)),
        new("Sword", ZombieType.ZombieSword, new Color(0.75f, 0.2f, 0.2f, 1f)),
        new("Crown", ZombieType.ZombieCrown, new Color(0.9f, 0.75f, 0.2f, 1f)),
    };

    /// <summary>The zombie of a kind by its name ("Gem", "Chest"...).</summary>
    public static GameObject Build(string kind) => Build(Kinds.First(k => k.Name == kind));

    public static GameObject Build(Kind kind)
    {
        var root = new GameObject("Zombie_" + kind.Name);
        var box = root.AddComponent<BoxCollider>();
        // The collider stays on the root, so the target for taps keeps its shape while the model
        // sways or falls.
        box.size = Vector3.one;
        // The model rests at zero because ResourcePoses writes its local position, rotation and
        // scale outright; the body below it carries the lasting offset instead.
        var model = MapShapes.Child(MapShapes.Facing(root.transform), "Model", Vector3.zero);
        var body = MapShapes.Child(model, "Body", new Vector3(0f, -0.48f, 0f));
        // The legs are 0.3 high and centred at 0.15, so the soles lie at the body's origin, 0.48
        // below the model's.
        MapShapes.Shape(body, "LegL", ShapeKind.Box, new Vector3(-0.1f, 0.15f, 0f), new Vector3(0.13f, 0.3f, 0.15f), Trousers);
        MapShapes.Shape(body, "LegR", ShapeKind.Box, new Vector3(0.1f, 0.15f, 0.02f), new Vector3(0.13f, 0.3f, 0.15f), Trousers);
        MapShapes.Shape(body, "Torso", ShapeKind.Box, new Vector3(0f, 0.47f, 0f), new Vector3(0.42f, 0.36f, 0.26f), kind.Shirt, 0.012f);
        // The torso's front face is at z -0.13 and the rag spans -0.145 to -0.125, so it shows in
        // front of the shirt. Negative z is the side of the face; the loot sits on the positive
        // side.
        MapShapes.Shape(body, "Rag", ShapeKind.Box, new Vector3(0.08f, 0.3f, -0.135f), new Vector3(0.16f, 0.08f, 0.02f), MapShapes.Shade(kind.Shirt, 0.7f));
        var head = MapShapes.Shape(body, "Head", ShapeKind.Sphere, new Vector3(0f, 0.8f, -0.05f), Vector3.one * 0.3f, Skin, 0.012f);
        MapShapes.Shape(head.transform, "EyeL", ShapeKind.Sphere, new Vector3(-0.06f, 0.03f, -0.13f), Vector3.one * 0.06f, new Color(1f, 0.95f, 0.3f, 1f));
        // Smaller and lower than the left eye, which makes the face lopsided.
        MapShapes.Shape(head.transform, "EyeR", ShapeKind.Sphere, new Vector3(0.07f, 0.01f, -0.13f), Vector3.one * 0.045f, new Color(1f, 0.95f, 0.3f, 1f));
        MapShapes.Shape(head.transform, "Mouth", ShapeKind.Box, new Vector3(0f, -0.07f, -0.14f), new Vector3(0.12f, 0.025f, 0.02f), new Color(0.2f, 0.1f, 0.1f, 1f));
        var armL = MapShapes.Shape(body, "ArmL", ShapeKind.Capsule, new Vector3(-0.26f, 0.55f, -0.18f), new Vector3(0.1f, 0.36f, 0.1f), Skin);
        // Tips the upright capsule until it is nearly level; the right arm gets only 65 degrees,
        // so the two do not match.
        armL.transform.localRotation = Quaternion.Euler(-80f, 0f, 0f);
        var armR = MapShapes.Shape(body, "ArmR", ShapeKind.Capsule, new Vector3(0.26f, 0.5f, -0.16f), new Vector3(0.1f, 0.36f, 0.1f), Skin);
        armR.transform.localRotation = Quaternion.Euler(-65f, 0f, 0f);
        Loot(body, kind);

        var animatorGo = model.gameObject;
        var animator = animatorGo.AddComponent<Animator>();
        // Creature makes a new controller on each call, so zombies built separately do not share
        // one.
        animator.runtimeAnimatorController = ResourcePoses.Creature("Zombie");
        animatorGo.AddComponent<AnimationCharacterFarmeByFarme>().animator = animator;

        var resource = root.AddComponent<ZombieStateManager>();
        resource.type = kind.Type;
        resource.animator = root.AddComponent<EnumObjectAnimation>();
        resource._resourceTimeManagement = ResourceBarBuilder.Build(root.transform, CubeTemplates.BarHeight + 0.2f);
        // Takes the time bar just built, so the bar has to be created first; both use the same
        // height.
        resource._hpPreview = HpPreviewBuilder.Build(root.transform, CubeTemplates.BarHeight + 0.2f, resource._resourceTimeManagement);
        root.AddComponent<TapToCube>();
        return root;
    }

    private static void Loot(Transform body, Kind kind)
    {
        // Raised to shoulder height and moved behind the torso; the item's parts below are placed
        // relative to this point.
        var pack = MapShapes.Child(body, "Loot", new Vector3(0.12f, 0.95f, 0.2f));
        switch (kind.Type)
        {
            case ZombieType.ZombieGem:
                var gem = MapShapes.Shape(pack, "Gem", ShapeKind.Box, Vector3.zero, Vector3.one * 0.16f, PickupTemplates.GemColor, 0.01f);
                // Turned on two axes so that the cube looks like a cut gem and not a crate.
                gem.transform.localRotation = Quaternion.Euler(45f, 0f, 45f);
                break;
            case ZombieType.ZombiePickaxe:
                MapShapes.Shape(pack, "Handle", ShapeKind.Cylinder, Vector3.zero, new Vector3(0.04f, 0.4f, 0.04f), new Color(0.5f, 0.32f, 0.15f, 1f));
                MapShapes.Shape(pack, "Head", ShapeKind.Box, new Vector3(0f, 0.2f, 0f), new Vector3(0.3f, 0.06f, 0.06f), new Color(0.7f, 0.72f, 0.78f, 1f), 0.01f);
                break;
            case ZombieType.ZombieChest:
                MapShapes.Shape(pack, "Chest", ShapeKind.Box, Vector3.zero, new Vector3(0.3f, 0.2f, 0.2f), PickupTemplates.ChestWood, 0.012f);
                // Larger than the chest by 0.01 in width and depth, so it stands out 0.005 on each
                // side instead of sharing the chest's faces.
                MapShapes.Shape(pack, "Band", ShapeKind.Box, new Vector3(0f, 0.02f, 0f), new Vector3(0.31f, 0.04f, 0.21f), PickupTemplates.GoldColor);
                break;
            case ZombieType.ZombieSword:
                MapShapes.Shape(pack, "Blade", ShapeKind.Box, new Vector3(0f, 0.1f, 0f), new Vector3(0.05f, 0.4f, 0.02f), new Color(0.85f, 0.87f, 0.9f, 1f), 0.008f);
                // The blade runs from -0.1 to 0.3, so the guard sits at its lower end.
                MapShapes.Shape(pack, "Guard", ShapeKind.Box, new Vector3(0f, -0.1f, 0f), new Vector3(0.16f, 0.03f, 0.04f), PickupTemplates.GoldColor);
                break;
            // Draws the crown for ZombieCrown and also for any type without a case above.
            default:
                MapShapes.Shape(pack, "Crown", ShapeKind.Cylinder, Vector3.zero, new Vector3(0.22f, 0.1f, 0.22f), PickupTemplates.GoldColor, 0.01f);
                break;
        }
    }
}
