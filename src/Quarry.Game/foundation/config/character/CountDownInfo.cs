namespace Quarry.Game.Foundation.Config;

/// <summary>Seconds a countdown condition waits.</summary>
[Serializable]
public class CountDownInfo
{
    public string id = string.Empty;
    public float time;
}
