/*
 * Assembles the map's claimable buildings in code: each builder makes a root with a collider,
 * hangs a model of plain shapes under a facing node, then wires state, bars, claim button, targets
 * and flag onto the root. Gate, BigGate and MapBoss leave that wiring to Claimable and afterwards
 * set the effects on the state manager it returns. Mine does its own wiring, as it swaps between a
 * locked and an unlocked look and animates just its cart. Effects and the unlocked look are built
 * in advance and left inactive, so claiming has them at hand.
 */
using Controller.Tap;
using Quarry.Engine;
using Quarry.Game.Presentation;
using Quarry.Game.World;
using Quarry.Game.World.Checkpoint;
using ResourceStateMachine;

namespace Quarry.Game.Content;

/// <summary>
/// The claimable buildings of the map: the gate ("Prefabs/Map/Gate_1"), the big gate at the level's end
/// ("Prefabs/Map/BigGate_1"), the map boss that stands in for it on the last level ("Prefabs/Map/MapBoss_1")
/// and the mine spots ("Prefabs/Map/Mine_1"). Gates and the boss are their own targets, so miners dig them.
/// </summary>
public static class GateTemplates
{
    public const string Folder = "Prefabs/Map/";
    public static readonly Color Timber = new(0.5f, 0.32f, 0.16f, 1f);
    public static readonly Color StoneGrey = new(0.6f, 0.6f, 0.62f, 1f);
    public static readonly Color Iron = new(0.3f, 0.3f, 0.33f, 1f);
    public static readonly Color Banner = new(0.85f, 0.2f, 0.2f, 1f);
    public static readonly Color Gold = new(1f, 0.8f, 0.2f, 1f);
    public static readonly Color Ogre = new(0.45f, 0.62f, 0.35f, 1f);

    /// <summary>
    /// Buildings are made at half a unit above the ground, like the cells' centres; their models stand on
    /// the ground from there.
    /// </summary>
    private const float Ground = -0.5f;

    /// <summary>
    /// Inside the facing node the front of a model is -z, so bands, crest, eyes and rails have
    /// negative z. Positions given straight on the root count the other way: the mine's panel
    /// stands in front at z 1.55.
    /// </summary>
    public static GameObject Gate()
    {
        var root = new GameObject("Gate_1");
        // The centre is Ground plus half the height, so the box stands on the ground: 1.6 high
        // around 0.3 runs from -0.5 to 1.1. Change height and centre together.
        Collider(root, new Vector3(1f, 1.6f, 0.6f), new Vector3(0f, Ground + 0.8f, 0f));
        var model = MapShapes.Child(MapShapes.Facing(root.transform), "Model", Vector3.zero);
        // The drop to the ground sits on Frame and not on Model, which carries the animator.
        // Moving or resetting Model therefore does not lose the offset.
        var frame = MapShapes.Child(model, "Frame", new Vector3(0f, Ground, 0f));
        MapShapes.Shape(frame, "PostL", ShapeKind.Box, new Vector3(-0.45f, 0.8f, 0f), new Vector3(0.16f, 1.6f, 0.3f), StoneGrey, 0.015f);
        MapShapes.Shape(frame, "PostR", ShapeKind.Box, new Vector3(0.45f, 0.8f, 0f), new Vector3(0.16f, 1.6f, 0.3f), StoneGrey, 0.015f);
        MapShapes.Shape(frame, "Lintel", ShapeKind.Box, new Vector3(0f, 1.62f, 0f), new Vector3(1.15f, 0.18f, 0.34f), StoneGrey, 0.015f);
        var door = MapShapes.Child(frame, "Door", Vector3.zero);
        // Planks stand at x -0.27, -0.09, 0.09 and 0.27. With a width of 0.17 and a step of 0.18 a
        // gap of 0.01 shows between them, and every second one is shaded to 0.94.
        for (var i = 0; i < 4; i++)
            MapShapes.Shape(door, "Plank" + i, ShapeKind.Box, new Vector3(-0.27f + i * 0.18f, 0.72f, 0f), new Vector3(0.17f, 1.42f, 0.12f), MapShapes.Shade(Timber, 1f - 0.06f * (i % 2)), 0.01f);
        // The planks' front is at z -0.06 and the band spans -0.055 to -0.085, so it is sunk
        // slightly into the wood and stands out in front of it.
        MapShapes.Shape(door, "BandTop", ShapeKind.Box, new Vector3(0f, 1.15f, -0.07f), new Vector3(0.74f, 0.08f, 0.03f), Iron);
        MapShapes.Shape(door, "BandLow", ShapeKind.Box, new Vector3(0f, 0.35f, -0.07f), new Vector3(0.74f, 0.08f, 0.03f), Iron);
        // Both heights are counted from the ground, not from the pivot; Claimable adds Ground.
        // Here the bar ends up at 1.45 in the root's space.
        var gate = Claimable<GateStateManager>(root, model, flagHeight: 2.1f, barHeight: 1.95f);
        gate.destroyEffect = Rubble(root.transform, StoneGrey, Timber);
        return root;
    }

    public static GameObject BigGate()
    {
        var root = new GameObject("BigGate_1");
        // The box covers the towers, 2.2 high, and leaves out the cones above them.
        Collider(root, new Vector3(1f, 2.2f, 0.7f), new Vector3(0f, Ground + 1.1f, 0f));
        var model = MapShapes.Child(MapShapes.Facing(root.transform), "Model", Vector3.zero);
        var frame = MapShapes.Child(model, "Frame", new Vector3(0f, Ground, 0f));
        MapShapes.Shape(frame, "TowerL", ShapeKind.Box, new Vector3(-0.5f, 1.1f, 0f), new Vector3(0.3f, 2.2f, 0.45f), StoneGrey, 0.015f);
        MapShapes.Shape(frame, "TowerR", ShapeKind.Box, new Vector3(0.5f, 1.1f, 0f), new Vector3(0.3f, 2.2f, 0.45f), StoneGrey, 0.015f);
        MapShapes.Shape(frame, "CapL", ShapeKind.Cone, new Vector3(-0.5f, 2.45f, 0f), new Vector3(0.42f, 0.5f, 0.42f), Banner, 0.015f);
        MapShapes.Shape(frame, "CapR", ShapeKind.Cone, new Vector3(0.5f, 2.45f, 0f), new Vector3(0.42f, 0.5f, 0.42f), Banner, 0.015f);
        MapShapes.Shape(frame, "Arch", ShapeKind.Box, new Vector3(0f, 2f, 0f), new Vector3(1.3f, 0.3f, 0.5f), StoneGrey, 0.015f);
        MapShapes.Shape(frame, "Crest", ShapeKind.Sphere, new Vector3(0f, 2.05f, -0.26f), Vector3.one * 0.22f, Gold, 0.012f);
        var door = MapShapes.Child(frame, "Door", Vector3.zero);
        MapShapes.Shape(door, "Leaf", ShapeKind.Box, new Vector3(0f, 0.92f, 0f), new Vector3(0.72f, 1.84f, 0.14f), MapShapes.Shade(Timber, 0.9f), 0.012f);
        for (var i = 0; i < 3; i++)
            MapShapes.Shape(door, "Band" + i, ShapeKind.Box, new Vector3(0f, 0.35f + i * 0.6f, -0.08f), new Vector3(0.74f, 0.07f, 0.03f), Gold);
        // The cones end 2.7 above the ground (2.45 plus half of 0.5), and the bar is set at that
        // height. Raise barHeight and flagHeight if the towers grow.
        var gate = Claimable<BigGateStateManager>(root, model, flagHeight: 2.9f, barHeight: 2.7f);
        gate.destroyEffect = Rubble(root.transform, StoneGrey, Gold);
        gate.winingEffect = WinGlow(root.transform);
        return root;
    }

    public static GameObject MapBoss()
    {
        var root = new GameObject("MapBoss_1");
        Collider(root, new Vector3(1.1f, 2f, 0.9f), new Vector3(0f, Ground + 1f, 0f));
        var model = MapShapes.Child(MapShapes.Facing(root.transform), "Model", Vector3.zero);
        var body = MapShapes.Child(model, "Body", new Vector3(0f, Ground, 0f));
        MapShapes.Shape(body, "LegL", ShapeKind.Box, new Vector3(-0.22f, 0.3f, 0f), new Vector3(0.25f, 0.6f, 0.28f), new Color(0.35f, 0.25f, 0.18f, 1f));
        MapShapes.Shape(body, "LegR", ShapeKind.Box, new Vector3(0.22f, 0.3f, 0f), new Vector3(0.25f, 0.6f, 0.28f), new Color(0.35f, 0.25f, 0.18f, 1f));
        MapShapes.Shape(body, "Belly", ShapeKind.Sphere, new Vector3(0f, 1.05f, 0f), new Vector3(0.95f, 0.9f, 0.7f), Ogre, 0.02f);
        MapShapes.Shape(body, "Belt", ShapeKind.Box, new Vector3(0f, 0.72f, 0f), new Vector3(0.85f, 0.12f, 0.62f), new Color(0.3f, 0.2f, 0.12f, 1f));
        // Eyes and horns are children of the head with offsets from its centre, so they follow
        // when the head is moved or turned.
        var head = MapShapes.Shape(body, "Head", ShapeKind.Sphere, new Vector3(0f, 1.7f, -0.05f), Vector3.one * 0.5f, Ogre, 0.02f);
        MapShapes.Shape(head.transform, "EyeL", ShapeKind.Sphere, new Vector3(-0.1f, 0.05f, -0.22f), Vector3.one * 0.09f, new Color(1f, 0.3f, 0.2f, 1f));
        MapShapes.Shape(head.transform, "EyeR", ShapeKind.Sphere, new Vector3(0.1f, 0.05f, -0.22f), Vector3.one * 0.09f, new Color(1f, 0.3f, 0.2f, 1f));
        MapShapes.Shape(head.transform, "HornL", ShapeKind.Cone, new Vector3(-0.2f, 0.25f, 0f), new Vector3(0.1f, 0.22f, 0.1f), new Color(0.95f, 0.9f, 0.8f, 1f));
        MapShapes.Shape(head.transform, "HornR", ShapeKind.Cone, new Vector3(0.2f, 0.25f, 0f), new Vector3(0.1f, 0.22f, 0.1f), new Color(0.95f, 0.9f, 0.8f, 1f));
        var armL = MapShapes.Shape(body, "ArmL", ShapeKind.Capsule, new Vector3(-0.6f, 1.1f, 0f), new Vector3(0.22f, 0.7f, 0.22f), Ogre);
        armL.transform.localRotation = Quaternion.Euler(0f, 0f, -20f);
        var armR = MapShapes.Shape(body, "ArmR", ShapeKind.Capsule, new Vector3(0.6f, 1.1f, 0f), new Vector3(0.22f, 0.7f, 0.22f), Ogre);
        armR.transform.localRotation = Quaternion.Euler(0f, 0f, 20f);
        MapShapes.Shape(body, "Club", ShapeKind.Capsule, new Vector3(0.78f, 0.7f, -0.1f), new Vector3(0.2f, 0.6f, 0.2f), new Color(0.45f, 0.3f, 0.15f, 1f), 0.012f);
        // The creature flag selects the creature's animation controller in place of the gate's;
        // all other wiring is the same as for a gate.
        var boss = Claimable<BossStateManager>(root, model, flagHeight: 2.6f, barHeight: 2.4f, creature: true);
        boss.destroyEffect = Rubble(root.transform, Ogre, new Color(0.35f, 0.25f, 0.18f, 1f));
        boss.winingEffect = WinGlow(root.transform);
        return root;
    }

    /// <summary>
    /// A mine: a rock mound with a timbered tunnel and rails. Miners break it like a gate; once its chest is
    /// claimed the tunnel opens, the cart fills with ore and its panel shows the income, the countdown and the
    /// upgrade and automation buttons.
    /// </summary>
    public static GameObject Mine()
    {
        var root = new GameObject("Mine_1");
        Collider(root, new Vector3(1f, 1.2f, 1f), new Vector3(0f, Ground + 0.6f, 0f));
        var facing = MapShapes.Facing(root.transform);
        // Here the ground offset sits on Model itself, as the mine's animator goes on the cart's
        // rig further down and not on the model.
        var model = MapShapes.Child(facing, "Model", new Vector3(0f, Ground, 0f));
        // A low rock hill with a timbered entrance standing out in front of it, rails running out to the cart.
        var rock = new Color(0.55f, 0.49f, 0.43f, 1f);
        MapShapes.Shape(model, "Mound", ShapeKind.Sphere, new Vector3(0f, 0.22f, 0.18f), new Vector3(1f, 0.78f, 0.8f), rock, 0.015f);
        MapShapes.Shape(model, "Shoulder", ShapeKind.Sphere, new Vector3(-0.3f, 0.12f, 0.05f), new Vector3(0.45f, 0.4f, 0.45f), MapShapes.Shade(rock, 0.9f), 0.012f);
        MapShapes.Shape(model, "Frame", ShapeKind.Box, new Vector3(0f, 0.3f, -0.2f), new Vector3(0.6f, 0.6f, 0.16f), MapShapes.Shade(rock, 0.8f), 0.01f);
        var timber = new Color(0.72f, 0.48f, 0.24f, 1f);
        MapShapes.Shape(model, "BeamL", ShapeKind.Box, new Vector3(-0.26f, 0.3f, -0.32f), new Vector3(0.1f, 0.6f, 0.1f), timber, 0.01f);
        MapShapes.Shape(model, "BeamR", ShapeKind.Box, new Vector3(0.26f, 0.3f, -0.32f), new Vector3(0.1f, 0.6f, 0.1f), timber, 0.01f);
        MapShapes.Shape(model, "BeamTop", ShapeKind.Box, new Vector3(0f, 0.64f, -0.32f), new Vector3(0.7f, 0.12f, 0.12f), timber, 0.01f);
        MapShapes.Shape(model, "RailL", ShapeKind.Box, new Vector3(-0.12f, 0.02f, -0.62f), new Vector3(0.035f, 0.03f, 0.6f), Iron);
        MapShapes.Shape(model, "RailR", ShapeKind.Box, new Vector3(0.12f, 0.02f, -0.62f), new Vector3(0.035f, 0.03f, 0.6f), Iron);
        // Intact: the tunnel is boarded up and the cart stands empty.
        var closed = MapShapes.Child(model, "Locked", Vector3.zero);
        // Boards lie at heights 0.12, 0.28 and 0.44, each 0.12 high, leaving gaps of 0.04. Their
        // shade falls from 1.15 to 1.07 and 0.99.
        for (var i = 0; i < 3; i++)
            MapShapes.Shape(closed, "Board" + i, ShapeKind.Box, new Vector3(0f, 0.12f + i * 0.16f, -0.31f), new Vector3(0.44f, 0.12f, 0.05f), MapShapes.Shade(Timber, 1.15f - 0.08f * i), 0.008f);
        MapShapes.Shape(closed, "Cart", ShapeKind.Box, new Vector3(0f, 0.12f, -0.7f), new Vector3(0.3f, 0.16f, 0.22f), Iron, 0.01f);
        // Opened: a dark tunnel and a cart heaped with ore.
        var open = MapShapes.Child(model, "Unlocked", Vector3.zero);
        MapShapes.Shape(open, "Tunnel", ShapeKind.Box, new Vector3(0f, 0.29f, -0.3f), new Vector3(0.42f, 0.54f, 0.06f), new Color(0.08f, 0.06f, 0.05f, 1f));
        MapShapes.Shape(open, "Lamp", ShapeKind.Sphere, new Vector3(0.2f, 0.52f, -0.4f), Vector3.one * 0.08f, new Color(1f, 0.85f, 0.4f, 1f));
        // CartTrack holds the cart's place and CartRig sits at zero below it. A clip that sets the
        // rig's local position then moves the cart relative to the track instead of pulling it to
        // the model's origin.
        var rig = MapShapes.Child(MapShapes.Child(open, "CartTrack", new Vector3(0f, 0.12f, -0.7f)), "CartRig", Vector3.zero);
        var cart = MapShapes.Shape(rig, "Cart", ShapeKind.Box, Vector3.zero, new Vector3(0.3f, 0.16f, 0.2f), Iron, 0.01f);
        var ore = MapShapes.Shape(cart.transform, "Ore", ShapeKind.Sphere, new Vector3(0f, 0.08f, 0f), new Vector3(0.26f, 0.14f, 0.18f), Gold);
        // Collects the renderers to be tinted as ore: the heap in the cart and the three veins
        // added below. The veins hang on the model, so they show in both looks, the heap in the
        // unlocked one alone.
        var vein = new List<ShapeRenderer> { ore };
        for (var i = 0; i < 3; i++)
            vein.Add(MapShapes.Shape(model, "Vein" + i, ShapeKind.Sphere, new Vector3(-0.36f + i * 0.36f, 0.42f + 0.12f * (i % 2), -0.05f + 0.05f * i), Vector3.one * 0.11f, Gold));
        root.AddComponent<MineOreTint>().ore = vein;
        var cartAnimator = rig.gameObject.AddComponent<Animator>();
        cartAnimator.runtimeAnimatorController = MinePoses.Cart("MineCart");
        rig.gameObject.AddComponent<AnimationCharacterFarmeByFarme>().animator = cartAnimator;
        // The mine starts locked, so this look is hidden once its rig is complete.
        open.gameObject.SetActive(false);

        var mine = root.AddComponent<MineStateManager>();
        // The mine has no base look; the locked and unlocked objects set next are its two looks.
        mine.baseLook = null;
        mine.mineLockObject = closed.gameObject;
        mine.mineUnlockObject = open.gameObject;
        mine._objectAnimation = root.AddComponent<ObjectAnimation>();
        mine._resourceTimeManagement = ResourceBarBuilder.Build(root.transform, Ground + 1.5f);
        // The preview is given the bar, so the bar has to be built first, and both use the same
        // height.
        mine._hpPreview = HpPreviewBuilder.Build(root.transform, Ground + 1.5f, mine._resourceTimeManagement);
        mine.claimObject = ClaimMarkerBuilder.Build(root.transform, new Vector3(0f, Ground + 1.85f, 0f), out var button);
        mine.claimButton = button;
        mine.timeToClaim = 1f;
        mine.destroyEffect = Rubble(root.transform, new Color(0.52f, 0.46f, 0.4f, 1f), Timber);
        // The panel stands in front of the mine, over the ground the miners have already cleared to reach it.
        MinePanelBuilder.Build(mine, root.transform, new Vector3(0f, Ground + 0.75f, 1.55f));
        // These parts repeat what Claimable adds, apart from CheckPointManager, which the mine
        // does not get. A component meant for all claimable buildings has to be added in both
        // places.
        root.AddComponent<BuildingTargetObject>();
        root.AddComponent<TargetManager>();
        // Like the gates, the mine takes its square: the grid hides the square under it.
        root.AddComponent<BuildingGateCollider>();
        root.AddComponent<TapToCube>();
        Flag(root.transform, new Vector3(0.45f, Ground + 1.2f, 0f));
        return root;
    }

    /// <summary>
    /// Wires a finished model into a working building and returns its state manager, so the caller
    /// can set what differs, such as destroyEffect. T must derive from GateStateManager, whose
    /// fields are filled here.
    /// </summary>
    private static T Claimable<T>(GameObject root, Transform model, float flagHeight, float barHeight, bool creature = false) where T : GateStateManager
    {
        var animator = model.gameObject.AddComponent<Animator>();
        // The controller is asked for by the root's name, so the root must carry its final name,
        // such as "Gate_1", before this call.
        animator.runtimeAnimatorController = creature ? ResourcePoses.Creature(root.name) : ResourcePoses.Gate(root.name);
        model.gameObject.AddComponent<AnimationCharacterFarmeByFarme>().animator = animator;
        var gate = root.AddComponent<T>();
        gate.animator = root.AddComponent<EnumObjectAnimation>();
        gate._resourceTimeManagement = ResourceBarBuilder.Build(root.transform, Ground + barHeight, 1.2f);
        // The preview takes the height and the 1.2 of the bar it belongs to; change them in both
        // calls.
        gate._hpPreview = HpPreviewBuilder.Build(root.transform, Ground + barHeight, gate._resourceTimeManagement, 1.2f);
        // The marker stands 0.35 above the bar. For the gate that is -0.5 + 1.95 + 0.35 = 1.8. It
        // starts hidden.
        gate.claimObject = ClaimMarkerBuilder.Build(root.transform, new Vector3(0f, Ground + barHeight + 0.35f, 0f), out var button);
        gate.claimButton = button;
        gate.timeToClaim = 1f;
        root.AddComponent<BuildingTargetObject>();
        root.AddComponent<TargetManager>();
        root.AddComponent<BuildingGateCollider>();
        root.AddComponent<CheckPointManager>();
        root.AddComponent<TapToCube>();
        // The flag's foot is set 0.3 below the given height: 2.1 for the gate gives 1.3 in the
        // root's space.
        Flag(root.transform, new Vector3(0.6f, Ground + flagHeight - 0.3f, 0f));
        return gate;
    }

    // The box is also the occupation volume the grid looks for; the building's BuildingGateCollider marks it
    // as one that hides the square underneath.
    private static void Collider(GameObject root, Vector3 size, Vector3 center)
    {
        var box = root.AddComponent<BoxCollider>();
        box.size = size;
        box.center = center;
    }

    /// <summary>
    /// Call this with the building's root or something below it: CheckpointFlag searches its
    /// parents for the ClaimStateManager.
    /// </summary>
    private static void Flag(Transform parent, Vector3 at)
    {
        var flag = MapShapes.Child(parent, "CheckpointFlag", at);
        MapShapes.Shape(flag, "Pole", ShapeKind.Cylinder, new Vector3(0f, 0.2f, 0f), new Vector3(0.03f, 0.5f, 0.03f), Iron);
        MapShapes.Shape(flag, "Cloth", ShapeKind.Box, new Vector3(0.12f, 0.36f, 0f), new Vector3(0.22f, 0.16f, 0.02f), Banner);
        // The text is empty for now, because the checkpoint is read from the claim when
        // CheckpointFlag starts.
        var number = MapShapes.Label(flag, "Number", new Vector3(0.12f, 0.36f, -0.03f), "", 0.18f, Color.white);
        flag.gameObject.AddComponent<CheckpointFlag>().number = number;
    }

    /// <summary>
    /// Hangs the heap on the root beside the model, so hiding the model leaves it alone. It stays
    /// inactive until it is switched on.
    /// </summary>
    private static GameObject Rubble(Transform parent, Color a, Color b)
    {
        var rubble = MapShapes.Child(parent, "Rubble", new Vector3(0f, Ground, 0f));
        for (var i = 0; i < 7; i++)
        {
            // Steps of 0.9 radians take seven pieces to 5.4, a little short of a full turn of
            // 6.28. As the radius grows with i, they form a widening oval spiral, the same for
            // each building instead of random.
            var angle = i * 0.9f;
            var at = new Vector3(MathF.Cos(angle) * (0.2f + 0.06f * i), 0.07f, MathF.Sin(angle) * (0.15f + 0.04f * i));
            // Sizes cycle through 0.12, 0.15 and 0.18 while the colours alternate. Piece 3 lands
            // near x -0.34, z 0.12, with size 0.12 and colour b.
            var piece = MapShapes.Shape(rubble, "Piece" + i, ShapeKind.Box, at, Vector3.one * (0.12f + 0.03f * (i % 3)), i % 2 == 0 ? a : b, 0.01f);
            piece.transform.localRotation = Quaternion.Euler(i * 23f, i * 47f, i * 11f);
        }
        rubble.gameObject.SetActive(false);
        return rubble.gameObject;
    }

    /// <summary>
    /// Builds the translucent halo and rays, inactive like the rubble, for the two buildings that
    /// have a winingEffect.
    /// </summary>
    private static GameObject WinGlow(Transform parent)
    {
        var glow = MapShapes.Child(parent, "WinGlow", new Vector3(0f, 0.6f, 0f));
        MapShapes.Shape(glow, "Halo", ShapeKind.Sphere, Vector3.zero, Vector3.one * 2.2f, new Color(1f, 0.9f, 0.4f, 0.3f));
        for (var i = 0; i < 8; i++)
        {
            var ray = MapShapes.Shape(glow, "Ray" + i, ShapeKind.Box, Vector3.zero, new Vector3(0.08f, 3f, 0.02f), new Color(1f, 0.95f, 0.6f, 0.45f));
            // Each bar runs through the centre and so shows as two rays. Eight bars at 22.5
            // degrees cover half a turn, 0 to 157.5, and give 16 even rays; steps of 45 would lay
            // bars on top of each other.
            ray.transform.localRotation = Quaternion.Euler(0f, 0f, i * 22.5f);
        }
        glow.gameObject.SetActive(false);
        return glow.gameObject;
    }
}
