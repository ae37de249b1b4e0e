namespace Quarry.Engine;

/// <summary>
/// Finds touching collider pairs after each fixed step and reports what changed since the step before.
///
/// The rules, which follow the usual engine ones:
/// - A pair is looked at only when at least one side belongs to a live rigid body with detectCollisions on;
///   two colliders without a body never report anything, and colliders of one body never touch each other.
///   Layers switched off with <see cref="Physics.IgnoreLayerCollision"/> are skipped.
/// - If either collider is a trigger, the pair is a trigger contact: both sides get
///   OnTriggerEnter / OnTriggerStay / OnTriggerExit(Collider other). Kinematic bodies count.
/// - If both are solid, the pair is a collision only when at least one side is a non-kinematic body: both
///   sides get OnCollisionEnter / OnCollisionStay / OnCollisionExit(Collision). Nothing is pushed apart.
/// - Messages go to the behaviours of the collider's object and, when the collider belongs to a body on
///   another object, to that object too.
/// - A pair found for the first time is an Enter (so overlaps present when an object spawns enter at the
///   next step), then Stay each step it lasts; Exit when it stops touching or when either side is disabled,
///   deactivated or destroyed — only the side still alive is told.
/// </summary>
internal static class ContactTracker
{
    internal sealed class Contact
    {
        public Collider a = null!, b = null!;
        public Rigidbody? bodyA, bodyB;
        public Vector3 pointA, pointB;
        public bool trigger;
    }

    internal readonly struct Entry
    {
        public readonly Collider collider;
        public readonly Rigidbody? body;
        public readonly Bounds bounds;

        public Entry(Collider collider, Rigidbody? body, Bounds bounds)
        {
            this.collider = collider;
            this.body = body;
            this.bounds = bounds;
        }
    }

    /// <summary>The touching pairs of one world.</summary>
    internal sealed class State
    {
        internal Dictionary<(int, int, bool), Contact> current = new();
        internal Dictionary<(int, int, bool), Contact> found = new();
        internal readonly List<Entry> live = new();
        internal readonly List<int> movers = new();
    }

    private static State W => EngineWorld.Current.Contacts;
    private static Dictionary<(int, int, bool), Contact> current { get => W.current; set => W.current = value; }
    private static Dictionary<(int, int, bool), Contact> found { get => W.found; set => W.found = value; }
    private static List<Entry> live => W.live;
    private static List<int> movers => W.movers;

    public static void Step()
    {
        Gather();
        FindPairs();
        Dispatch();
    }

    private static void Gather()
    {
        live.Clear();
        movers.Clear();
        var anyBody = false;
        foreach (var rb in PhysicsWorld.bodies)
            if (rb.IsLive && rb.detectCollisions) { anyBody = true; break; }
        if (!anyBody) return;

        var all = PhysicsWorld.colliders;
        for (var i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (!c.IsLive) continue;
            var rb = c.attachedRigidbody;
            if (rb is not null && !rb.detectCollisions) continue;
            if (rb is not null) movers.Add(live.Count);
            live.Add(new Entry(c, rb, c.ComputeBounds()));
        }
    }

    private static void FindPairs()
    {
        found.Clear();
        foreach (var mi in movers)
        {
            var m = live[mi];
            ProbeShape? mShape = null;
            for (var j = 0; j < live.Count; j++)
            {
                if (j == mi) continue;
                var o = live[j];
                // Two bodies' colliders meet twice in this loop; take the pair once.
                if (o.body is not null && o.collider.physicsId < m.collider.physicsId) continue;
                if (o.body is not null && ReferenceEquals(o.body, m.body)) continue;
                var trigger = m.collider.isTrigger || o.collider.isTrigger;
                if (!trigger && m.body!.isKinematic && (o.body is null || o.body.isKinematic)) continue;
                if (!m.bounds.Intersects(o.bounds)) continue;
                if (!Physics.LayersCollide(m.collider.owner!.layer, o.collider.owner!.layer)) continue;
                mShape ??= ProbeShape.Of(m.collider);
                if (!mShape.Value.Touches(ProbeShape.Of(o.collider), out var pm, out var po)) continue;

                var first = m.collider.physicsId < o.collider.physicsId;
                var contact = first
                    ? new Contact { a = m.collider, b = o.collider, bodyA = m.body, bodyB = o.body, pointA = pm, pointB = po, trigger = trigger }
                    : new Contact { a = o.collider, b = m.collider, bodyA = o.body, bodyB = m.body, pointA = po, pointB = pm, trigger = trigger };
                found[(contact.a.physicsId, contact.b.physicsId, trigger)] = contact;
            }
        }
    }

    private static void Dispatch()
    {
        if (current.Count == 0 && found.Count == 0) return;
        var previous = current;
        current = found;
        found = previous;

        List<Contact>? exits = null;
        foreach (var (key, c) in previous)
            if (!current.ContainsKey(key)) (exits ??= new List<Contact>()).Add(c);
        var stays = new List<(Contact c, bool entered)>(current.Count);
        foreach (var (key, c) in current) stays.Add((c, !previous.ContainsKey(key)));
        previous.Clear();

        if (exits is not null)
            foreach (var c in exits) Send(c, c.trigger ? "OnTriggerExit" : "OnCollisionExit");
        foreach (var (c, entered) in stays)
        {
            if (c.trigger) Send(c, entered ? "OnTriggerEnter" : "OnTriggerStay");
            else Send(c, entered ? "OnCollisionEnter" : "OnCollisionStay");
        }
    }

    private static void Send(Contact c, string message)
    {
        SendSide(c.a, c.bodyA, c.b, c.bodyB, c.pointA, c.pointB, c.trigger, message);
        SendSide(c.b, c.bodyB, c.a, c.bodyA, c.pointB, c.pointA, c.trigger, message);
    }

    private static void SendSide(Collider self, Rigidbody? selfBody, Collider other, Rigidbody? otherBody,
        Vector3 selfPoint, Vector3 otherPoint, bool trigger, string message)
    {
        if (self.destroyed || self.owner is not { } go || go.destroyed) return;
        object argument;
        if (trigger) argument = other;
        else
        {
            var normal = selfPoint - otherPoint;
            normal = normal.sqrMagnitude > 1e-12f ? -normal.normalized : (self.ComputeBounds().center - other.ComputeBounds().center).normalized;
            var point = (selfPoint + otherPoint) * 0.5f;
            var separation = -(selfPoint - otherPoint).magnitude;
            var contact = new ContactPoint(point, normal, self, other, separation);
            argument = new Collision(other, otherBody, VelocityOf(selfBody) - VelocityOf(otherBody), contact);
        }
        BehaviourMessages.Send(go, message, argument, includeDisabled: true);
        if (selfBody is not null && !selfBody.destroyed && selfBody.owner is { } bodyObject && !ReferenceEquals(bodyObject, go))
            BehaviourMessages.Send(bodyObject, message, argument, includeDisabled: true);
    }

    private static Vector3 VelocityOf(Rigidbody? rb) => rb is null || rb.destroyed || rb.isKinematic ? Vector3.zero : rb.velocity;
}
