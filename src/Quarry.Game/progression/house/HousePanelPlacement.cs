using Const;
using Quarry.Engine;
using Quarry.Game.Foundation;

namespace Quarry.Game.Progression.House;

/// <summary>
/// Keeps the main house's look and panel where they can be seen without hiding the map. At the start of the
/// map the panel floats beside the house over free ground. Once the house has moved to a claimed gate, its
/// look stands in the gate's own row on the open ground between the gate and the row's far decoration (the
/// house's own column holds the row's tree and, just past it, the section's crate), and the panel, a little
/// smaller (only its button takes taps), stands just in front of it.
/// </summary>
public class HousePanelPlacement : Behaviour
{
    /// <summary>How far along the gate's row the house's look stands from the gate: the middle of the two open cells.</summary>
    public const float BesideGate = 1.5f;
    public const float Height = 0.95f;
    /// <summary>How far in front of the gate's row (toward the camera) the panel stands at a gate.</summary>
    public const float PanelInFront = 2.05f;
    /// <summary>At a gate the panel is drawn smaller, so it keeps mostly to the open cells.</summary>
    public const float GateScale = 0.7f;

    public Transform? panel;
    /// <summary>The house's look, moved into the gate's row after a claim.</summary>
    public Transform? look;
    /// <summary>Where the house's look stands along the row at the start (its open ground is on the other side of the gate).</summary>
    public float houseX = 4.7f;

    [NonCloned] private Observer.CallBackObserver? onTeleport;
    [NonCloned] private Vector3 homeScale = Vector3.one;

    protected override void Start()
    {
        if (panel is not null) homeScale = panel.localScale;
        onTeleport = OnTeleport;
        Singleton<Observer>.Instance.AddObserver(ObserverKey.TELEPORT_MAINHOUSE, onTeleport);
    }

    protected override void OnDestroy()
    {
        if (onTeleport is not null) Singleton<Observer>.Instance.RemoveObserver(ObserverKey.TELEPORT_MAINHOUSE, onTeleport);
    }

    /// <summary>Where the house's look stands at a claimed gate.</summary>
    public Vector3 LookAtGate(Vector3 gate) =>
        new(houseX >= gate.x ? gate.x - BesideGate : gate.x + BesideGate, 0f, gate.z);

    // The house is sent one row in front of the claimed gate.
    private void OnTeleport(object? data)
    {
        if (data is not Vector3 target) return;
        var gate = target + new Vector3(0f, 0f, 1f);
        var at = LookAtGate(gate);
        if (look is not null && !look.IsDestroyed) look.position = at;
        if (panel is null || panel.IsDestroyed) return;
        panel.position = new Vector3(at.x, Height, gate.z + PanelInFront);
        panel.localScale = homeScale * GateScale;
    }
}
