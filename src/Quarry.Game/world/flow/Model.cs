/*
 * Gathers shared names, such as the scene that both the loading curtain and the level-win reset
 * load, and three tap counters that are static and so outlive scene loads.
 */
using Quarry.Engine;

namespace Quarry.Game.World;

/// <summary>Scene names and a few strings and counters shared across the game.</summary>
public static class Model
{
    public static readonly string SCENE_LOADING = "Loading";
    public static readonly string SCENE_PROTOTYPE = "Prototype";
    public static readonly string UI_SCENE = "TestScene";
    public static readonly string BREAK_STONE = "BreakStone";
    public static readonly string DROP_ITEM = "DropItem";
    public static readonly string FIGHTBOSS = "FightBoss";

    public static int amountClickSpeedPower;
    public static int amountClickInComePower;
    public static int amountClickMinerPower;

    /// <summary>
    /// Runs before the first use of any member here, so the clearing callback is registered before
    /// a counter can change.
    /// </summary>
    static Model() => RunWide.Register("the power-up tap counters", ClearPowerUp);

    public static void ClearPowerUp()
    {
        amountClickSpeedPower = 0;
        amountClickInComePower = 0;
        amountClickMinerPower = 0;
    }
}
