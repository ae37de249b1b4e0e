/*
 * Hooks a text label to a countdown controller. Start adds the two callbacks, and the running
 * countdown then calls UpdateUI on each frame it advances without finishing.
 */
using Quarry.Engine;

namespace Cooldown;

/// <summary>Shows a countdown's remaining time as minutes and seconds.</summary>
public class CooldownPresenter : Behaviour
{
    public Text? txtCooldownTime;
    public CooldownController? cooldownController;

    protected override void Start()
    {
        cooldownController ??= GetComponent<CooldownController>();
        if (cooldownController is null) return;
        // A countdown keeps the callbacks it was started with, so one already running shows
        // nothing here until restarted.
        cooldownController.updateAction += UpdateUI;
        cooldownController.endCooldown += EndCooldown;
    }

    public virtual void UpdateUI(CooldownData cooldownData)
    {
        if (txtCooldownTime is null) return;
        var remaining = cooldownData.RemainingTime;
        // Fractions are cut off: 125.7 seconds gives "02:05".
        txtCooldownTime.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:00}:{1:00}",
            (int)(remaining / 60f), (int)(remaining % 60f));
    }

    public virtual void EndCooldown() => Debug.Log("End Cooldown");
}
