using Const;
using Quarry.Engine;
using Quarry.Game.Foundation;

namespace Base.Vibrate;

/// <summary>The vibration switch ("IsOnVibrate": 1 = on, on when absent) and one short vibration.</summary>
public class VibrateController : Behaviour
{
    public const string Key = "IsOnVibrate";

    public bool IsOn
    {
        get => PlayerPrefs.GetInt(Key, 1) == 1;
        set
        {
            PlayerPrefs.SetInt(Key, value ? 1 : 0);
            PlayerPrefs.Save();
            Singleton<Observer>.Instance.Notify(ObserverKey.CHANGE_VIBRATE);
        }
    }

    public void Vibrate()
    {
        if (IsOn) GameServices.Vibration.Vibrate();
    }
}
