using Quarry.Engine;
using Quarry.Game.Presentation;

namespace Quarry.Game.Content;

/// <summary>
/// The game's particle effects and flying pickup icons behind "VFX/..." paths. Character tables name the
/// character effects ("VFX/Boss_Appear", "VFX/Dig_Dust", "VFX/Hit_Small"); bombs and bullets name the blasts.
/// </summary>
public static class VfxContent
{
    public const string BossAppear = "VFX/Boss_Appear";
    public const string DigDust = "VFX/Dig_Dust";
    public const string HitSmall = "VFX/Hit_Small";
    public const string ExplosionBomb = "VFX/Explosion Bomb";
    public const string Impact = "VFX/Impact";
    public const string ToonExplosion = "VFX/ToonExplosion";
    public const string MagicLoop = "VFX/Magic_Loop";
    public const string FlyMoney = "VFX/Fly/Money";
    public const string FlyGem = "VFX/Fly/Gem";
    public const string FlyHammer = "VFX/Fly/Hammer";
    public const string FlyCoin = "VFX/Fly/Coin";

    private static readonly Color Gold = new(1f, 0.82f, 0.2f, 1f);

    public static readonly IReadOnlyDictionary<string, ParticleLook> Looks = new Dictionary<string, ParticleLook>
    {
        [BossAppear] = new()
        {
            // The earth thrown up where the boss lands: clouds that swell and thin out as they settle.
            duration = 1.2f, burst = 60, lifetime = new(0.8f, 1.4f), speed = new(3f, 6f), size = new(0.4f, 0.8f),
            startColor = new Color(0.74f, 0.63f, 0.5f, 0.95f), endColor = new Color(0.6f, 0.52f, 0.42f, 0f),
            radius = 1.6f, endSize = 2.2f, gravity = 0.3f, renderShape = ParticleRenderShape.Sphere,
        },
        [DigDust] = new()
        {
            duration = 0.6f, burst = 14, lifetime = new(0.3f, 0.6f), speed = new(1f, 2.5f), size = new(0.15f, 0.35f),
            startColor = new Color(0.72f, 0.6f, 0.45f, 1f), endColor = new Color(0.72f, 0.6f, 0.45f, 0f),
            shape = ParticleSystemShapeType.Cone, angle = 40f, radius = 0.2f, gravity = 0.4f, endSize = 1.6f,
        },
        [HitSmall] = new()
        {
            duration = 0.3f, burst = 10, lifetime = new(0.15f, 0.3f), speed = new(3f, 5f), size = new(0.08f, 0.16f),
            startColor = new Color(1f, 0.95f, 0.6f, 1f), endColor = new Color(1f, 0.6f, 0.1f, 0f), radius = 0.1f,
        },
        [ExplosionBomb] = new()
        {
            duration = 1f, burst = 70, lifetime = new(0.4f, 0.9f), speed = new(4f, 9f), size = new(0.3f, 0.7f),
            startColor = new Color(1f, 0.55f, 0.1f, 1f), endColor = new Color(0.25f, 0.25f, 0.25f, 0f),
            radius = 0.5f, endSize = 1.8f, gravity = -0.1f, renderShape = ParticleRenderShape.Sphere,
        },
        [Impact] = new()
        {
            duration = 0.4f, burst = 18, lifetime = new(0.2f, 0.4f), speed = new(2f, 5f), size = new(0.1f, 0.22f),
            startColor = Color.white, endColor = new Color(0.9f, 0.9f, 1f, 0f), radius = 0.15f,
        },
        [ToonExplosion] = new()
        {
            duration = 0.8f, burst = 40, lifetime = new(0.3f, 0.7f), speed = new(3f, 7f), size = new(0.35f, 0.6f),
            startColor = new Color(1f, 0.85f, 0.25f, 1f), endColor = new Color(1f, 0.3f, 0.1f, 0f),
            radius = 0.4f, endSize = 0.3f, renderShape = ParticleRenderShape.Sphere,
        },
        [MagicLoop] = new()
        {
            duration = 1.5f, burst = 30, rate = 6f, lifetime = new(0.6f, 1.2f), speed = new(0.5f, 1.5f), size = new(0.12f, 0.25f),
            startColor = new Color(1f, 0.45f, 0.15f, 1f), endColor = new Color(1f, 0.9f, 0.3f, 0f),
            shape = ParticleSystemShapeType.Cone, angle = 15f, radius = 0.4f, gravity = -0.3f,
        },
    };

    /// <summary>Registers the effect templates alone (the desktop's test scene shows them without the game).</summary>
    public static void Register() => GameContent.RegisterEffects();

    /// <summary>The particle effect of a path listed in <see cref="Looks"/>.</summary>
    public static GameObject Particle(string path) => Looks[path].Build(path.Substring("VFX/".Length));

    /// <summary>An interface icon that flies over the HUD into a counter (made under the HUD's canvas).</summary>
    public static GameObject FlyingIcon(string name, string sprite)
    {
        var go = new GameObject("Fly" + name, typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.sizeDelta = new Vector2(110f, 110f);
        var img = go.AddComponent<Image>();
        img.sprite = Resources.Load<Sprite>(sprite);
        img.raycastTarget = false;
        go.AddComponent<MoveToCanvasEffect>();
        return go;
    }

    /// <summary>A gold coin in the world that flies up into the money counter.</summary>
    public static GameObject FlyingCoin()
    {
        var go = new GameObject("FlyCoin");
        var coin = go.AddComponent<ShapeRenderer>();
        coin.shape = ShapeKind.Cylinder;
        coin.size = new Vector3(0.45f, 0.08f, 0.45f);
        coin.color = Gold;
        coin.outlineColor = new Color(0.55f, 0.38f, 0.05f, 1f);
        coin.outlineWidth = 0.02f;
        go.transform.localRotation = Quaternion.Euler(70f, 0f, 0f);
        go.AddComponent<MoveToCanvasEffect>();
        return go;
    }
}
