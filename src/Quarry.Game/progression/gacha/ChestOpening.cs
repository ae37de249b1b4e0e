using DataLoader.Runtime.Resource;
using Quarry.Engine;

namespace Quarry.Game.Progression;

/// <summary>
/// Where map rewards hand a chest over to be opened. The game manager answers both requests; until it is in
/// the scene a request is logged and dropped.
/// </summary>
public static class ChestOpening
{
    public static Action<ChestType, int, List<ChestCardReward>, bool, int>? showGacha;
    public static Action<string>? openGacha;

    public static void ShowGacha(ChestType chestType, int pickaxeAmount, List<ChestCardReward> rewards, bool isWin, int crown)
    {
        if (showGacha is null)
        {
            Debug.LogError($"No chest opening for a {chestType} chest ({pickaxeAmount} hammers, {rewards.Count} cards).");
            return;
        }
        showGacha(chestType, pickaxeAmount, rewards, isWin, crown);
    }

    public static void OpenGacha(string chestId)
    {
        if (openGacha is null)
        {
            Debug.LogError($"No chest opening for \"{chestId}\".");
            return;
        }
        openGacha(chestId);
    }
}
