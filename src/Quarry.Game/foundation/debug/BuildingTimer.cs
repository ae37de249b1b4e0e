using Cooldown;
using Quarry.Engine;

namespace Controller.Building;

/// <summary>A test repeating timer: logs every frame and starts itself again when it ends.</summary>
public class BuildingTimer : RepetitiveTask
{
    public override void UpdateTask(CooldownData data) => Debug.Log("Building");

    public override void EndTask()
    {
        Debug.Log("Building Chest - " + GameClock.Now.AddSeconds(5).Second);
        CooldownController.InitCooldown("BuildingName", 5f, null, null);
        CooldownController.StartCooldown();
    }
}
