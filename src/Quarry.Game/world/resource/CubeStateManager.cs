/*
 * Pays cash for broken cubes and keeps the shared income factor up to date. Each cube listens for
 * income changes, recomputes the factor from its own dictionaries and writes it to one static
 * field. EndState drops a pickup worth that factor times the level, then marks the record disabled
 * so the cube does not pay again. SaveState and LoadState carry the factor along with the record.
 */
using Const;
using Controller.Mission;
using DataLoader.Runtime.PowerUp;
using DataLoader.Runtime.Resource;
using DataLoader.Runtime.TarvelloLocalData;
using Quarry.Engine;
using Quarry.Game.Foundation;
using ResourceStateMachine;

namespace Quarry.Game.World;

/// <summary>
/// A cube (or a wood block). It pays cash when it breaks: its level times the income factor that claimed
/// mines and the main house publish, which every cube of the map shares.
/// </summary>
public class CubeStateManager : ResourceStateManager
{
    public const string CashTemplate = "Prefabs/Resource/Cash";
    public const float DropHeight = 0.25f;

    public RubbishController? _rubbishController;
    [NonCloned] private static float automineIncome = 1f;
    /// <summary>
    /// Keyed by mine id, so a newer income from the same source replaces the old one instead of
    /// adding to it.
    /// </summary>
    [NonCloned] private readonly Dictionary<string, float> autoMineIncomeDict = new(StringComparer.Ordinal);
    [NonCloned] private readonly Dictionary<string, float> autoMineMutiplierDict = new(StringComparer.Ordinal);
    [NonCloned] protected CubeStateData? _cubeStateData;
    [NonCloned] private bool incomeSubscribed;

    public static float AutoMineIncome => automineIncome;

    /// <summary>Back to paying a cube's bare level, as at the start of a run.</summary>
    public static void ResetStatics() => automineIncome = 1f;

    protected override void Awake()
    {
        base.Awake();
        if (incomeSubscribed) return;
        incomeSubscribed = true;
        Singleton<Observer>.Instance.AddObserver(ObserverKey.CHANGE_AUTO_MINE_INCOME, OnChangeAutoMineIncome);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Without this the global observer would go on calling a destroyed cube.
        if (incomeSubscribed) Singleton<Observer>.Instance.RemoveObserver(ObserverKey.CHANGE_AUTO_MINE_INCOME, OnChangeAutoMineIncome);
    }

    private void OnChangeAutoMineIncome(object? data)
    {
        if (IsDestroyed) return;
        if (data is AutoMineIncomeData income) ChangeAutoMineIncome(income);
        else Debug.LogError($"Cube \"{name}\": an income change came without its income.");
    }

    /// <summary>The factor is the sum of the published incomes times the product of their cube multipliers.</summary>
    public void ChangeAutoMineIncome(AutoMineIncomeData data)
    {
        var id = data.mineConfig.id;
        autoMineIncomeDict[id] = data.income;
        var sum = 0f;
        foreach (var v in autoMineIncomeDict.Values) sum += v;
        autoMineMutiplierDict[id] = data.mineConfig.baseCubeIncomeMultiply;
        // Incomes 10 and 20 with multipliers 2 and 3 give (10 + 20) * 2 * 3 = 180. The starting
        // factor of 1 is replaced, not added.
        foreach (var m in autoMineMutiplierDict.Values) sum *= m;
        automineIncome = sum;
    }

    public override ObjectLevelData GetConfigData(int level)
    {
        // Remembers the level as a side effect; DropCash multiplies by it.
        this.level = level;
        return CubeLevel(level);
    }

    public override void EndState()
    {
        gameObject.SetActive(false);
        var record = GetSaveStateData();
        // Read before the record is disabled below: a cube whose record is already disabled ends
        // without paying.
        if (record.isEnabled) DropCash();
        base.EndState();
        record.isEnabled = false;
        // Needs non-null data, because SaveState(null) returns early once the record is disabled.
        SaveState(true);
        gameObject.SetActive(false);
    }

    private void DropCash()
    {
        var template = _rubbishController ?? Resources.Load<RubbishController>(CashTemplate);
        if (template is null)
        {
            Debug.LogError($"Cube \"{name}\": no cash pickup \"{CashTemplate}\" to drop.");
            return;
        }
        var p = transform.position;
        var cash = Instantiate(template.gameObject, new Vector3(p.x, DropHeight, p.z), Quaternion.identity);
        // A level 3 cube at factor 180 drops 540.
        cash.GetComponent<RubbishController>()!.SetValue(automineIncome * level);
    }

    /// <summary>
    /// Cached on first use, so EndState and SaveState change the same record object.
    /// </summary>
    public override CubeStateData GetSaveStateData() =>
        _cubeStateData ??= StoredOrNew(MapState?.GetCubeStateData(index));

    public override void SaveState(object? data)
    {
        var record = GetSaveStateData();
        if (data is null && !record.isEnabled) return;
        base.SaveState(data);
        // A cube at full HP is not written to the map state.
        if (!isLoaded || GetCurrentHP() >= GetConfigData(level).hp) return;
        record.incomeMultiplier = automineIncome;
        MapState?.SetCubeStateData(record);
    }

    public override void LoadState(object? data)
    {
        var record = GetSaveStateData();
        // Restores the factor before the base load, so anything that load triggers already sees
        // the saved value.
        if (record.isMining) automineIncome = record.incomeMultiplier;
        base.LoadState(data);
    }
}
