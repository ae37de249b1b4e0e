namespace Quarry.Engine;

/// <summary>What Stop does with particles already alive: let them finish, or remove them at once.</summary>
public enum ParticleSystemStopBehavior { StopEmitting, StopEmittingAndClear }
