using Controller.Tap;
using Quarry.Engine;
using Quarry.Game.World;
using ResourceStateMachine;

namespace Quarry.Game.Content;

/// <summary>
/// The mined cubes behind "Prefabs/Cube/{kind}_Cube": a block of rock with its ore, cracking through two more
/// looks as its HP stages go, with the HP bar above it. The pivot is the block's centre.
/// </summary>
public static class CubeTemplates
{
    public const string Folder = "Prefabs/Cube/";
    public const float Size = 0.96f;
    public const float BarHeight = 0.8f;

    /// <summary>The cube of a kind by its name ("Stone", "Gold"...).</summary>
    public static GameObject Build(string kind) => Build(CubeLooks.Kinds.First(k => k.Name == kind));

    public static GameObject Build(CubeLooks.Kind kind)
    {
        var root = new GameObject(kind.Name + "_Cube");
        // The collider fills the whole cell, so a tap between two blocks still lands on one.
        var box = root.AddComponent<BoxCollider>();
        box.size = Vector3.one;
        var tint = root.AddComponent<CubeLevelTint>();
        var looks = new List<GameObject>();
        for (var stage = 0; stage < 3; stage++)
            looks.Add(Look(root.transform, "Look" + stage, kind, stage, tint));
        for (var i = 1; i < looks.Count; i++) looks[i].SetActive(false);

        var resource = root.AddComponent<CubeStateManager>();
        resource.baseLook = looks[0];
        resource.meshes = new List<GameObject> { looks[1], looks[2] };
        resource._resourceTimeManagement = ResourceBarBuilder.Build(root.transform, BarHeight);
        resource._hpPreview = HpPreviewBuilder.Build(root.transform, BarHeight, resource._resourceTimeManagement);
        root.AddComponent<TapToCube>();
        return root;
    }

    /// <summary>One stage's look: the block, its ore studs, and from stage 1 on the cracks (more at stage 2).</summary>
    private static GameObject Look(Transform parent, string name, CubeLooks.Kind kind, int stage, CubeLevelTint tint)
    {
        var look = MapShapes.Child(parent, name, Vector3.zero);
        var shrink = stage == 2 ? 0.95f : 1f;
        var body = MapShapes.Shape(look, "Block", ShapeKind.Box, Vector3.zero, Vector3.one * Size * shrink, kind.Rock, 0.015f);
        tint.rock.Add(body);
        tint.rockColors.Add(kind.Rock);
        if (kind.Planks)
        {
            for (var i = 0; i < 3; i++)
            {
                var y = -0.32f + i * 0.32f;
                var plank = MapShapes.Shape(look, "Seam" + i, ShapeKind.Box, new Vector3(0f, y, 0f), new Vector3(Size * shrink + 0.01f, 0.03f, Size * shrink + 0.01f), kind.Ore);
                tint.studs.Add(plank.gameObject);
            }
        }
        else
        {
            var spots = new[] { new Vector3(-0.2f, 0.485f, 0.15f), new Vector3(0.22f, 0.1f, 0.485f), new Vector3(0.15f, 0.485f, -0.2f) };
            for (var i = 0; i < spots.Length; i++)
            {
                var size = spots[i].y > 0.4f ? new Vector3(0.24f, 0.05f, 0.2f) : new Vector3(0.22f, 0.2f, 0.05f);
                var stud = MapShapes.Shape(look, "Ore" + i, ShapeKind.Box, spots[i] * shrink, size, kind.Ore, 0.01f);
                tint.studs.Add(stud.gameObject);
            }
        }
        if (stage >= 1) Cracks(look, stage, shrink);
        return look.gameObject;
    }

    // Dark seams across the top and the face the camera sees; the second stage splits further.
    private static void Cracks(Transform look, int stage, float shrink)
    {
        var top = 0.49f * shrink;
        var front = 0.49f * shrink; // the face the map camera looks at
        void Seam(string n, Vector3 at, Vector3 size, float yaw)
        {
            var s = MapShapes.Shape(look, n, ShapeKind.Box, at, size, CubeLooks.Crack);
            s.transform.localRotation = Quaternion.Euler(0f, yaw, 0f);
        }
        void FaceSeam(string n, Vector3 at, Vector3 size, float roll)
        {
            var s = MapShapes.Shape(look, n, ShapeKind.Box, at, size, CubeLooks.Crack);
            s.transform.localRotation = Quaternion.Euler(0f, 0f, roll);
        }
        Seam("CrackTop", new Vector3(0.05f, top, 0.05f), new Vector3(0.6f, 0.02f, 0.035f), 35f);
        FaceSeam("CrackFront", new Vector3(-0.1f, 0.05f, front), new Vector3(0.035f, 0.55f, 0.02f), 20f);
        if (stage < 2) return;
        Seam("CrackTop2", new Vector3(-0.18f, top, -0.12f), new Vector3(0.45f, 0.02f, 0.035f), -50f);
        FaceSeam("CrackFront2", new Vector3(0.18f, -0.15f, front), new Vector3(0.035f, 0.45f, 0.02f), -35f);
        FaceSeam("CrackFront3", new Vector3(0.02f, 0.28f, front), new Vector3(0.4f, 0.03f, 0.02f), 8f);
    }
}
