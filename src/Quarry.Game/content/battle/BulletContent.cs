/*
 * Hands Resources one builder per path for the fight's shots and for the item shooters, so the
 * shapes, physics parts and scripts of both are put together in code. FightSceneBuilder.Build
 * calls Register before it makes the rest of the fight. Plain shots come from Straight, falling
 * ones from Shell, while the bazooka shell and the laser have builders of their own. The shooters
 * (RainShooter, BuildGun, BuildLaserShooter) mark their firing points with Muzzle and add their
 * Shoot component last. No state is kept here besides the path constants.
 */
using ItemRuntime;
using Quarry.Engine;
using Quarry.Game.Battle;

namespace Quarry.Game.Content;

/// <summary>
/// The fight's bullets behind "Bullet/..." and the item shooters behind "Prefabs/ItemInGame/...": small
/// shapes, coloured so a player tells the gun's tracers, the lasers and the falling rocks apart.
/// </summary>
public static class BulletContent
{
    /// <summary>
    /// The prefix is what keeps a shot and its shooter apart: "Bullet/TNT" is the falling charge,
    /// "Prefabs/ItemInGame/TNT" the cloud it belongs to. Both root objects are simply named "TNT".
    /// </summary>
    public const string GunBullet = "Bullet/bullet";
    public const string Laser = "Bullet/Laser";
    public const string Meteorite = "Bullet/Meteorite";
    public const string Tons = "Bullet/Tons";
    public const string Tnt = "Bullet/TNT";
    public const string Bazooka = "Bullet/BulletBazooka";
    public const string Arrow = "Bullet/Arrow";
    public const string Boomerang = "Bullet/boomerang";
    public const string Shuriken = "Bullet/Shuriken";
    /// <summary>
    /// Must keep its trailing slash, because Register appends the bare item name: ItemFolder +
    /// "Gun" gives "Prefabs/ItemInGame/Gun".
    /// </summary>
    public const string ItemFolder = "Prefabs/ItemInGame/";

    public static void Register()
    {
        Resources.RegisterTemplate(GunBullet, () => Straight<BulletShootGun>("bullet", ShapeKind.Capsule, new Vector3(0.12f, 0.12f, 0.45f), new Color(1f, 0.85f, 0.2f)));
        Resources.RegisterTemplate(Arrow, () => Straight<BulletStraight>("Arrow", ShapeKind.Box, new Vector3(0.06f, 0.06f, 0.7f), new Color(0.55f, 0.35f, 0.18f)));
        Resources.RegisterTemplate(Boomerang, () => Straight<BulletStraight>("boomerang", ShapeKind.Box, new Vector3(0.5f, 0.06f, 0.18f), new Color(0.75f, 0.5f, 0.2f)));
        Resources.RegisterTemplate(Shuriken, () => Straight<BulletStraight>("Shuriken", ShapeKind.Cylinder, new Vector3(0.35f, 0.04f, 0.35f), new Color(0.7f, 0.72f, 0.78f)));
        Resources.RegisterTemplate(Bazooka, BuildBazooka);
        Resources.RegisterTemplate(Laser, BuildLaser);
        Resources.RegisterTemplate(Meteorite, () => Shell("Meteorite", ShapeKind.Sphere, new Vector3(0.9f, 0.9f, 0.9f), new Color(0.55f, 0.25f, 0.12f), new Color(1f, 0.5f, 0.1f)));
        Resources.RegisterTemplate(Tons, () => Shell("Tons", ShapeKind.Box, new Vector3(1.1f, 0.8f, 1.1f), new Color(0.3f, 0.32f, 0.36f), new Color(0.9f, 0.9f, 0.9f)));
        Resources.RegisterTemplate(Tnt, () => Shell("TNT", ShapeKind.Box, new Vector3(0.6f, 0.9f, 0.6f), new Color(0.85f, 0.18f, 0.14f), new Color(0.95f, 0.85f, 0.6f)));
        // The number is how many muzzles the cloud carries, so TNT gets 4, Meteorite 5 and Tons 3.
        Resources.RegisterTemplate(ItemFolder + "TNT", () => RainShooter("TNT", 4));
        Resources.RegisterTemplate(ItemFolder + "Meteorite", () => RainShooter("Meteorite", 5));
        Resources.RegisterTemplate(ItemFolder + "Tons", () => RainShooter("Tons", 3));
        Resources.RegisterTemplate(ItemFolder + "Gun", BuildGun);
        Resources.RegisterTemplate(ItemFolder + "Laser", BuildLaserShooter);
    }

    /// <summary>
    /// The centre shifts only the drawn shape. The object's transform stays where it is, so
    /// children and colliders are not moved along with it.
    /// </summary>
    private static ShapeRenderer Shape(GameObject go, ShapeKind kind, Vector3 size, Color color, Vector3 center = default)
    {
        var r = go.AddComponent<ShapeRenderer>();
        r.shape = kind;
        r.size = size;
        r.color = color;
        r.center = center;
        return r;
    }

    /// <summary>
    /// Adds no collider or rigidbody of its own, unlike BuildBazooka and Shell, so flight and hits
    /// are left to the Bullet subclass given as T.
    /// </summary>
    private static GameObject Straight<T>(string name, ShapeKind kind, Vector3 size, Color color) where T : Bullet
    {
        var go = new GameObject(name) { layer = 2 }; // shots never catch the tap ray
        Shape(go, kind, size, color);
        go.AddComponent<T>();
        return go;
    }

    private static GameObject BuildBazooka()
    {
        var go = new GameObject("BulletBazooka") { layer = 2 };
        Shape(go, ShapeKind.Capsule, new Vector3(0.25f, 0.25f, 0.6f), new Color(0.35f, 0.45f, 0.25f));
        var c = go.AddComponent<SphereCollider>();
        c.radius = 0.2f;
        // A trigger reports overlaps instead of pushing back, so the shell does not bounce off
        // what it meets.
        c.isTrigger = true;
        var body = go.AddComponent<Rigidbody>();
        // Gravity bends the path into an arc; Shell turns it off for its falling shots.
        body.useGravity = true;
        go.AddComponent<BulletTrajectory>();
        return go;
    }

    /// <summary>
    /// Builds the beam switched off: the line is disabled and both end glows are inactive, so
    /// nothing shows until they are turned on.
    /// </summary>
    private static GameObject BuildLaser()
    {
        var go = new GameObject("Laser") { layer = 2 };
        var line = go.AddComponent<LineRenderer>();
        line.startWidth = line.endWidth = 0.12f;
        line.startColor = new Color(1f, 0.25f, 0.3f);
        line.endColor = new Color(1f, 0.75f, 0.8f);
        line.enabled = false;
        var start = new GameObject("StartBeam") { layer = 2 };
        start.transform.SetParent(go.transform, false);
        Shape(start, ShapeKind.Sphere, new Vector3(0.3f, 0.3f, 0.3f), new Color(1f, 0.4f, 0.45f));
        start.SetActive(false);
        var end = new GameObject("EndBeam") { layer = 2 };
        end.transform.SetParent(go.transform, false);
        Shape(end, ShapeKind.Sphere, new Vector3(0.45f, 0.45f, 0.45f), new Color(1f, 0.85f, 0.5f));
        end.SetActive(false);
        var beam = go.AddComponent<BulletLaser>();
        // These references are set only once AddComponent has returned, so code that runs while
        // BulletLaser is being added cannot rely on them.
        beam.lineRender = line;
        beam.startBeam = start;
        beam.endBeam = end;
        beam.timing = go.AddComponent<Cooldown.TimeCondition>();
        return go;
    }

    /// <summary>
    /// Builds a falling shot with a smaller coloured ball near its top. Width alone sets the
    /// collider: Tons, 1.1 wide and 0.8 high, gets a radius of 0.55, and TNT, 0.6 wide and 0.9
    /// high, gets 0.3.
    /// </summary>
    private static GameObject Shell(string name, ShapeKind kind, Vector3 size, Color color, Color glow)
    {
        var go = new GameObject(name) { layer = 2 };
        Shape(go, kind, size, color);
        var rim = new GameObject("Glow") { layer = 2 };
        rim.transform.SetParent(go.transform, false);
        // The ball is 0.45 of the body's size and is raised by 0.45 of its height. For the 0.9
        // Meteorite that is a 0.405 ball centred 0.405 up.
        Shape(rim, ShapeKind.Sphere, size * 0.45f, glow, new Vector3(0f, size.y * 0.45f, 0f));
        var c = go.AddComponent<SphereCollider>();
        c.radius = size.x * 0.5f;
        c.isTrigger = true;
        var body = go.AddComponent<Rigidbody>();
        // With a kinematic body and no gravity, physics does not move the shot; its motion has to
        // come from code.
        body.isKinematic = true;
        body.useGravity = false;
        go.AddComponent<BulletRain>().vectorForward = new Vector3(0f, 0f, 0f);
        return go;
    }

    /// <summary>
    /// The firing point is a child placed in the shooter's local space, so it follows when the
    /// shooter moves or turns. Callers add their muzzles before the Shoot component, so a search of
    /// the children finds them even while that component is being added.
    /// </summary>
    private static void Muzzle(GameObject shooter, Vector3 at)
    {
        var p = new GameObject("ShootPosition");
        p.transform.SetParent(shooter.transform, false);
        p.transform.localPosition = at;
        p.AddComponent<ShootPosition>();
    }

    /// <summary>A cloud the rocks fall from: muzzles spread over the boss's width.</summary>
    private static GameObject RainShooter(string name, int drops)
    {
        var go = new GameObject(name) { layer = 2 };
        Shape(go, ShapeKind.Sphere, new Vector3(3.2f, 0.8f, 1.6f), new Color(0.45f, 0.45f, 0.5f, 0.85f));
        // Splits the 3.2 wide cloud into equal shares with a muzzle in the middle of each,
        // alternating in depth between -0.2 and 0.2. Four drops land at x -1.2, -0.4, 0.4 and 1.2.
        // The + 0.5f also makes the division a float one.
        for (var i = 0; i < drops; i++)
            Muzzle(go, new Vector3(-1.6f + 3.2f * (i + 0.5f) / drops, -0.3f, (i % 2) * 0.4f - 0.2f));
        go.AddComponent<ShootRain>();
        return go;
    }

    private static GameObject BuildGun()
    {
        var go = new GameObject("Gun") { layer = 2 };
        Shape(go, ShapeKind.Box, new Vector3(0.8f, 0.5f, 0.6f), new Color(0.25f, 0.27f, 0.3f));
        var barrel = new GameObject("Barrel") { layer = 2 };
        barrel.transform.SetParent(go.transform, false);
        Shape(barrel, ShapeKind.Cylinder, new Vector3(0.18f, 0.9f, 0.18f), new Color(0.15f, 0.15f, 0.17f), new Vector3(0f, 0f, 0f));
        // The cylinder is long on its y axis, so a quarter turn about x lays it along z. Centred
        // at z 0.6 with half its 0.9 length ahead, it ends at 1.05, the z of both muzzles.
        barrel.transform.localRotation = Quaternion.Euler(90f, 0f, 0f);
        barrel.transform.localPosition = new Vector3(0f, 0.05f, 0.6f);
        // Parented to the gun, not to the barrel, so the barrel's quarter turn does not rotate the
        // firing points.
        Muzzle(go, new Vector3(-0.15f, 0.05f, 1.05f));
        Muzzle(go, new Vector3(0.15f, 0.05f, 1.05f));
        go.AddComponent<ShootGun>().numberBulletTurn = 3;
        return go;
    }

    private static GameObject BuildLaserShooter()
    {
        var go = new GameObject("Laser") { layer = 2 };
        Shape(go, ShapeKind.Cylinder, new Vector3(0.7f, 0.35f, 0.7f), new Color(0.55f, 0.1f, 0.15f));
        var lens = new GameObject("Lens") { layer = 2 };
        lens.transform.SetParent(go.transform, false);
        // The lens is raised through the shape's centre, so its transform stays at the shooter's
        // origin.
        Shape(lens, ShapeKind.Sphere, new Vector3(0.35f, 0.35f, 0.35f), new Color(1f, 0.4f, 0.45f), new Vector3(0f, 0.25f, 0f));
        Muzzle(go, new Vector3(-0.25f, 0.3f, 0f));
        Muzzle(go, new Vector3(0.25f, 0.3f, 0f));
        go.AddComponent<ShootLaser>();
        return go;
    }
}
