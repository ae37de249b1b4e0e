/*
 * Turns the scene's lists into live engine objects: first the camera and sun, then a cube per box,
 * then a canvas if there is anything to put on it. The returned camera also supplies the up vector
 * and field of view that BareSide draws with.
 */
using Quarry.Engine;
using Quarry.Game.Content;

namespace Quarry.Benchmarks.Render;

/// <summary>Builds a bench scene as the game would: scene objects with shape renderers, a camera, a sun, a canvas of images and texts.</summary>
public static class OursSide
{
    /// <summary>Kept with the scene so the bare loop can read the same camera.</summary>
    public static Camera Build(BenchScene s)
    {
        var cam = new GameObject("Camera").AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = s.background;
        cam.transform.position = s.eye;
        cam.transform.LookAt(s.target);
        new GameObject("Sun").AddComponent<Light>().transform.rotation = s.sun;

        // Runs parallel to s.boxes, so a parent index works only if the parent is listed before
        // its children; a body at 300 serves parts 301 to 303.
        var made = new List<GameObject>(s.boxes.Count);
        foreach (var b in s.boxes)
        {
            var go = GameObject.CreatePrimitive(PrimitiveType.Cube);
            if (b.parent >= 0) go.transform.SetParent(made[b.parent].transform, false);
            // Placement is in the parent's scaled space: a head at y 0.95 on a body 0.4 high sits
            // 0.38 above the body's centre.
            go.transform.localPosition = b.position;
            go.transform.localRotation = b.rotation;
            go.transform.localScale = b.scale;
            go.GetComponent<ShapeRenderer>()!.color = b.color;
            made.Add(go);
        }

        // A scene of boxes alone, such as Cubes, skips sprite registration and the canvas.
        if (s.images.Count == 0 && s.labels.Count == 0) return cam;
        GameContent.RegisterSprites();
        var canvas = SceneUi.Canvas("HUD", 0);
        foreach (var im in s.images)
        {
            var img = SceneUi.Image(im.sprite, canvas.transform, im.size, Color.white, UiSprites.Get(im.sprite));
            if (im.sliced) img.type = Image.Type.Sliced;
            img.raycastTarget = false;
            ((RectTransform)img.transform).anchoredPosition = im.centre;
        }
        foreach (var l in s.labels)
        {
            var t = SceneUi.Text(l.text, canvas.transform, new Vector2(400f, 80f), l.text, l.fontSize, l.color);
            ((RectTransform)t.transform).anchoredPosition = l.centre;
        }
        return cam;
    }
}
