namespace DataLoader.Runtime.TarvelloLocalData;

/// <summary>The soldier cards of the soldier screens.</summary>
public class SoliderLocalData : PlayerPrefData<List<ElementMerge>>
{
    public override List<ElementMerge> DefaultData() => new();

    public override string KeyData() => LocalDataKey.SAVE_SOLIDER;

    public void Reset() => Save(new List<ElementMerge>());
}
