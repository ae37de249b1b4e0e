using Quarry.Engine;

namespace Quarry.Game.Foundation.Config;

/// <summary>Where a character is placed when it enters.</summary>
[Serializable]
public class AppearInformation
{
    public Vector3 position;
}
