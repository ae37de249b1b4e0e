namespace Quarry.Game.Foundation.Config;

/// <summary>A sound of a character; the path is the sound key.</summary>
[Serializable]
public class SoundInfo : Info
{
}
