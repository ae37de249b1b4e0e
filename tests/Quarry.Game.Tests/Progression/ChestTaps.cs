using Quarry.Engine;
using Quarry.Game.Progression;

namespace Quarry.Game.Tests.Progression;

/// <summary>Plays through chest openings as a player does: one tap, then a wait for the reveal, until none is left.</summary>
public static class ChestTaps
{
    public const float RevealWait = 0.9f;

    public static bool ChestOpen =>
        EngineObject.FindObjectOfType<GachaEffectController>() is not null || EngineObject.FindObjectOfType<GachaPopup>() is not null;

    /// <summary>Taps until every open chest has closed; the number of taps it took.</summary>
    public static int TapThroughChests(this TestDriver driver, int maxTaps = 40)
    {
        var taps = 0;
        while (taps < maxTaps && ChestOpen)
        {
            // A corner of the screen: the opening covers it, and no button of the game sits there.
            driver.Tap(new Vector2(12f, 12f));
            driver.RunFor(RevealWait);
            taps++;
        }
        Assert.False(ChestOpen, "the chest opening closes after its taps");
        return taps;
    }
}
