using Quarry.Engine;

namespace Quarry.Game.World;

/// <summary>One mining column: who holds it ("#" free, "#Completed" dug out, else a miner's id) and where it starts.</summary>
[Serializable]
public class InfoMinerRegisterTarget
{
    public const string Free = "#";
    public const string Completed = "#Completed";

    public string id = Free;
    public Vector3 positionTarget;

    public InfoMinerRegisterTarget() { }

    public InfoMinerRegisterTarget(string id, Vector3 positionTarget)
    {
        this.id = id;
        this.positionTarget = positionTarget;
    }
}
