namespace Quarry.Game.Foundation.Config;

/// <summary>Seconds a countdown condition waits. Read-only once the table is loaded.</summary>
[Serializable]
public sealed record CountDownInfo(
    string id = "",
    float time = 0f);
