using Const;
using Quarry.Engine;
using Quarry.Game.Foundation;

namespace Quarry.Game.Progression.House;

/// <summary>
/// Keeps the main house's panel where it can be read without hiding the map. At the start of the map it
/// floats beside the house over free ground; once the house has moved to a claimed gate it stands in the
/// gate's own row, on the far side of the gate from the house, over the row's walls rather than over the
/// next section's cubes, and a little smaller (only its button takes taps).
/// </summary>
public class HousePanelPlacement : Behaviour
{
    /// <summary>How far along the gate's row the panel stands from the gate.</summary>
    public const float BesideGate = 1.8f;
    public const float Height = 0.95f;
    /// <summary>At a gate the panel is drawn smaller, so it keeps mostly to the gate's row.</summary>
    public const float GateScale = 0.75f;

    public Transform? panel;
    /// <summary>Where the house's look stands along the row (the panel keeps to the other side of the gate).</summary>
    public float houseX = 4.7f;
    /// <summary>
    /// The house's look: at the start of the map it stands back from the camera, clear of the power-up
    /// buttons along the bottom of the screen; at a gate it comes forward to <see cref="LookAtGate"/> from
    /// the house's point, to stand at the opened gate.
    /// </summary>
    public Transform? look;
    public const float LookAtGate = 1.6f;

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

    // The house is sent one row in front of the claimed gate.
    private void OnTeleport(object? data)
    {
        if (panel is null || panel.IsDestroyed || data is not Vector3 target) return;
        var gate = target + new Vector3(0f, 0f, 1f);
        var x = houseX >= gate.x ? gate.x - BesideGate : gate.x + BesideGate;
        panel.position = new Vector3(x, Height, gate.z);
        panel.localScale = homeScale * GateScale;
        if (look is not null && !look.IsDestroyed)
        {
            var l = look.localPosition;
            look.localPosition = new Vector3(l.x, l.y, LookAtGate);
        }
    }
}
