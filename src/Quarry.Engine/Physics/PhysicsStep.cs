namespace Quarry.Engine;

/// <summary>Frame entry of physics: one simulation step per fixed step, contacts reported after it.</summary>
internal static partial class PhysicsStep
{
    internal static void Step(float fixedDeltaTime) => StepPhysics(fixedDeltaTime);
    internal static void Reset() => ResetPhysics();

    static partial void StepPhysics(float fixedDeltaTime);
    static partial void ResetPhysics();
}
