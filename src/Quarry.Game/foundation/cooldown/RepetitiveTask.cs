using Quarry.Engine;

namespace Cooldown;

/// <summary>A component that owns one countdown and turns it into an update step and an end step.</summary>
public abstract class RepetitiveTask : Behaviour
{
    public string id = string.Empty;
    public float time;
    protected CooldownController? _cooldownController;

    public CooldownController CooldownController
    {
        get
        {
            if (_cooldownController is null || _cooldownController.IsDestroyed)
            {
                _cooldownController = gameObject.AddComponent<CooldownController>();
                _cooldownController.InitCooldown(id, time, UpdateTask, EndTask);
            }
            return _cooldownController;
        }
    }

    protected override void Start() => Initial();

    /// <summary>Starts the countdown; a subclass calls it again to run the task once more.</summary>
    public virtual void Initial() => CooldownController.StartCooldown();

    public abstract void UpdateTask(CooldownData data);

    public abstract void EndTask();
}
