using BossState;
using Controller.Tap;
using Quarry.Engine;
using Quarry.Game.Battle;
using Quarry.Game.Foundation.Config;
using Quarry.Game.Presentation;
using Quarry.Game.World;

namespace Quarry.Game.Content;

/// <summary>
/// The boss templates behind "Prefabs/Boss/..." (the fight asks for "Boss/" and the boss id) and the
/// helpers some bosses call in. A boss is its cube body on a rig playing the boss clips, with its state
/// machine, its tap target, its breakable-part target and its entry in the target registry.
/// </summary>
public static class BossTemplate
{
    public const string Folder = "Prefabs/Boss/";

    /// <summary>The helpers the spawn table names, with their colours.</summary>
    public static readonly Dictionary<string, (Color main, Color second, Color eye)> Minions = new(StringComparer.Ordinal)
    {
        ["Boss_Golem_Minion"] = (new Color(0.5f, 0.49f, 0.46f), new Color(0.34f, 0.55f, 0.25f), new Color(1f, 0.6f, 0.15f)),
        ["Boss_Mummy_Minion"] = (new Color(0.87f, 0.8f, 0.65f), new Color(0.69f, 0.61f, 0.46f), new Color(0.47f, 1f, 0.47f)),
        ["Boss_Dragon_Minion"] = (new Color(0.75f, 0.17f, 0.14f), new Color(0.96f, 0.77f, 0.31f), new Color(1f, 0.9f, 0.24f)),
        ["Boss_Minotaur_Minion"] = (new Color(0.47f, 0.28f, 0.16f), new Color(0.94f, 0.89f, 0.77f), new Color(1f, 0.24f, 0.12f)),
    };

    public static void Register()
    {
        foreach (var (id, look) in BossLooks.Looks)
            Resources.RegisterTemplate(Folder + id, () => BuildBoss(id, look));
        foreach (var (id, colours) in Minions)
            Resources.RegisterTemplate(Folder + id, () => BuildMinion(id, colours.main, colours.second, colours.eye));
    }

    public static GameObject BuildBoss(string id, Action<BossModel> look)
    {
        var root = new GameObject(id);
        var model = new BossModel(root.transform);
        look(model);
        Animate(model);

        // Taps land on the body as a whole; the cubes themselves sit on the layer the tap ray skips.
        var (center, size) = Bounds(root.transform);
        var collider = root.AddComponent<BoxCollider>();
        collider.center = center;
        collider.size = size;

        var core = BossModel.Child(root.transform, "Life", Vector3.zero);
        core.gameObject.AddComponent<ResourceStateManager>();

        var state = root.AddComponent<BossStateManager>();
        state.animator = root.AddComponent<EnumObjectAnimation>();
        var target = root.AddComponent<BossTargetObject>();
        target.cubeHP = 25f;
        target.destroyHp = 50f;
        // The boss swells at two thirds and one third of its HP; the camera backs off a little along its own line
        // of sight each time (up as well as back, as it looks down on the arena), so the swollen boss still stands
        // whole and in the middle of a tall screen (stepping in made its arms leave the picture).
        target.bossHPEffects.Add(new BossTargetEffectInfor { hpBossPercent = 0.66f, scaleOffset = 0.1f, cameraOffset = new Vector3(0f, -0.6f, -1.2f) });
        target.bossHPEffects.Add(new BossTargetEffectInfor { hpBossPercent = 0.33f, scaleOffset = 0.1f, cameraOffset = new Vector3(0f, -0.6f, -1.2f) });
        root.AddComponent<TargetManager>();
        root.AddComponent<TapToBoss>();
        return root;
    }

    public static GameObject BuildMinion(string id, Color main, Color second, Color eye)
    {
        var root = new GameObject(id);
        var model = new BossModel(root.transform);
        BossLooks.Small(model, main, second, eye);
        Animate(model);
        var state = root.AddComponent<BossStateManager>();
        state.animator = root.AddComponent<EnumObjectAnimation>();
        // A helper has one level and no abilities of its own: it stands by its boss.
        var data = ScriptableObject.CreateInstance<CharacterData>();
        data.name = id;
        data.data.Add(new ObjectData { info = new ObjectInfo { name = id, hp = 1f } });
        state.characterData = data;
        return root;
    }

    private static void Animate(BossModel model)
    {
        model.Finish();
        var animator = model.rig.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = BossPoses.Controller();
        model.rig.gameObject.AddComponent<AnimationCharacterFarmeByFarme>().animator = animator;
    }

    /// <summary>The box around every shape of the model, in the root's space.</summary>
    private static (Vector3 center, Vector3 size) Bounds(Transform root)
    {
        var min = new Vector3(float.MaxValue, float.MaxValue, float.MaxValue);
        var max = new Vector3(float.MinValue, float.MinValue, float.MinValue);
        foreach (var r in root.GetComponentsInChildren<ShapeRenderer>(true))
        {
            var p = root.InverseTransformPoint(r.transform.position);
            var h = r.size * 0.5f;
            min = Vector3.Min(min, p - h);
            max = Vector3.Max(max, p + h);
        }
        if (min.x > max.x) return (new Vector3(0f, 1.5f, 0f), new Vector3(3f, 3f, 2f));
        return ((min + max) * 0.5f, max - min);
    }
}
