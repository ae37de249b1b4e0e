namespace Quarry.Game.Foundation.Config;

/// <summary>An object kind of the world table (kept as a format). Read-only once the table is loaded.</summary>
[Serializable]
public sealed record ElementObject(
    int type = 0,
    string name = "",
    float weight = 0f,
    bool isBreak = false);
