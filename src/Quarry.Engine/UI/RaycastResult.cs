namespace Quarry.Engine;

/// <summary>What the pointer hit in the interface: the topmost pointer-taking graphic's object, or nothing.</summary>
public struct RaycastResult
{
    public GameObject? gameObject;
    /// <summary>The graphic that was hit.</summary>
    public Graphic? graphic;
    /// <summary>Screen position of the hit, in pixels from the bottom-left.</summary>
    public Vector2 screenPosition;
    public int sortingOrder;
    /// <summary>Place in draw order among the frame's graphics (higher is on top).</summary>
    public int depth;

    public readonly bool isValid => gameObject is not null;

    public void Clear() => this = default;
}
