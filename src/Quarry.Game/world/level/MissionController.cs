/*
 * Start clones one row per mission from the template and hands each row's controller
 * UpdateMissionCompleted as a callback, whose calls raise objectiveMissionCount.
 */
using Quarry.Engine;

namespace Quarry.Game.World.Level;

/// <summary>Shows the level's collection objective (fifty gold) with its progress counter.</summary>
public class MissionController : Behaviour
{
    public GameObject? _missionObject;
    [NonCloned] public Dictionary<string, Transform> objectiveMissionDict = new(StringComparer.Ordinal);
    public int objectiveMissionCount;
    public int totalObjectives;

    protected override void Start()
    {
        var missions = new List<MissionData> { new("Gold", 50) };
        foreach (var m in missions)
        {
            // Without a template no row is made, yet totalObjectives still becomes 1.
            if (_missionObject is null) break;
            var child = Instantiate(_missionObject, transform);
            child.SetActive(true);
            child.GetComponent<ObjectiveMissionController>()?.Initialize(m.ResourceId, m.Amount, UpdateMissionCompleted);
            child.name = m.ResourceId;
            objectiveMissionDict[m.ResourceId] = child.transform;
        }
        totalObjectives = missions.Count;
    }

    /// <summary>
    /// The answer doesn't depend on resourceId: it is this object's own transform, or null when
    /// that is not a RectTransform.
    /// </summary>
    public RectTransform? ObjectiveMissionTransform(string resourceId) => transform as RectTransform;

    public void UpdateMissionCompleted() => objectiveMissionCount++;
}
