namespace DataLoader.Runtime.Resource;

/// <summary>The base economy of one mine kind.</summary>
[Serializable]
public class MineConfigData
{
    public string id = string.Empty;
    /// <summary>The <see cref="MineType"/> value.</summary>
    public int index;
    /// <summary>Price of the first upgrade.</summary>
    public float baseCoinUpgrade;
    /// <summary>Income per cycle at level 1.</summary>
    public float baseCoinIncome;
    /// <summary>Seconds of one income cycle.</summary>
    public float timeAchieve;
    /// <summary>Price growth factor per level (above 1).</summary>
    public float baseCoinUpgradeMultiply;
    /// <summary>Factor this kind adds to the cash of broken cubes.</summary>
    public float baseCubeIncomeMultiply;
}
