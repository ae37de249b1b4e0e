namespace DataLoader.Runtime.TarvelloLocalData;

/// <summary>The lucky wheel's prizes in hand; the live event keeps its own, as it keeps its own spins.</summary>
public class WheelPrizeLocalData : PlayerPrefData<WheelPrizeData>
{
    public const string Key = "LuckyWheelPrize";

    public override WheelPrizeData DefaultData() => new();

    public override string KeyData() => EventPrefix.Current + Key;

    public IReadOnlyList<WheelPrize> Prizes() => GetData().prizes ?? new List<WheelPrize>();

    public void Add(WheelPrize prize)
    {
        var data = GetData();
        data.prizes ??= new List<WheelPrize>();
        data.prizes.Add(prize);
        Save(data);
    }

    /// <summary>Keeps only the prizes still waiting.</summary>
    public void Keep(List<WheelPrize> waiting) => Save(new WheelPrizeData { prizes = waiting });
}
