namespace Quarry.Engine;

/// <summary>The device's vibration motor.</summary>
public interface IVibrator
{
    void Vibrate();
}
