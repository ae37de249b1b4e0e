using Quarry.Engine;

namespace Quarry.Game.Content;

/// <summary>
/// Draws the loading curtain around its iris: four dark panels fill the screen outside the iris square,
/// whose sprite is dark with a round hole. Scaling the iris to 0 closes the curtain; scaling it up opens it.
/// While the curtain is closed the game's title shows in the middle.
/// </summary>
public class CurtainFrame : Behaviour
{
    public RectTransform? iris;
    public Image? irisImage;
    public RectTransform? left, right, top, bottom;
    public Text? title;
    /// <summary>How far the panels reach past the reference area, so letterbox bars are covered too.</summary>
    public float reach = 4000f;

    // Looked up once: the layout runs every frame.
    private Image?[]? panelImages;
    private bool panelsBlock;

    protected override void LateUpdate() => Layout();

    public void Layout()
    {
        if (iris is null || left is null || right is null || top is null || bottom is null) return;
        var half = iris.sizeDelta * 0.5f;
        var s = iris.localScale;
        var c = iris.anchoredPosition;
        var hx = half.x * Mathf.Abs(s.x);
        var hy = half.y * Mathf.Abs(s.y);
        Place(left, new Vector2(c.x - hx - reach * 0.5f, c.y), new Vector2(reach, reach * 2f));
        Place(right, new Vector2(c.x + hx + reach * 0.5f, c.y), new Vector2(reach, reach * 2f));
        Place(top, new Vector2(c.x, c.y + hy + reach * 0.5f), new Vector2(hx * 2f, reach));
        Place(bottom, new Vector2(c.x, c.y - hy - reach * 0.5f), new Vector2(hx * 2f, reach));

        // The panels block taps exactly when the curtain does.
        var blocks = irisImage?.raycastTarget ?? false;
        if (panelImages is null || panelsBlock != blocks)
        {
            panelImages ??= new[] { left.GetComponent<Image>(), right.GetComponent<Image>(), top.GetComponent<Image>(), bottom.GetComponent<Image>() };
            foreach (var img in panelImages)
                if (img is not null) img.raycastTarget = blocks;
            panelsBlock = blocks;
        }

        if (title is not null) title.enabled = hx < 1f;
    }

    private static void Place(RectTransform rt, Vector2 centre, Vector2 size)
    {
        rt.anchoredPosition = centre;
        rt.sizeDelta = size;
    }
}
