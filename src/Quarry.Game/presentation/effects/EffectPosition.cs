using Quarry.Engine;

namespace Quarry.Game.Presentation;

/// <summary>Marks a point where an ability shows its effect.</summary>
public class EffectPosition : Behaviour { }
