/*
 * Forwards the animation step's particle update and reset to ParticleRegistry.
 */
namespace Quarry.Engine;

internal static partial class AnimationStep
{
    static partial void UpdateParticles() => ParticleRegistry.StepAll();

    static partial void ResetParticles() => ParticleRegistry.Clear();
}
