namespace DataLoader.Runtime.PowerUp;

/// <summary>The miners of the current map: placed on the grid, and waiting in the spawn zone.</summary>
[Serializable]
public class MinerInformations
{
    public List<MinerInformation> minersActive = new();
    public List<MinerInformation> minersIdle = new();

    /// <summary>
    /// An id for a new miner: <paramref name="id"/>, with "50" appended for as long as the candidate is
    /// already taken in either list, so the new id never repeats one of them.
    /// </summary>
    public string GetIdMinerRandom(string id)
    {
        var candidate = id;
        // Each append makes the id longer, so this ends after at most one step per saved miner.
        while (Contains(minersActive, candidate) || Contains(minersIdle, candidate))
            candidate += "50";
        return candidate;
    }

    public int GetLevelMaxMiner()
    {
        var max = 0;
        foreach (var m in minersActive) if (m.level > max) max = m.level;
        foreach (var m in minersIdle) if (m.level > max) max = m.level;
        return max;
    }

    public void RemoveMinerInformation(string id)
    {
        var i = minersActive.FindIndex(m => m.id == id);
        if (i >= 0) { minersActive.RemoveAt(i); return; }
        i = minersIdle.FindIndex(m => m.id == id);
        if (i >= 0) minersIdle.RemoveAt(i);
    }

    public bool IsActive(string id) => Contains(minersActive, id);

    /// <summary>
    /// Writes a live miner's state into its saved entry: the active entry gets level, last hit, direction and
    /// position; an idle entry keeps its direction. An id in neither list changes nothing.
    /// </summary>
    public void ChangeMinerInformation(string id, int level, long lastTimeMining, int directionType, SerializableVector3 position)
    {
        var active = minersActive.Find(m => m.id == id);
        if (active is not null)
        {
            active.level = level;
            active.lastMiningTime = lastTimeMining;
            active.directionType = directionType;
            active.position = position;
            return;
        }
        var idle = minersIdle.Find(m => m.id == id);
        if (idle is null) return;
        idle.level = level;
        idle.lastMiningTime = lastTimeMining;
        idle.position = position;
    }

    /// <summary>The saved entry of a miner, active first, then idle; null when neither holds it.</summary>
    public MinerInformation? GetMinerInformation(string id) =>
        minersActive.Find(m => m.id == id) ?? minersIdle.Find(m => m.id == id);

    private static bool Contains(List<MinerInformation> list, string id)
    {
        foreach (var m in list) if (m.id == id) return true;
        return false;
    }
}
