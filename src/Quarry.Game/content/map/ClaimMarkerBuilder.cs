using Quarry.Engine;
using Quarry.Game.Presentation;

namespace Quarry.Game.Content;

/// <summary>
/// The claim marker over a broken claimable: a green "CLAIM" button on a world-space canvas, hidden until
/// the claim is ready. It is the one world button that takes taps.
/// </summary>
public static class ClaimMarkerBuilder
{
    public const float Scale = 0.01f;

    public static GameObject Build(Transform parent, Vector3 at, out UIButton button)
    {
        var rt = SceneUi.WorldCanvas("ClaimMarker", parent, at, Scale, new Vector2(200f, 90f), clickable: true);
        var go = rt.gameObject;
        button = UiKit.Button("Claim", rt, new Vector2(200f, 90f), UiSprites.ButtonGreen, "CLAIM", 40);
        go.SetActive(false);
        return go;
    }
}
