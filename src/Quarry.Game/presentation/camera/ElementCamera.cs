namespace Quarry.Game.Presentation;

/// <summary>The drag bound of one level: the camera z may go from <see cref="maxDistance"/> up to <see cref="minDistance"/>.</summary>
[Serializable]
public class ElementCamera
{
    /// <summary>The lowest camera z the drag may reach (the far end of the map in view).</summary>
    public float maxDistance;
    /// <summary>The highest camera z the drag may reach; the reset returns here (the top of the level).</summary>
    public float minDistance;

    public ElementCamera() { }

    public ElementCamera(float maxDistance, float minDistance)
    {
        this.maxDistance = maxDistance;
        this.minDistance = minDistance;
    }
}
