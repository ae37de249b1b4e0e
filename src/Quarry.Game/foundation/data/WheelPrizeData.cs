/// <summary>
/// The lucky-wheel prizes won but not yet handed out, oldest first. A prize is kept from the moment the
/// wheel starts to turn until it has been paid, so closing the game mid-spin loses nothing, and a miner
/// that finds no free spot by the house waits here for one.
/// </summary>
[Serializable]
public class WheelPrizeData
{
    public List<WheelPrize> prizes = new();
}
