using Const;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.World.Character;
using Quarry.Game.World.Grid;
using Quarry.Game.World.Miner;
using ResourceStateMachine;
using Quarry.Game.World.Roster;
using Quarry.Game.World;

namespace Quarry.Game.World.Drag;

/// <summary>
/// A miner's drag and drop. Let go over a free cell it takes it and mines the neighbour on the side it came
/// from; over a miner of its level the two merge (up to level 14); over a miner of another level the two
/// exchange levels and keep their cells; over something that is not a miner the two swap places.
/// </summary>
public class DragDropObject : DragDrop
{
    public const int MaxMergeLevel = 14;
    /// <summary>
    /// A carried miner's level floats this much higher than a standing one's: held over a miner of its
    /// level, only a quarter unit above it, the two numbers would print on top of each other.
    /// </summary>
    public const float CarriedLabelRaise = 0.55f;
    public const string SoundLanding = "ControlMiner/LandingMiner_Builder_Game_Footstep_Run_Grass_3";

    private static readonly Vector3[] _direction = { Vector3.back, Vector3.forward, Vector3.left, Vector3.right };
    private static readonly DirectionType[] _directionType = { DirectionType.Back, DirectionType.Forward, DirectionType.Left, DirectionType.Right };

    [NonCloned] public CharaterStateManager? stateObject;
    [NonCloned] public CharacterInformation? objectMer;
    [NonCloned] public ObjectState currentStateType;
    /// <summary>The hint shown over this miner while a miner of its level is carried.</summary>
    public GameObject? hintMerge;
    [NonCloned] public CharaterStateManager? characterMerge;
    public float range = 1f;
    /// <summary>The side on which the next target is looked for after a drop.</summary>
    [NonCloned] public DirectionType type = DirectionType.Forward;

    [NonCloned] private Observer.CallBackObserver? onCanMerge;
    [NonCloned] private Observer.CallBackObserver? onOffHint;

    private CharaterStateManager State => stateObject ??= GetComponentInChildren<CharaterStateManager>(true)!;
    private CharacterInformation Info => objectMer ??= GetComponentInChildren<CharacterInformation>(true)!;

    protected override void Start()
    {
        base.Start();
        stateObject ??= GetComponentInChildren<CharaterStateManager>(true);
        objectMer ??= GetComponentInChildren<CharacterInformation>(true);
        onCanMerge = OnCanMerge;
        onOffHint = OnOffHintEffect;
        Singleton<Observer>.Instance.AddObserver(ObserverKey.DRAG_OBJECT, onCanMerge);
        Singleton<Observer>.Instance.AddObserver(ObserverKey.DROP_OBJECT, onOffHint);
        HighDrag = 0.25f;
    }

    protected override void OnDestroy()
    {
        if (onCanMerge is not null) Singleton<Observer>.Instance.RemoveObserver(ObserverKey.DRAG_OBJECT, onCanMerge);
        if (onOffHint is not null) Singleton<Observer>.Instance.RemoveObserver(ObserverKey.DROP_OBJECT, onOffHint);
    }

    protected override void OnPress()
    {
        base.OnPress();
        currentStateType = State.CurrentTypeState;
        State.SwitchState(State.GetState(ObjectState.Drag), ObjectState.Drag, null, false);
        RaiseLabel(CarriedLabelRaise);
        if (!UnregisterFromTarget()) Debug.LogError("Drag Object: " + name + " had no target to leave.");
    }

    protected override void OnDragging()
    {
        base.OnDragging();
        var p = GridPoint(transform.position);
        if (Same(p, pointRegister)) return;
        pointRegister = p;
        GridRoadGenerator.OnDrag(p, CanMoveTo);
        Singleton<Observer>.Instance.Notify(ObserverKey.DRAG_OBJECT, new DragInfo { levelCharacters = Info.level, pointDraging = p });
    }

    protected override void OnRelease()
    {
        base.OnRelease();
        RaiseLabel(0f);
        if (_mapStepDrag.Count == 0) return;
        var last = _mapStepDrag[^1];
        var p = transform.position;
        type = DirectionalObject.GetDirectionObjectOnMap(new Vector3(p.x, 0f, p.z), new Vector3(last.x, 0f, last.y));
        characterMerge = null;
        RestartPosition(null);
        selectedObject = null;
        oldPosition = transform.position;
    }

    private void RaiseLabel(float raise)
    {
        if (GetComponentInChildren<UIFollowCharacter>(true) is { } label) label.raise = raise;
    }

    /// <summary>The drop: lands on the last usable cell passed over and settles with whoever stands there.</summary>
    public override void RestartPosition(object? data)
    {
        base.RestartPosition(data);
        if (_mapStepDrag.Count == 0) return;
        var first = _mapStepDrag[0];
        var last = _mapStepDrag[^1];
        var carried = Info.level;
        var other = GridRoadGenerator.GetSupervisor(last) as DragDrop;
        if (ReferenceEquals(other, this)) other = null;
        if (other is not null) characterMerge = other.GetComponentInChildren<CharaterStateManager>(true);

        if (other is null)
        {
            characterMerge = null;
            GridRoadGenerator.SetSupervisor(this, last);
            CheckTargetAttack(type);
        }
        else if (characterMerge is null)
        {
            SwapPosition(other);
            State.RefreshState();
            return;
        }
        else if (carried < MaxMergeLevel)
        {
            if (characterMerge.GetCharacterLevel() == carried) characterMerge.OnUpLevel(1, Info, DragMergeCompleted);
            else BackToOldPos(false);
        }
        else if (characterMerge.GetCharacterLevel() >= MaxMergeLevel && characterMerge.GetCharacterLevel() == carried)
        {
            // Two miners at the top level do not merge: the carried one goes back to its own cell.
            characterMerge = null;
            transform.position = new Vector3(first.x, 0f, first.y);
            GridRoadGenerator.SetSupervisorStart(this, first);
            CheckTargetAttack(type);
        }
        else
        {
            BackToOldPos(false);
        }

        gameObject.tag = TagCarriable;
        selectedObject = null;
        PlaySound(SoundLanding);
        if (!IsDestroyed && objectMer is not null && !objectMer.IsDestroyed) objectMer.SaveCharacterInformation();
        Debug.Log("last position can moveto  x : " + last.x + " z :" + last.y);
    }

    public override void OnRefreshObject()
    {
        if (!UnregisterFromTarget()) Debug.LogError("Drag Object: " + name + " had no target to leave.");
        State.RefreshState();
    }

    /// <summary>The merge's answer: refused (levels changed meanwhile) runs the drop again; done removes this miner.</summary>
    public void DragMergeCompleted(bool isCompleted, object? dataSave)
    {
        Debug.Log("Mer " + isCompleted);
        if (!isCompleted)
        {
            RestartPosition(dataSave);
            return;
        }
        transform.SetParent(null);
        Singleton<Observer>.Instance.Notify(ObserverKey.MERGE_MINER_KEY);
        Destroy(gameObject);
    }

    /// <summary>
    /// A level exchange: the miner in the drop cell takes the carried level and re-enters its last state;
    /// the carried miner takes the other level and returns to its own cell. In the tutorial case the carried
    /// miner just goes home at level 1.
    /// </summary>
    public void BackToOldPos(bool isTutorial)
    {
        var newLevel = 1;
        if (!isTutorial && characterMerge is not null)
        {
            newLevel = characterMerge.GetCharacterLevel();
            characterMerge.OnSwap(Info.level, characterMerge.OldState);
            Debug.Log("target swap :" + characterMerge.OldState);
        }
        State.OnSwap(newLevel, currentStateType == ObjectState.Upgrade ? ObjectState.Idle : currentStateType);
        transform.position = oldPosition;
        Debug.Log("swap from :" + currentStateType);
        if (_mapStepDrag.Count > 0) GridRoadGenerator.SetSupervisorStart(this, _mapStepDrag[0]);
        CheckTargetAttack(type);
    }

    /// <summary>Mines the neighbour on the given side, else whatever is in reach.</summary>
    public void CheckTargetAttack(DirectionType side)
    {
        Debug.Log("type : " + side);
        State.targetFinding = null;
        var next = TargetManager.GetNextTargetByDirectional(transform, side);
        if (next?.transform is null)
        {
            State.RefreshState();
            return;
        }
        Debug.Log("can attack" + next.transform.position);
        State.targetFinding = next;
        State.SwitchState(State.GetState(ObjectState.Attack), ObjectState.Attack, null, false);
    }

    /// <summary>A claimable gate next to a miner that has no target yet.</summary>
    public bool UpdateCheckGate()
    {
        if (State.targetFinding is not null) return false;
        return CheckGateClaim();
    }

    /// <summary>Looks one cell each way for a gate that can still be mined; the miner starts on it.</summary>
    public bool CheckGateClaim()
    {
        for (var i = 0; i < _direction.Length; i++)
        {
            var claim = ClaimAlong(transform.TransformDirection(_direction[i]));
            if (claim is null) continue;
            State.targetFinding = new TargetInfo { pos = transform.position, transform = claim.transform, directionType = _directionType[i] };
            State.ActiveAttack();
            claim.SetObjectStateManager(State);
            return true;
        }
        return false;
    }

    private ResourceStateManager? ClaimAlong(Vector3 direction)
    {
        // Cast from knee height so the ray runs through a gate's body and not along the ground.
        var origin = transform.position + new Vector3(0f, 0.3f, 0f);
        RaycastHit? nearest = null;
        foreach (var hit in Physics.RaycastAll(origin, direction, range))
        {
            if (hit.collider is null || hit.collider.transform.IsChildOf(transform)) continue;
            if (nearest is null || hit.distance < nearest.Value.distance) nearest = hit;
        }
        if (nearest?.collider is not { } c) return null;
        foreach (var r in c.gameObject.GetComponentsInChildren<ResourceStateManager>())
            if (r is IClaim && r.CanTakeDamage()) return r;
        return null;
    }

    /// <summary>Shows this miner's merge hint while a carried miner of its level (13 or below) moves.</summary>
    public void OnCanMerge(object? data)
    {
        if (data is not DragInfo info || isDragging) return;
        var level = Info.level;
        if (level >= MaxMergeLevel || level != info.levelCharacters) return;
        hintMerge?.SetActive(true);
        if (Same(GridPoint(transform.position), info.pointDraging)) GridRoadGenerator.OnMouseDragMerge(info.pointDraging);
    }

    public void OnOffHintEffect(object? data) => hintMerge?.SetActive(false);

    private bool UnregisterFromTarget()
    {
        var target = State.targetFinding?.transform is { } t && !t.IsDestroyed ? t.GetComponentInChildren<TargetObject>(true) : null;
        if (target is null) return false;
        target.RemoveObjectStateManager(State);
        return true;
    }
}
