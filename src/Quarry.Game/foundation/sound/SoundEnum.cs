namespace Quarry.Game.Foundation.Sound;

/// <summary>Which switch a settings icon shows.</summary>
public enum SoundEnum { Music = 0, SFX = 1 }
