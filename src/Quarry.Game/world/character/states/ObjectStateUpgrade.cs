using Controller;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Config;
using Quarry.Game.World.Roster;

namespace Quarry.Game.World.Character;

/// <summary>
/// After a merge: the upgrade animation plays for 1.5 s and then the state ends, but only for a miner the
/// records hold as active; any other character stays here until something switches it.
/// </summary>
public class ObjectStateUpgrade : ObjectStateBase
{
    public const float Duration = 1.5f;

    public ObjectData? information;

    public override void OnEnter(ObjectStateManager objectState, object? input, Action? endUpdateAction)
    {
        base.OnEnter(objectState, input, endUpdateAction);
        information = input as ObjectData;
        var info = objectState.GetComponentInChildren<CharacterInformation>(true);
        var records = SceneSingleton<GameDataLoader>.Instance?.MinerInformationLocalData.GetData();
        if (info is null || records is null || !records.IsActive(info.ID)) return;
        objectState.RunAfter(Duration, () =>
        {
            if (!objectState.IsDestroyed) OnUpdateState(objectState);
        });
    }

    public override void OnCollider(ObjectStateManager objectState, Collision? collision) => throw new NotImplementedException();

    public override void Update(ObjectStateManager objectState, object? target) => throw new NotImplementedException();
}
