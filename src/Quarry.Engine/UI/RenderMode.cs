namespace Quarry.Engine;

/// <summary>Where a canvas draws: over the screen, over the screen at a camera's distance, or placed in the world.</summary>
public enum RenderMode
{
    ScreenSpaceOverlay = 0,
    ScreenSpaceCamera = 1,
    WorldSpace = 2,
}
