namespace Quarry.Engine;

/// <summary>A desktop has no motor: a vibration is counted and, when asked, logged.</summary>
public sealed class LoggedVibrator : IVibrator
{
    public int Count { get; private set; }
    public bool LogEach { get; set; }

    public void Vibrate()
    {
        Count++;
        if (LogEach) Debug.Log("Vibrate");
    }
}
