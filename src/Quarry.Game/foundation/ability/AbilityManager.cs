/*
 * Builds a character's abilities and their conditions as components on one object, filed in two
 * maps under the ability name from the data. Init fills both maps; after that, control comes from
 * the conditions: each change of state calls ExecuteAbility, which starts the ability only if its
 * whole list is satisfied. An ability asks for its conditions to start over through
 * ResetAbilityCondition.
 */
using Quarry.Engine;
using Quarry.Game.Foundation.Config;

namespace Quarry.Game.Foundation.Abilities;

/// <summary>
/// Turns a character's ability list into components on its object and runs an ability the moment every one of
/// its conditions is satisfied. An ability without conditions is never run from here.
/// </summary>
public class AbilityManager : Behaviour
{
    protected readonly Dictionary<string, Ability> m_AbilityMap = new(StringComparer.Ordinal);
    protected readonly Dictionary<string, List<BaseCondition>> m_ConditionMap = new(StringComparer.Ordinal);
    public List<AbilityInfo> abilities = new();

    public IReadOnlyDictionary<string, Ability> Abilities => m_AbilityMap;
    public IReadOnlyDictionary<string, List<BaseCondition>> Conditions => m_ConditionMap;

    /// <summary>
    /// Replaces every ability and condition. A name that names no class, a repeated ability name or a missing
    /// list is logged and skipped; the rest of the list still loads.
    /// </summary>
    public virtual void Init(object? input, IAnimationEventSource? eventCallBack)
    {
        // The old components go first, even when the input turns out to be unusable, so a failed
        // Init leaves the manager with no abilities rather than the previous ones.
        OnClear();
        Debug.Log("Get Type: " + GetType().Name);
        if (input is not List<AbilityInfo> list)
        {
            Debug.LogError($"{name}: abilities expected as a list of ability entries, got {input?.GetType().Name ?? "nothing"}.");
            abilities = new List<AbilityInfo>();
            return;
        }
        abilities = list;
        foreach (var info in list)
        {
            if (m_AbilityMap.ContainsKey(info.name))
            {
                Debug.LogError($"{name}: ability \"{info.name}\" is listed twice; the second entry is skipped.");
                continue;
            }
            var type = ComponentTypes.Find<Ability>(info.name);
            if (type is null)
            {
                Debug.LogError($"{name}: no ability class named \"{info.name}\"; skipped.");
                continue;
            }
            var ability = (Ability)gameObject.AddComponent(type);
            ability.OnEnter(info.data, this, eventCallBack);
            // Filed before its conditions are built, so the ability can already be found when one
            // of them reports.
            m_AbilityMap[info.name] = ability;
            InitConditions(info.name, info.conditions);
        }
    }

    public void InitConditions(string ability, List<ConditionInfo>? conditionInfos)
    {
        if (conditionInfos is null) return;
        foreach (var info in conditionInfos)
        {
            var type = ComponentTypes.Find<BaseCondition>(info.name);
            if (type is null)
            {
                Debug.LogError($"{name}: no condition class named \"{info.name}\" for ability \"{ability}\"; skipped.");
                continue;
            }
            var condition = (BaseCondition)gameObject.AddComponent(type);
            condition.SetConditionInfo(ability, info.rawParams, this, null);
            if (!m_ConditionMap.TryGetValue(ability, out var conditions))
                m_ConditionMap[ability] = conditions = new List<BaseCondition>();
            conditions.Add(condition);
        }
    }

    public void ExecuteAbility(string ability)
    {
        // An ability whose conditions were all skipped in set-up has no list here, so it counts as
        // having none and does not run.
        if (!m_ConditionMap.TryGetValue(ability, out var conditions) || conditions.Count == 0) return;
        // Called on every change of any one condition: with two, the first to be satisfied stops
        // here on the second, and the second's own change then runs the ability.
        foreach (var c in conditions)
            if (!c.IsSuitable) return;
        if (m_AbilityMap.TryGetValue(ability, out var a)) a.ExecuteAbility();
    }

    public void ResetAbilityCondition(string ability)
    {
        if (!m_ConditionMap.TryGetValue(ability, out var conditions)) return;
        // A reset that turns a condition off calls back into ExecuteAbility, which returns at once
        // because that condition is no longer satisfied.
        foreach (var c in conditions) c.ResetCondition();
    }

    public void OnClear()
    {
        // Destroyed before the maps are cleared, as the maps are how the components are found; an
        // ability's OnDestroy also takes it off the animation's events.
        foreach (var a in m_AbilityMap.Values) Destroy(a);
        foreach (var list in m_ConditionMap.Values)
            foreach (var c in list) Destroy(c);
        m_AbilityMap.Clear();
        m_ConditionMap.Clear();
    }
}
