using Quarry.Engine;
using Quarry.Game.World;

namespace Quarry.Game.Content;

/// <summary>
/// Builds one boss body out of small cubes on a jointed rig. The cubes are the parts that break off under
/// fire (they sit on the layer the tap ray skips, so taps land on the boss as a whole); a solid core under
/// them stays when every cube is gone, so a bare boss is still there to hit.
/// </summary>
public sealed class BossModel
{
    public readonly Transform root;
    public readonly Transform rig;
    private readonly List<Transform> joints = new();
    private readonly List<BossJoint> roles = new();
    private readonly List<float> sides = new();
    private readonly List<float> phases = new();
    private int cubes;

    public int CubeCount => cubes;

    public BossModel(Transform root)
    {
        this.root = root;
        rig = Child(root, "Rig", Vector3.zero);
    }

    public Transform Joint(Transform? parent, string name, BossJoint role, Vector3 at, float side = 0f, float phase = 0f)
    {
        var t = Child(parent ?? rig, name, at);
        joints.Add(t);
        roles.Add(role);
        sides.Add(side);
        phases.Add(phase);
        return t;
    }

    /// <summary>
    /// A block of n.x by n.y by n.z cubes of edge <paramref name="cube"/> centred on <paramref name="center"/>,
    /// two colours laid in a stone-like scatter; the inside is left hollow (it is the core's room).
    /// </summary>
    public void Block(Transform joint, Vector3 center, int nx, int ny, int nz, float cube, Color a, Color b, int seed = 0)
    {
        var origin = center - new Vector3((nx - 1) * cube * 0.5f, (ny - 1) * cube * 0.5f, (nz - 1) * cube * 0.5f);
        for (var x = 0; x < nx; x++)
            for (var y = 0; y < ny; y++)
                for (var z = 0; z < nz; z++)
                {
                    var shell = x == 0 || y == 0 || z == 0 || x == nx - 1 || y == ny - 1 || z == nz - 1;
                    if (!shell) continue;
                    var pick = ((x * 7 + y * 13 + z * 5 + seed) % 5) < 2;
                    Cube(joint, origin + new Vector3(x * cube, y * cube, z * cube), cube, pick ? b : a);
                }
        Core(joint, center, new Vector3(nx * cube * 0.8f, ny * cube * 0.8f, nz * cube * 0.8f), Darker(a));
    }

    public void Cube(Transform joint, Vector3 at, float size, Color color)
    {
        var go = new GameObject("Cube") { layer = 2 };
        go.transform.SetParent(joint, false);
        go.transform.localPosition = at;
        var r = go.AddComponent<ShapeRenderer>();
        r.shape = ShapeKind.Box;
        r.size = Vector3.one * (size * 0.97f);
        r.color = color;
        r.outlineColor = new Color(0.05f, 0.04f, 0.04f, 0.55f);
        r.outlineWidth = 0.01f;
        var c = go.AddComponent<BoxCollider>();
        c.size = Vector3.one * size;
        go.AddComponent<TargetObject>().type = TargetType.CubeTopBoss;
        cubes++;
    }

    /// <summary>A solid, unbreakable shape: the core of a block, an eye, a horn.</summary>
    public ShapeRenderer Core(Transform joint, Vector3 at, Vector3 size, Color color, ShapeKind kind = ShapeKind.Box)
    {
        var go = new GameObject("Core") { layer = 2 };
        go.transform.SetParent(joint, false);
        go.transform.localPosition = at;
        var r = go.AddComponent<ShapeRenderer>();
        r.shape = kind;
        r.size = size;
        r.color = color;
        return r;
    }

    /// <summary>Hands the joints to the rig component the clips read.</summary>
    public BossRig Finish()
    {
        var r = rig.gameObject.AddComponent<BossRig>();
        r.joints = joints.ToArray();
        r.roles = roles.ToArray();
        r.sides = sides.ToArray();
        r.phases = phases.ToArray();
        r.rest = joints.Select(j => j.localPosition).ToArray();
        return r;
    }

    public static Color Darker(Color c) => new(c.r * 0.6f, c.g * 0.6f, c.b * 0.6f, 1f);

    public static Transform Child(Transform parent, string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        return go.transform;
    }
}
