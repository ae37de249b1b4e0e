namespace Quarry.Engine;

/// <summary>The physics of one fixed step: bodies move, then the contacts that changed are reported.</summary>
internal static class PhysicsStep
{
    internal static void Step(float fixedDeltaTime)
    {
        if (!(fixedDeltaTime > 0f)) return;
        var world = EngineWorld.Current.Bodies;
        var bodies = world.bodies;
        var n = bodies.Count;
        if (n > 0)
        {
            // A body's own callbacks may add or destroy bodies; those changes wait for the next step.
            if (world.stepBuffer.Length < n) world.stepBuffer = new Rigidbody[Math.Max(n, world.stepBuffer.Length * 2)];
            var list = world.stepBuffer;
            bodies.CopyTo(list);
            for (var i = 0; i < n; i++)
            {
                var rb = list[i];
                list[i] = null!;
                if (rb.IsLive) rb.Integrate(fixedDeltaTime);
            }
        }
        ContactTracker.Step();
    }
}
