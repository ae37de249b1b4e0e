namespace Quarry.Game.Tests.Presentation;

/// <summary>A probe popup of another class, to tell the pool's classes apart.</summary>
public class OtherProbePopup : ProbePopup { }
