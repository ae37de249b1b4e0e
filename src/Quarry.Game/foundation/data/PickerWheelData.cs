/// <summary>The lucky wheel's spins left and when they were last refilled.</summary>
[Serializable]
public class PickerWheelData
{
    public int adsAmount;
    public int freeAmount;
    public DateTime lastSpinTime;
}
