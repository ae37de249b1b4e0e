using Camera_Module;
using Quarry.Engine;
using Quarry.Game.Presentation;

namespace Quarry.Game.Content;

/// <summary>
/// Puts the map camera's controllers on the game scene's camera: the bounded drag with its effects, the
/// scripted offset moves and the boss-introduction pose. Call it once the camera stands at its resting pose;
/// the drag bounds and the scripted moves' start are taken from there.
/// </summary>
public static class CameraRig
{
    /// <summary>The boss-introduction pose: x and y of the camera, and how far it pulls back along z.</summary>
    public static readonly Vector3 CinematicPosition = new(2.5f, 6f, 4f);
    public static readonly Vector3 CinematicRotation = new(28f, 0f, 0f);
    public const float CinematicDuration = 1f;

    public static void Install(GameObject camera)
    {
        if (camera is null || camera.IsDestroyed)
        {
            Debug.LogError("CameraRig: no camera to install on.");
            return;
        }
        var move = camera.GetComponent<CameraMove>() ?? camera.AddComponent<CameraMove>();
        move.dataDistance = CameraDataContent.Build(camera.transform.position.z);
        if (camera.GetComponent<MoveFollowCamera>() is null) camera.AddComponent<MoveFollowCamera>();
        var cinematic = camera.GetComponent<CameraCinematic>() ?? camera.AddComponent<CameraCinematic>();
        cinematic.position = CinematicPosition;
        cinematic.rotation = CinematicRotation;
        cinematic.duration = CinematicDuration;
    }
}
