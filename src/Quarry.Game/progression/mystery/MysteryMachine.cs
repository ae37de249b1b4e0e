using Quarry.Game.Foundation;

namespace Quarry.Game.Progression.Mystery;

/// <summary>Access point of the mystery machine: <c>MysteryMachine.Instance</c>.</summary>
public class MysteryMachine : SceneSingleton<MysteryMachineController>
{
}
