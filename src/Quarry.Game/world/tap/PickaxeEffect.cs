using System.Collections;
using Const;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Config;

namespace Controller.Tap;

/// <summary>
/// The player's own pickaxe: its damage on map resources and on the boss, its swing time, and the swing
/// shown where the player taps. Every swing speeds every miner up for the length of one swing.
/// </summary>
public class PickaxeEffect : Behaviour
{
    public const string ModelFolder = "Prefabs/Pickaxe/";
    public const float DefaultSwingTime = 0.5f;

    [NonCloned] public GameObject? pickaxe;
    public GameObject? effect;
    public GameObject? bossEffect;
    public Transform? pickaxeContainer;
    public Transform? effectParent;
    public float time = DefaultSwingTime;
    public float speedTemporary = 2f;
    [NonCloned] public bool isCanDig = true;
    [NonCloned] public ParticleSystem? effectObj;
    [NonCloned] public ParticleSystem? bossEffectObj;
    [NonCloned] private int damage = 1;
    [NonCloned] private int damageBoss = 1;
    [NonCloned] private bool subscribed;

    public int Damage => damage;
    public int DamageBoss => damageBoss;

    protected override void Start()
    {
        if (!subscribed)
        {
            subscribed = true;
            Singleton<Observer>.Instance.AddObserver(ObserverKey.CHANGE_PICKAXE, ChangePickaxe);
        }
        ChangePickaxe(null);
    }

    protected override void OnDestroy()
    {
        if (subscribed) Singleton<Observer>.Instance.RemoveObserver(ObserverKey.CHANGE_PICKAXE, ChangePickaxe);
    }

    /// <summary>Takes up the selected pickaxe: its model, both damages (with the tap-damage skill) and its swing time.</summary>
    public void ChangePickaxe(object? payload)
    {
        if (IsDestroyed) return;
        var loader = SceneSingleton<GameDataLoader>.Exists ? SceneSingleton<GameDataLoader>.Instance : null;
        var selected = loader?.PickaxeUnlockedLocalData.GetPickaxeSelected();
        if (selected is null)
        {
            Debug.LogError("No pickaxe is selected; the pickaxe keeps its last damage.");
            return;
        }
        if (pickaxe is not null) Destroy(pickaxe);
        pickaxe = null;
        var template = Resources.Load<GameObject>(ModelFolder + selected.name);
        if (template is null) Debug.LogError($"No pickaxe model \"{ModelFolder + selected.name}\".");
        else
        {
            pickaxe = Instantiate(template, pickaxeContainer ?? transform);
            pickaxe.SetActive(false);
        }
        var config = SceneSingleton<DataConfigLoader>.Exists ? SceneSingleton<DataConfigLoader>.Instance : null;
        var skill = config?.SkillBossConfigReader.GetBossSkillInCollection(SkillBossId.TAP_DAMAGE);
        var t = skill is null ? 0f : skill.value / 100f;
        damage = (int)(selected.damage * (1f + t));
        damageBoss = (int)(selected.damageBoss * (1f + t));
        if (config?.PickaxeShopReader.GetPickaxeShopData(selected.name) is { } shop) time = shop.speed;
    }

    /// <summary>A swing at a map resource; a swing still under way is cut short and starts again here.</summary>
    public void StartDig(Vector3 position)
    {
        StopAllCoroutines();
        transform.position = position;
        pickaxe?.SetActive(true);
        isCanDig = false;
        StartCoroutine(Swing());
        Singleton<Observer>.Instance.Notify(ObserverKey.SPEED_TEMPORARY_KEY, new[] { speedTemporary, time });
        if (effectObj is null && effect is not null)
        {
            var made = Instantiate(effect, effectParent ?? transform);
            effectObj = made.GetComponentInChildren<ParticleSystem>(true);
        }
        if (effectObj is not null)
        {
            effectObj.transform.position = position;
            effectObj.Play();
        }
    }

    /// <summary>A swing at the boss: it neither moves nor shows the model.</summary>
    public void StartBoss(Vector3 position)
    {
        isCanDig = false;
        StartCoroutine(Swing());
        Singleton<Observer>.Instance.Notify(ObserverKey.SPEED_TEMPORARY_KEY, new[] { speedTemporary, time });
        if (bossEffect is not null) Instantiate(bossEffect, position, Quaternion.identity, effectParent);
    }

    private IEnumerator Swing()
    {
        yield return Utils.GetWait(time);
        isCanDig = true;
        pickaxe?.SetActive(false);
    }
}
