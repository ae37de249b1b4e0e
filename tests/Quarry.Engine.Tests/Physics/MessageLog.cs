/*
 * The engine calls each private handler by its name, and the handler appends that same name, so a
 * test can compare a whole sequence after stepping the world.
 */
namespace Quarry.Engine.Tests.Physics;

/// <summary>Records the engine messages its object receives, in order, written the way game scripts write them.</summary>
internal sealed class MessageLog : Behaviour
{
    public readonly List<string> messages = new();
    /// <summary>
    /// Filled on Enter and Exit but not on Stay, so its indexes do not line up with those of
    /// messages.
    /// </summary>
    public readonly List<Collider> others = new();
    /// <summary>
    /// Filled on Enter alone, so entry 0 belongs to the first collision.
    /// </summary>
    public readonly List<Collision> collisions = new();

    public int Count(string message) => messages.Count(m => m == message);

    private void OnTriggerEnter(Collider other) { messages.Add("OnTriggerEnter"); others.Add(other); }
    private void OnTriggerStay(Collider other) { messages.Add("OnTriggerStay"); }
    private void OnTriggerExit(Collider other) { messages.Add("OnTriggerExit"); others.Add(other); }
    private void OnCollisionEnter(Collision collision) { messages.Add("OnCollisionEnter"); collisions.Add(collision); }
    private void OnCollisionStay(Collision collision) { messages.Add("OnCollisionStay"); }
    private void OnCollisionExit(Collision collision) { messages.Add("OnCollisionExit"); }
    private void OnMouseDown() => messages.Add("OnMouseDown");
    private void OnMouseDrag() => messages.Add("OnMouseDrag");
    private void OnMouseUp() => messages.Add("OnMouseUp");
    private void OnMouseUpAsButton() => messages.Add("OnMouseUpAsButton");
}
