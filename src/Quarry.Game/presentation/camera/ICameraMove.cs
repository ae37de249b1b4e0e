using Quarry.Engine;

namespace Camera_Module.Interface;

/// <summary>Something that travels along with the camera's scripted moves (scenery, pedestals, the inventory target).</summary>
public interface ICameraMove
{
    void ExecuteMoveCamera(Vector3 pos, float duration);

    Vector3 GetMemberPosition();
}
