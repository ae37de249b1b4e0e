using DataLoader.Runtime.TarvelloLocalData;
using Quarry.Engine;

namespace Quarry.Game.Progression.Mystery;

/// <summary>An opened miner box: where it stood and what it held.</summary>
public class CreateMysteryBoxData
{
    public Vector3 position;
    public MysteryBoxData MysteryBoxData = new();
}
