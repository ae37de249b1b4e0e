namespace Quarry.Engine;

internal static partial class PhysicsStep
{
    static partial void StepPhysics(float fixedDeltaTime)
    {
        if (!(fixedDeltaTime > 0f)) return;
        var bodies = PhysicsWorld.bodies;
        // A body's own callbacks may add or destroy bodies; those changes wait for the next step.
        if (bodies.Count > 0)
            foreach (var rb in bodies.ToArray())
                if (rb.IsLive) rb.Integrate(fixedDeltaTime);
        ContactTracker.Step();
    }

    static partial void ResetPhysics()
    {
        PhysicsWorld.Reset();
        ContactTracker.Reset();
        Physics.ResetSettings();
        Camera.ResetRegistry();
        PointerRouting.ResetWorld();
        PrimitiveColliders.Install();
    }
}
