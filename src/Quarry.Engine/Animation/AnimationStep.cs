namespace Quarry.Engine;

/// <summary>Frame entry of animators, skeletons, particles and audio voices (after tweens, before LateUpdate).</summary>
internal static partial class AnimationStep
{
    internal static void Update() { UpdateAnimators(); UpdateParticles(); UpdateAudio(); }
    internal static void Reset() { ResetAnimators(); ResetParticles(); ResetAudio(); }

    static partial void UpdateAnimators();
    static partial void UpdateParticles();
    static partial void UpdateAudio();
    static partial void ResetAnimators();
    static partial void ResetParticles();
    static partial void ResetAudio();
}
