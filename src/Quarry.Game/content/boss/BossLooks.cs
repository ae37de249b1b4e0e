/*
 * Builds the body of each boss, and of the small helpers, by calling a BossModel step by step.
 * Looks maps a boss name to its builder, which creates a joint, hangs cubes and cores on it, and
 * goes on to the next, parents before children. Cubes can break off, while cores such as eyes and
 * cone horns stay. The role, side and phase given to each joint decide how BossPoses moves it
 * later. The builders do not call Finish, so the caller must do so afterwards: it copies the joint
 * list and rest positions as they stand then.
 */
using Quarry.Engine;

namespace Quarry.Game.Content;

/// <summary>
/// The eight bosses, one creature each, built from cubes: the golem of the first mines, the cave spider, the
/// mummy, the yeti, the dragon, the kraken, the minotaur and the lich. <see cref="Small"/> builds the helpers
/// some of them call in.
/// </summary>
public static class BossLooks
{
    /// <summary>
    /// Edge of a standard cube. The offsets in the builders are typed to suit it, so changing it
    /// alone opens gaps or overlaps: the golem's five cubes span 2.0, reaching 1.0 to each side,
    /// and its arms begin at 1.35 - 0.4 = 0.95.
    /// </summary>
    private const float C = 0.4f;

    /// <summary>
    /// Takes channels from 0 to 255 and returns an opaque colour; nothing clamps values outside
    /// that range.
    /// </summary>
    private static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);

    /// <summary>
    /// Keys match by exact case, and indexing with an unknown name throws, so a name that may be
    /// missing needs TryGetValue.
    /// </summary>
    public static readonly Dictionary<string, Action<BossModel>> Looks = new(StringComparer.Ordinal)
    {
        ["Boss_Golem"] = Golem,
        ["Boss_Spider"] = Spider,
        ["Boss_Mummy"] = Mummy,
        ["Boss_Yeti"] = Yeti,
        ["Boss_Dragon"] = Dragon,
        ["Boss_Kraken"] = Kraken,
        ["Boss_Minotaur"] = Minotaur,
        ["Boss_Lich"] = Lich,
    };

    /// <summary>
    /// Places two glowing spheres mirrored about the given point; apart is the distance from the
    /// middle to one eye, so 0.28 puts them 0.56 from each other. They are cores, so they remain
    /// after the head's cubes are shot away and do not add to CubeCount.
    /// </summary>
    private static void Eyes(BossModel m, Transform head, Vector3 at, float apart, float size, Color glow)
    {
        m.Core(head, at + new Vector3(-apart, 0f, 0f), Vector3.one * size, glow, ShapeKind.Sphere);
        m.Core(head, at + new Vector3(apart, 0f, 0f), Vector3.one * size, glow, ShapeKind.Sphere);
    }

    // A hulking heap of stone with mossy shoulders and furnace eyes.
    private static void Golem(BossModel m)
    {
        Color stone = Rgb(128, 124, 118), dark = Rgb(92, 88, 84), moss = Rgb(86, 140, 64), ember = Rgb(255, 150, 40);
        var body = m.Joint(null, "Body", BossJoint.Body, new Vector3(0f, 1.6f, 0f));
        // Block lays only the outer shell, so 5 by 4 by 3 gives 60 - 6 = 54 cubes around a core.
        // The last argument shifts the two-colour scatter; it counts modulo 5, so seeds 1 and 6
        // start the same pattern.
        m.Block(body, new Vector3(0f, 0.4f, 0f), 5, 4, 3, C, stone, dark, 1);
        m.Block(body, new Vector3(0f, 1.3f, 0f), 5, 1, 3, C, moss, stone, 2);
        var head = m.Joint(body, "Head", BossJoint.Head, new Vector3(0f, 1.75f, 0.05f));
        m.Block(head, new Vector3(0f, 0.2f, 0f), 3, 2, 3, C, stone, dark, 3);
        Eyes(m, head, new Vector3(0f, 0.25f, 0.62f), 0.28f, 0.18f, ember);
        // Side is -1 for left and 1 for right. It mirrors the position and is also stored on the
        // joint, where the poses multiply by it to mirror their angles.
        foreach (var side in new[] { -1f, 1f })
        {
            var arm = m.Joint(body, side < 0 ? "ArmL" : "ArmR", BossJoint.Arm, new Vector3(side * 1.35f, 1.1f, 0f), side);
            m.Block(arm, new Vector3(0f, -0.7f, 0f), 2, 4, 2, C, stone, moss, 4);
            // The fist uses cubes a fifth larger and overlaps the lower end of the arm, which
            // reaches down to -1.5 while the fist starts at -1.36, so no gap shows at the wrist.
            m.Block(arm, new Vector3(0f, -1.6f, 0.1f), 2, 1, 2, C * 1.2f, dark, stone, 5);
            // Legs have no parent joint and hang from the rig itself, so they stay planted while
            // the body bobs. At 0.8 high, with a block 0.8 tall centred 0.4 below, the feet end at
            // exactly 0.
            var leg = m.Joint(null, side < 0 ? "LegL" : "LegR", BossJoint.Leg, new Vector3(side * 0.55f, 0.8f, 0f), side);
            m.Block(leg, new Vector3(0f, -0.4f, 0f), 2, 2, 2, C, dark, stone, 6);
        }
    }

    // A black-violet cave spider: a big abdomen, a red-eyed head and eight long legs.
    private static void Spider(BossModel m)
    {
        Color shell = Rgb(58, 40, 74), stripe = Rgb(140, 40, 60), leg = Rgb(40, 30, 50), eye = Rgb(255, 40, 40);
        var body = m.Joint(null, "Body", BossJoint.Body, new Vector3(0f, 1.3f, 0f));
        m.Block(body, new Vector3(0f, 0.3f, -0.6f), 4, 3, 4, C, shell, stripe, 1);
        var head = m.Joint(body, "Head", BossJoint.Head, new Vector3(0f, 0.1f, 0.6f));
        m.Block(head, new Vector3(0f, 0f, 0.2f), 3, 2, 2, C, shell, leg, 2);
        // Four eyes in a zigzag row: x runs -0.3, -0.1, 0.1, 0.3 while y alternates between 0.15
        // and 0.25. Their z of 0.62 sets them just past the head's front face at 0.6.
        for (var i = 0; i < 4; i++)
            m.Core(head, new Vector3(-0.3f + 0.2f * i, 0.15f + (i % 2) * 0.1f, 0.62f), Vector3.one * 0.12f, eye, ShapeKind.Sphere);
        m.Core(head, new Vector3(-0.15f, -0.3f, 0.6f), new Vector3(0.08f, 0.3f, 0.08f), Rgb(230, 220, 200), ShapeKind.Cone);
        m.Core(head, new Vector3(0.15f, -0.3f, 0.6f), new Vector3(0.08f, 0.3f, 0.08f), Rgb(230, 220, 200), ShapeKind.Cone);
        for (var i = 0; i < 4; i++)
            foreach (var side in new[] { -1f, 1f })
            {
                // Legs hang from the body here, unlike those of the two-legged bosses, so they
                // follow its bob. Phase staggers the gait by a quarter cycle per pair, plus half a
                // cycle on the right: pair 1 gets 0.25 on the left and 0.75 on the right.
                var j = m.Joint(body, $"Leg{i}{(side < 0 ? "L" : "R")}", BossJoint.Leg, new Vector3(side * 0.75f, 0.1f, 0.45f - i * 0.4f), side, i * 0.25f + (side < 0 ? 0f : 0.5f));
                for (var k = 0; k < 4; k++)
                    m.Cube(j, new Vector3(side * (0.3f + k * 0.34f), 0.35f - Math.Abs(k - 1.2f) * 0.45f, 0f), 0.3f, k % 2 == 0 ? leg : shell);
            }
    }

    // Wrapped from head to toe in pale bandages, arms stretched forward, a green glow in the eyes.
    private static void Mummy(BossModel m)
    {
        Color wrap = Rgb(222, 205, 165), shade = Rgb(176, 156, 118), glow = Rgb(120, 255, 120), gap = Rgb(40, 34, 28);
        var body = m.Joint(null, "Body", BossJoint.Body, new Vector3(0f, 1.5f, 0f));
        m.Block(body, new Vector3(0f, 0.5f, 0f), 3, 5, 2, C, wrap, shade, 1);
        var head = m.Joint(body, "Head", BossJoint.Head, new Vector3(0f, 1.7f, 0f));
        m.Block(head, new Vector3(0f, 0.2f, 0f), 3, 3, 3, C * 0.85f, wrap, shade, 2);
        // A thin dark slit laid over the face. The head's front is at 0.51, the slit reaches 0.525
        // and the eyes sit at 0.53, so each layer shows in front of the one before.
        m.Core(head, new Vector3(0f, 0.3f, 0.5f), new Vector3(0.8f, 0.14f, 0.05f), gap);
        Eyes(m, head, new Vector3(0f, 0.3f, 0.53f), 0.2f, 0.13f, glow);
        foreach (var side in new[] { -1f, 1f })
        {
            var arm = m.Joint(body, side < 0 ? "ArmL" : "ArmR", BossJoint.Arm, new Vector3(side * 0.85f, 1.2f, 0f), side);
            // The cubes run along z from the shoulder, so the arms point forward at rest and the
            // pose angles turn them from there rather than from a hanging position.
            for (var k = 0; k < 4; k++) m.Cube(arm, new Vector3(0f, 0f, 0.2f + k * C), C, k % 2 == 0 ? wrap : shade);
            var leg = m.Joint(null, side < 0 ? "LegL" : "LegR", BossJoint.Leg, new Vector3(side * 0.3f, 0.5f, 0f), side);
            m.Block(leg, new Vector3(0f, -0.1f, 0f), 1, 3, 1, C, shade, wrap, 3);
        }
    }

    // A shaggy white giant with a blue face and huge fists.
    private static void Yeti(BossModel m)
    {
        Color fur = Rgb(236, 242, 250), shade = Rgb(190, 205, 225), face = Rgb(110, 150, 210), eye = Rgb(20, 30, 60), horn = Rgb(250, 240, 210);
        var body = m.Joint(null, "Body", BossJoint.Body, new Vector3(0f, 1.5f, 0f));
        m.Block(body, new Vector3(0f, 0.5f, 0f), 5, 4, 3, C, fur, shade, 1);
        var head = m.Joint(body, "Head", BossJoint.Head, new Vector3(0f, 1.6f, 0.1f));
        m.Block(head, new Vector3(0f, 0.25f, 0f), 3, 3, 3, C, fur, shade, 2);
        // The face plate is a core, so it survives when the fur cubes around it are gone. Its
        // front at 0.625 lies past the head's 0.6, and the eyes at 0.64 lie on top of it.
        m.Core(head, new Vector3(0f, 0.2f, 0.6f), new Vector3(0.8f, 0.6f, 0.05f), face);
        Eyes(m, head, new Vector3(0f, 0.3f, 0.64f), 0.2f, 0.12f, eye);
        m.Core(head, new Vector3(-0.55f, 0.7f, 0f), new Vector3(0.15f, 0.4f, 0.15f), horn, ShapeKind.Cone);
        m.Core(head, new Vector3(0.55f, 0.7f, 0f), new Vector3(0.15f, 0.4f, 0.15f), horn, ShapeKind.Cone);
        foreach (var side in new[] { -1f, 1f })
        {
            var arm = m.Joint(body, side < 0 ? "ArmL" : "ArmR", BossJoint.Arm, new Vector3(side * 1.35f, 1.0f, 0f), side);
            m.Block(arm, new Vector3(0f, -0.6f, 0f), 2, 3, 2, C, fur, shade, 3);
            m.Block(arm, new Vector3(0f, -1.5f, 0.1f), 2, 2, 2, C * 1.1f, shade, fur, 4);
            var leg = m.Joint(null, side < 0 ? "LegL" : "LegR", BossJoint.Leg, new Vector3(side * 0.55f, 0.7f, 0f), side);
            m.Block(leg, new Vector3(0f, -0.3f, 0f), 2, 2, 2, C, shade, fur, 5);
        }
    }

    // A red dragon: horned head on a long neck, yellow belly, bat wings and a swinging tail.
    private static void Dragon(BossModel m)
    {
        Color scale = Rgb(190, 44, 36), dark = Rgb(130, 28, 24), belly = Rgb(245, 196, 80), wing = Rgb(120, 30, 40), eye = Rgb(255, 230, 60), horn = Rgb(240, 230, 200);
        var body = m.Joint(null, "Body", BossJoint.Body, new Vector3(0f, 1.5f, 0f));
        m.Block(body, new Vector3(0f, 0.3f, 0f), 4, 3, 4, C, scale, dark, 1);
        // The same colour passed twice makes the scatter invisible and gives a plain belly plate;
        // it reaches from 0.65 to 1.05 in z, so it is sunk into the body, whose front is at 0.8.
        m.Block(body, new Vector3(0f, 0.2f, 0.85f), 2, 2, 1, C, belly, belly, 2);
        var head = m.Joint(body, "Head", BossJoint.Head, new Vector3(0f, 1.2f, 0.9f));
        m.Block(head, new Vector3(0f, 0.1f, 0.2f), 2, 2, 3, C, scale, dark, 3);
        Eyes(m, head, new Vector3(0f, 0.35f, 0.6f), 0.25f, 0.12f, eye);
        m.Core(head, new Vector3(-0.25f, 0.6f, -0.1f), new Vector3(0.12f, 0.4f, 0.12f), horn, ShapeKind.Cone);
        m.Core(head, new Vector3(0.25f, 0.6f, -0.1f), new Vector3(0.12f, 0.4f, 0.12f), horn, ShapeKind.Cone);
        foreach (var side in new[] { -1f, 1f })
        {
            var w = m.Joint(body, side < 0 ? "WingL" : "WingR", BossJoint.Wing, new Vector3(side * 0.9f, 0.8f, -0.3f), side);
            // Each column further out is one cube shorter, giving a triangular wing of 4 + 3 + 2 +
            // 1 = 10 cubes, tallest at the shoulder. Steps of 0.36 with cubes of 0.34 leave a thin
            // gap between them.
            for (var k = 0; k < 4; k++)
                for (var h = 0; h < 4 - k; h++)
                    m.Cube(w, new Vector3(side * (0.25f + k * 0.36f), 0.1f + h * 0.36f, 0f), 0.34f, (k + h) % 2 == 0 ? wing : dark);
            var leg = m.Joint(null, side < 0 ? "LegL" : "LegR", BossJoint.Leg, new Vector3(side * 0.6f, 0.8f, 0f), side);
            m.Block(leg, new Vector3(0f, -0.35f, 0.1f), 2, 2, 2, C, dark, scale, 4);
        }
        var tail = m.Joint(body, "Tail", BossJoint.Tail, new Vector3(0f, 0f, -0.9f));
        // The cubes shrink from 0.36 to 0.24 and drop 0.1 at each step to taper the tail. They
        // share a single joint, so the tail swings as one stiff piece.
        for (var k = 0; k < 5; k++) m.Cube(tail, new Vector3(0f, -0.1f * k, -0.2f - k * 0.36f), 0.36f - k * 0.03f, k % 2 == 0 ? scale : dark);
    }

    // A purple kraken: a great dome of a head with yellow eyes and six tentacles curling out.
    private static void Kraken(BossModel m)
    {
        Color skin = Rgb(120, 60, 150), spot = Rgb(170, 100, 190), under = Rgb(220, 150, 200), eye = Rgb(255, 220, 60), pupil = Rgb(20, 10, 20);
        var body = m.Joint(null, "Body", BossJoint.Body, new Vector3(0f, 1.6f, 0f));
        m.Block(body, new Vector3(0f, 0.6f, 0f), 4, 4, 4, C, skin, spot, 1);
        m.Block(body, new Vector3(0f, 1.5f, 0f), 2, 1, 2, C, spot, skin, 2);
        // This joint carries only the eyes, as the dome belongs to the body; a head movement
        // therefore turns the eyes alone. It sits at 0.8, the dome's front face.
        var head = m.Joint(body, "Head", BossJoint.Head, new Vector3(0f, 0.3f, 0.8f));
        Eyes(m, head, Vector3.zero, 0.42f, 0.32f, eye);
        // The pupil is moved forward 0.14 and reaches 0.21, past the eye's surface at 0.16, so it
        // shows as a dot on the eye.
        Eyes(m, head, new Vector3(0f, 0f, 0.14f), 0.42f, 0.14f, pupil);
        for (var i = 0; i < 6; i++)
        {
            // Spreads the tentacles 60 degrees apart around the body. They have the Leg role, so
            // the leg moves drive them, each a sixth of a cycle after the last; those with a
            // negative cosine (2, 3 and 4) count as left.
            var a = i * MathF.PI * 2f / 6f;
            var side = MathF.Cos(a) < 0f ? -1f : 1f;
            var t = m.Joint(body, "Tentacle" + i, BossJoint.Leg, new Vector3(MathF.Cos(a) * 0.7f, -0.3f, MathF.Sin(a) * 0.7f), side, i / 6f);
            for (var k = 0; k < 4; k++)
                m.Cube(t, new Vector3(MathF.Cos(a) * k * 0.3f, -0.25f - k * 0.22f + (k == 3 ? 0.25f : 0f), MathF.Sin(a) * k * 0.3f), 0.32f - k * 0.04f, k % 2 == 0 ? skin : under);
        }
    }

    // A brown bull-man with curved pale horns, a nose ring and heavy hooves.
    private static void Minotaur(BossModel m)
    {
        Color fur = Rgb(120, 72, 40), dark = Rgb(80, 46, 26), horn = Rgb(240, 228, 196), ring = Rgb(230, 190, 60), eye = Rgb(255, 60, 30), snout = Rgb(170, 120, 90);
        var body = m.Joint(null, "Body", BossJoint.Body, new Vector3(0f, 1.6f, 0f));
        m.Block(body, new Vector3(0f, 0.5f, 0f), 4, 4, 3, C, fur, dark, 1);
        var head = m.Joint(body, "Head", BossJoint.Head, new Vector3(0f, 1.5f, 0.15f));
        m.Block(head, new Vector3(0f, 0.2f, 0f), 3, 3, 3, C, fur, dark, 2);
        m.Core(head, new Vector3(0f, 0f, 0.62f), new Vector3(0.6f, 0.35f, 0.2f), snout);
        // Core returns its renderer, which allows the part to be turned after it is placed; the
        // other parts here keep their joint's axes.
        m.Core(head, new Vector3(0f, -0.15f, 0.74f), new Vector3(0.25f, 0.25f, 0.04f), ring, ShapeKind.Cylinder).transform.localRotation = Quaternion.Euler(90f, 0f, 0f);
        Eyes(m, head, new Vector3(0f, 0.35f, 0.62f), 0.25f, 0.12f, eye);
        foreach (var side in new[] { -1f, 1f })
        {
            // These horns are made of cubes, one out to the side and one further out and higher,
            // so unlike the cone horns of the yeti and dragon they can be shot off.
            m.Cube(head, new Vector3(side * 0.75f, 0.45f, 0f), 0.3f, horn);
            m.Cube(head, new Vector3(side * 1.0f, 0.75f, 0f), 0.25f, horn);
            var arm = m.Joint(body, side < 0 ? "ArmL" : "ArmR", BossJoint.Arm, new Vector3(side * 1.1f, 1.0f, 0f), side);
            m.Block(arm, new Vector3(0f, -0.6f, 0f), 1, 4, 1, C, fur, dark, 3);
            var leg = m.Joint(null, side < 0 ? "LegL" : "LegR", BossJoint.Leg, new Vector3(side * 0.45f, 0.8f, 0f), side);
            m.Block(leg, new Vector3(0f, -0.3f, 0f), 1, 2, 1, C, dark, fur, 4);
            // The hoof is a core, so it stays when the two cubes of the leg are gone.
            m.Core(leg, new Vector3(0f, -0.75f, 0.05f), new Vector3(0.45f, 0.2f, 0.5f), Rgb(40, 30, 25));
        }
    }

    // A skeletal sorcerer: dark robe, bone-white skull with a gold crown and cold blue eyes.
    private static void Lich(BossModel m)
    {
        Color robe = Rgb(44, 36, 86), trim = Rgb(96, 60, 150), bone = Rgb(235, 230, 215), crown = Rgb(240, 200, 60), glow = Rgb(90, 220, 255);
        var body = m.Joint(null, "Body", BossJoint.Body, new Vector3(0f, 1.2f, 0f));
        // The robe replaces the legs: no Leg joint is made, and its lower edge is at 1.2 + 0.3 -
        // 1.0 = 0.5, so the lich hovers.
        m.Block(body, new Vector3(0f, 0.3f, 0f), 4, 5, 3, C, robe, trim, 1);
        var head = m.Joint(body, "Head", BossJoint.Head, new Vector3(0f, 1.5f, 0f));
        m.Block(head, new Vector3(0f, 0.2f, 0f), 3, 3, 3, C * 0.85f, bone, bone, 2);
        Eyes(m, head, new Vector3(0f, 0.28f, 0.52f), 0.2f, 0.15f, glow);
        // Five crown cubes from x -0.4 to 0.4, with every second one 0.12 higher to form the
        // points.
        for (var k = 0; k < 5; k++) m.Cube(head, new Vector3(-0.4f + k * 0.2f, 0.75f + (k % 2) * 0.12f, 0f), 0.18f, crown);
        foreach (var side in new[] { -1f, 1f })
        {
            var arm = m.Joint(body, side < 0 ? "ArmL" : "ArmR", BossJoint.Arm, new Vector3(side * 1.0f, 1.0f, 0f), side);
            m.Block(arm, new Vector3(0f, -0.55f, 0f), 1, 3, 1, C, trim, robe, 3);
            m.Cube(arm, new Vector3(0f, -1.3f, 0f), 0.28f, bone);
        }
        // The staff is a joint of its own, not a child of the right arm. It has the same role,
        // side and phase as that arm, so it turns by the same angles, but about its own pivot. It
        // is made only of cores and cannot be shot apart.
        var staffHand = m.Joint(body, "Staff", BossJoint.Arm, new Vector3(1.35f, 0.4f, 0.3f), 1f);
        m.Core(staffHand, new Vector3(0f, 0.3f, 0f), new Vector3(0.1f, 2.4f, 0.1f), Rgb(90, 70, 50), ShapeKind.Cylinder);
        m.Core(staffHand, new Vector3(0f, 1.6f, 0f), Vector3.one * 0.35f, glow, ShapeKind.Sphere);
    }

    /// <summary>A helper a boss calls in: a small cube creature in the boss's colours.</summary>
    public static void Small(BossModel m, Color main, Color second, Color eye)
    {
        // Uses the same joint names and roles as the bosses, so the shared clips work on it, but
        // has no legs. It comes to 11 cubes: 8 in the body, 1 for the head and 2 for the arms.
        var body = m.Joint(null, "Body", BossJoint.Body, new Vector3(0f, 0.55f, 0f));
        m.Block(body, new Vector3(0f, 0.15f, 0f), 2, 2, 2, 0.3f, main, second, 1);
        var head = m.Joint(body, "Head", BossJoint.Head, new Vector3(0f, 0.55f, 0f));
        m.Cube(head, new Vector3(0f, 0.1f, 0f), 0.35f, second);
        Eyes(m, head, new Vector3(0f, 0.15f, 0.18f), 0.08f, 0.07f, eye);
        foreach (var side in new[] { -1f, 1f })
        {
            var arm = m.Joint(body, side < 0 ? "ArmL" : "ArmR", BossJoint.Arm, new Vector3(side * 0.42f, 0.3f, 0f), side);
            m.Cube(arm, new Vector3(0f, -0.15f, 0f), 0.2f, main);
        }
    }
}
