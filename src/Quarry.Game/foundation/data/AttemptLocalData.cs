namespace DataLoader.Runtime.TarvelloLocalData;

/// <summary>How many boss fights were lost in a row.</summary>
public class AttemptLocalData : PlayerPrefData<int>
{
    public override int DefaultData() => 0;

    public override string KeyData() => LocalDataKey.ATTEMPT_COUNT;

    public void AddAttemptCount() => Save(_data + 1);

    public void ResetAttemptCount() => Save(0);
}
