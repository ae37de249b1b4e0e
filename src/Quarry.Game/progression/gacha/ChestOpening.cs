using DataLoader.Runtime.Resource;
using Quarry.Engine;
using Quarry.Game.Foundation;

namespace Quarry.Game.Progression;

/// <summary>
/// Where map rewards hand a chest over to the game manager to be opened. Without a game manager in the scene
/// the request is logged and nothing is granted.
/// </summary>
public static class ChestOpening
{
    private static GameManager? Manager => SceneSingleton<GameManager>.Exists ? SceneSingleton<GameManager>.Instance : null;

    public static void ShowGacha(ChestType chestType, int pickaxeAmount, List<ChestCardReward> rewards, bool isWin, int crown)
    {
        if (Manager is not { } manager)
        {
            Debug.LogError($"No game manager to open a {chestType} chest ({pickaxeAmount} hammers, {rewards.Count} cards).");
            return;
        }
        manager.ShowGacha(chestType, pickaxeAmount, rewards, isWin, crown);
    }

    public static void OpenGacha(string chestId)
    {
        if (Manager is not { } manager)
        {
            Debug.LogError($"No game manager to open \"{chestId}\".");
            return;
        }
        manager.OnOpenGacha(chestId);
    }
}
