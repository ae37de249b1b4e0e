/*
 * Builds the list that drawing and hit testing share. Build collects and sorts the starting
 * canvases, then Walk goes down each hierarchy, handing opacity, raycast blocking and clip along
 * in a Branch, and Add appends one item per visible graphic. HitTest, HitAll and ResultFor read
 * the result of the last Build by index, so an index holds only until the next Build. The lists
 * belong to the current EngineWorld, while the corners array is shared and each Project call
 * overwrites it.
 */
namespace Quarry.Engine;

/// <summary>
/// One pass over every drawn canvas: scales root canvases to the window, runs size fitters and layout
/// groups, and lists each visible graphic in draw order with its pixel corners, clip, colour and whether
/// the pointer can hit it. Pointer routing and the draw list both read this pass; it reuses its lists.
/// </summary>
internal static class UIFrame
{
    /// <summary>The frame's lists of one world, kept between frames so a pass allocates nothing.</summary>
    internal sealed class State
    {
        internal readonly List<Canvas> roots = new();
        internal readonly List<UIDrawItem> items = new();
        /// <summary>
        /// Entry i answers for items[i]; the two lists are cleared and filled together, and Hits
        /// gives wrong answers if they get out of step.
        /// </summary>
        internal readonly List<bool> hittable = new();
        internal readonly List<Transform> ancestors = new();
    }

    private static List<Canvas> roots => EngineWorld.Current.Interface.roots;
    internal static List<UIDrawItem> items => EngineWorld.Current.Interface.items;
    private static List<bool> hittable => EngineWorld.Current.Interface.hittable;
    private static readonly Vector3[] corners = new Vector3[4];

    /// <summary>
    /// What an object inherits from above. Walk takes this struct by value, so an object's changes
    /// reach its own children but not its siblings.
    /// </summary>
    private struct Branch
    {
        public float alpha;
        public bool blocks;
        public bool hasClip;
        public Rect clip;
    }

    /// <summary>Rebuilds the frame's list of graphics.</summary>
    public static void Build()
    {
        items.Clear();
        hittable.Clear();
        CollectRoots();
        for (var i = 0; i < roots.Count; i++)
        {
            var c = roots[i];
            if (c.destroyed) continue;
            var inherited = Inherited(c);
            var raycasts = RaycasterOn(c);
            Walk(c.transform, c, inherited, raycasts, true);
        }
    }

    /// <summary>Topmost hittable graphic under a pixel, or -1.</summary>
    public static int HitTest(Vector2 p)
    {
        for (var i = items.Count - 1; i >= 0; i--)
            if (Hits(i, p)) return i;
        return -1;
    }

    public static void HitAll(Vector2 p, List<RaycastResult> into)
    {
        for (var i = items.Count - 1; i >= 0; i--)
            if (Hits(i, p)) into.Add(ResultFor(i, p));
    }

    public static RaycastResult ResultFor(int index, Vector2 p)
    {
        if (index < 0 || index >= items.Count) return default;
        var it = items[index];
        return new RaycastResult
        {
            gameObject = it.graphic.gameObject,
            graphic = it.graphic,
            screenPosition = p,
            sortingOrder = it.sortingOrder,
            depth = index,
        };
    }

    private static bool Hits(int i, Vector2 p)
    {
        if (!hittable[i]) return false;
        var it = items[i];
        if (it.hasClip && !it.clipRect.Contains(p)) return false;
        return InQuad(p, it.corner0, it.corner1, it.corner2, it.corner3);
    }

    // Convex quad test: the point is on the same side of every edge.
    private static bool InQuad(Vector2 p, Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        var c1 = Side(a, b, p);
        var c2 = Side(b, c, p);
        var c3 = Side(c, d, p);
        var c4 = Side(d, a, p);
        // Twice the signed area. The corners run clockwise with y up, so an upright 10 by 20 box
        // gives -400; a mirrored quad gives a positive value, which is why each sign has its own
        // test below.
        var area = Side(a, b, c) + Side(a, c, d);
        // A quad collapsed to a point makes all four sides 0, which would otherwise count as a hit
        // for any p.
        if (MathF.Abs(area) < 1e-6f) return false;
        return area < 0f
            ? c1 <= 0f && c2 <= 0f && c3 <= 0f && c4 <= 0f
            : c1 >= 0f && c2 >= 0f && c3 >= 0f && c4 >= 0f;
    }

    /// <summary>
    /// Cross product of the edge and the way to p: above 0 when p lies left of the line from a to
    /// b, below 0 when right, 0 on it.
    /// </summary>
    private static float Side(Vector2 a, Vector2 b, Vector2 p) => (b.x - a.x) * (p.y - a.y) - (b.y - a.y) * (p.x - a.x);

    private static void CollectRoots()
    {
        roots.Clear();
        var all = UIRegistry.Canvases;
        for (var i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (c.destroyed || !c.isActiveAndEnabled) continue;
            var parent = c.FindParentCanvas();
            // A nested canvas is normally drawn by its parent's walk. With overrideSorting it
            // starts a walk of its own, and Walk stops at it in turn; the two rules must agree, or
            // it would be drawn twice or not at all.
            if (parent is null)
            {
                // World-space canvases keep their own transform. Screen-space roots are scaled
                // here, before any walk, so the clip boxes that Inherited measures find the parent
                // canvas already in pixels.
                if (c.renderMode != RenderMode.WorldSpace) ScaleRoot(c);
                roots.Add(c);
            }
            else if (c.overrideSorting && AncestorCanvasesOn(c)) roots.Add(c);
        }
        // Insertion sort: stable, no allocation, and the list is short.
        for (var i = 1; i < roots.Count; i++)
        {
            var x = roots[i];
            var j = i - 1;
            while (j >= 0 && Compare(roots[j], x) > 0) { roots[j + 1] = roots[j]; j--; }
            roots[j + 1] = x;
        }
    }

    private static int Rank(RenderMode m) => m switch { RenderMode.WorldSpace => 0, RenderMode.ScreenSpaceCamera => 1, _ => 2 };

    private static int Compare(Canvas a, Canvas b)
    {
        // The root's mode decides first, so a nested canvas stays in its root's band whatever its
        // own order; sortingOrder counts within a band, and registrationOrder settles ties.
        var ra = Rank(a.rootCanvas.renderMode);
        var rb = Rank(b.rootCanvas.renderMode);
        if (ra != rb) return ra.CompareTo(rb);
        if (a.sortingOrder != b.sortingOrder) return a.sortingOrder.CompareTo(b.sortingOrder);
        return a.registrationOrder.CompareTo(b.registrationOrder);
    }

    /// <summary>
    /// The nested canvas's own isActiveAndEnabled does not show that a canvas above it is disabled
    /// while its object stays active, so the chain is checked here.
    /// </summary>
    private static bool AncestorCanvasesOn(Canvas c)
    {
        for (var p = c.FindParentCanvas(); p is not null; p = p.FindParentCanvas())
            if (!p.enabled) return false;
        return true;
    }

    private static void ScaleRoot(Canvas c)
    {
        if (c.transform is not RectTransform rt)
        {
            rt = c.gameObject.AddComponent<RectTransform>();
        }
        var scaler = UIHierarchy.Find<CanvasScaler>(c.gameObject);
        CanvasScreenMapping m;
        if (scaler is not null && scaler.enabled)
        {
            scaler.Refresh();
            m = scaler.mapping;
        }
        else m = new CanvasScreenMapping(1f, Vector2.zero, new Vector2(Screen.width, Screen.height));
        rt.DriveAsScreenRoot(m.canvasSize, m.screenCentre, m.scale);
    }

    private static bool RaycasterOn(Canvas c)
    {
        // A nested canvas without a raycaster of its own uses its parent's.
        for (var k = c; k is not null; k = k.FindParentCanvas())
        {
            var r = UIHierarchy.Find<GraphicRaycaster>(k.gameObject);
            // The nearest raycaster decides even when disabled: it then answers false and ends the
            // search. With none on the whole chain, the canvas can be hit.
            if (r is not null) return r.enabled;
        }
        return true;
    }

    private static List<Transform> ancestors => EngineWorld.Current.Interface.ancestors;

    // Groups and masks above a canvas that starts its own drawing (a nested canvas sorting by itself).
    private static Branch Inherited(Canvas canvas)
    {
        var b = new Branch { alpha = 1f, blocks = true };
        ancestors.Clear();
        for (var t = canvas.transform.parent; t is not null; t = t.parent) ancestors.Add(t);
        // From the top down, as the normal walk goes, so a nearer group or mask applies last.
        for (var i = ancestors.Count - 1; i >= 0; i--)
        {
            var go = ancestors[i].gameObject;
            ApplyGroups(go, ref b);
            if (ancestors[i] is RectTransform rt && HasClipper(go)) Clip(ref b, PixelBox(rt, canvas));
        }
        ancestors.Clear();
        return b;
    }

    /// <summary>
    /// Must run from parent to child, as ignoreParentGroups overwrites what came from above: 0.5
    /// above and 0.8 on an ignoring group give 0.8, while the reverse order would give 0.4. The
    /// clip is not affected.
    /// </summary>
    private static void ApplyGroups(GameObject go, ref Branch b)
    {
        var comps = go.components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not CanvasGroup g || g.destroyed || !g.enabled) continue;
            if (g.ignoreParentGroups) { b.alpha = g.alpha; b.blocks = g.blocksRaycasts; }
            else { b.alpha *= g.alpha; b.blocks &= g.blocksRaycasts; }
        }
    }

    private static void Clip(ref Branch b, Rect box)
    {
        b.clip = b.hasClip ? Intersect(b.clip, box) : box;
        b.hasClip = true;
    }

    private static bool HasClipper(GameObject go)
    {
        var comps = go.components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Mask m && !m.destroyed && m.enabled) return true;
            if (comps[i] is RectMask2D r && !r.destroyed && r.enabled) return true;
        }
        return false;
    }

    /// <summary>
    /// isStart is true only for the canvas the walk begins at; without it, a canvas with
    /// overrideSorting would be stopped by its own check below.
    /// </summary>
    private static void Walk(Transform t, Canvas canvas, Branch b, bool raycasts, bool isStart)
    {
        var go = t.gameObject;
        if (go.destroyed || !go.activeInHierarchy) return;
        var comps = go.components;
        if (!isStart)
        {
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not Canvas nested || nested.destroyed) continue;
                if (!nested.enabled || nested.overrideSorting) return;
            }
        }

        // Graphics need a rect; one added to a plain object gets it here.
        if (t is not RectTransform && UIHierarchy.Find<Graphic>(go) is not null)
            t = go.AddComponent<RectTransform>();

        // Applied before the graphics are added, so a group also fades the graphic on its own
        // object.
        ApplyGroups(go, ref b);

        if (t is RectTransform rt)
        {
            // Sizes the element before Add reads its rect and corners.
            LayoutUtility.FitSelf(rt);
            var showOwn = true;
            var mask = UIHierarchy.Find<Mask>(go);
            // Hiding the mask graphic leaves out all graphics of this object, for hits as well,
            // but the clip below still applies.
            if (mask is not null && mask.enabled && !mask.showMaskGraphic) showOwn = false;
            if (showOwn)
                for (var i = 0; i < comps.Count; i++)
                    if (comps[i] is Graphic gr && !gr.destroyed && gr.enabled) Add(gr, rt, canvas, b, raycasts);
            // Must come before the children are walked, since each child's corners are read during
            // its own visit.
            LayoutUtility.ArrangeChildren(rt);
            // Set after the object's own graphics were added, so a mask clips its descendants and
            // not itself.
            if (HasClipper(go)) Clip(ref b, PixelBox(rt, canvas));
        }

        var kids = t.children;
        for (var i = 0; i < kids.Count; i++) Walk(kids[i], canvas, b, raycasts, false);
    }

    /// <summary>The pixel at the centre of an element as the next frame lays it out, or null when it is not on a canvas or not on screen.</summary>
    internal static Vector2? ScreenCentre(RectTransform rt)
    {
        var canvas = rt.GetComponentInParent<Canvas>();
        if (canvas is null) return null;
        // Brings the layout up to date before measuring. It also replaces the shared lists, so
        // indexes from an earlier hit test no longer hold.
        Build();
        if (!Project(rt, canvas, out var a, out var b, out var c, out var d)) return null;
        return (a + b + c + d) * 0.25f;
    }

    private static Rect PixelBox(RectTransform rt, Canvas canvas)
    {
        // When projection fails, the box has zero size. Otherwise it is axis-aligned, so a rotated
        // mask clips to the larger box around it.
        if (!Project(rt, canvas, out var a, out var bb, out var c, out var d)) return default;
        var minX = MathF.Min(MathF.Min(a.x, bb.x), MathF.Min(c.x, d.x));
        var maxX = MathF.Max(MathF.Max(a.x, bb.x), MathF.Max(c.x, d.x));
        var minY = MathF.Min(MathF.Min(a.y, bb.y), MathF.Min(c.y, d.y));
        var maxY = MathF.Max(MathF.Max(a.y, bb.y), MathF.Max(c.y, d.y));
        return Rect.MinMaxRect(minX, minY, maxX, maxY);
    }

    // World corners into the scratch array, then to pixels: screen-space canvases live in pixel space.
    private static bool Project(RectTransform rt, Canvas canvas, out Vector2 a, out Vector2 b, out Vector2 c, out Vector2 d)
    {
        // Leaves the world corners in the shared array, which Add reads straight after; another
        // Project call in between would overwrite them.
        rt.GetWorldCorners(corners);
        if (canvas.rootCanvas.renderMode != RenderMode.WorldSpace)
        {
            a = corners[0]; b = corners[1]; c = corners[2]; d = corners[3];
            return true;
        }
        var proj = CanvasProjection.worldToScreen;
        a = b = c = d = default;
        Vector3 pa, pb, pc, pd;
        if (proj is not null)
        {
            pa = proj(corners[0]); pb = proj(corners[1]); pc = proj(corners[2]); pd = proj(corners[3]);
        }
        else
        {
            var cam = canvas.rootCanvas.worldCamera ?? Camera.main;
            if (cam is null) return false;
            pa = cam.WorldToScreenPoint(corners[0]); pb = cam.WorldToScreenPoint(corners[1]);
            pc = cam.WorldToScreenPoint(corners[2]); pd = cam.WorldToScreenPoint(corners[3]);
        }
        // One corner behind the camera is enough to fail, since its projected point would come out
        // mirrored.
        if (pa.z < 0f || pb.z < 0f || pc.z < 0f || pd.z < 0f) return false;
        a = pa; b = pb; c = pc; d = pd;
        return true;
    }

    private static void Add(Graphic g, RectTransform rt, Canvas canvas, Branch b, bool raycasts)
    {
        // A failed projection does not drop the graphic: it is listed with its world corners and
        // zero pixel corners, but cannot be hit.
        var projected = Project(rt, canvas, out var c0, out var c1, out var c2, out var c3);
        var w0 = corners[0]; var w1 = corners[1]; var w2 = corners[2]; var w3 = corners[3];
        var box = Rect.MinMaxRect(
            MathF.Min(MathF.Min(c0.x, c1.x), MathF.Min(c2.x, c3.x)),
            MathF.Min(MathF.Min(c0.y, c1.y), MathF.Min(c2.y, c3.y)),
            MathF.Max(MathF.Max(c0.x, c1.x), MathF.Max(c2.x, c3.x)),
            MathF.Max(MathF.Max(c0.y, c1.y), MathF.Max(c2.y, c3.y)));
        var r = rt.rect;
        // Measured along an edge, so rotation does not matter: a bottom edge of 200 pixels for a
        // width of 100 gives 2. A rect without width uses its left edge and height, and one with
        // neither gives 1.
        var unitsToPixels = r.width > 0f ? Vector2.Distance(c0, c3) / r.width : r.height > 0f ? Vector2.Distance(c0, c1) / r.height : 1f;
        var col = g.color * g.tint;
        col.a *= b.alpha;
        var item = new UIDrawItem
        {
            graphic = g,
            canvas = canvas,
            renderMode = canvas.rootCanvas.renderMode,
            sortingOrder = canvas.effectiveSortingOrder,
            corner0 = c0, corner1 = c1, corner2 = c2, corner3 = c3,
            world0 = w0, world1 = w1, world2 = w2, world3 = w3,
            screenRect = box,
            unitsToPixels = unitsToPixels,
            color = col,
            hasClip = b.hasClip,
            clipRect = b.clip,
            materialFloats = g.materialFloats,
            contentRect = box,
        };
        var shadow = UIHierarchy.Find<Shadow>(g.gameObject);
        if (shadow is not null && shadow.enabled)
        {
            item.effect = shadow is Outline ? UIEffectKind.Outline : UIEffectKind.Shadow;
            var ec = shadow.effectColor;
            // Uses the final alpha, canvas groups included, so the effect fades with its graphic:
            // 0.5 on a graphic at 0.4 gives 0.2.
            if (shadow.useGraphicAlpha) ec.a *= col.a;
            item.effectColor = ec;
            item.effectOffset = shadow.effectDistance * unitsToPixels;
        }
        if (g is Image img)
        {
            item.sprite = img.sprite;
            item.imageType = img.type;
            item.fillMethod = img.fillMethod;
            item.fillOrigin = img.fillOrigin;
            item.fillAmount = img.fillAmount;
            item.fillClockwise = img.fillClockwise;
            item.contentRect = img.AspectRect(box);
        }
        else if (g is Text txt)
        {
            item.runs = txt.runs;
            item.fontSize = txt.fontSize;
            item.fontPixels = txt.resolvedFontSize * unitsToPixels;
            item.alignment = txt.alignment;
            item.fontStyle = txt.fontStyle;
            item.horizontalOverflow = txt.horizontalOverflow;
            item.verticalOverflow = txt.verticalOverflow;
            item.lineSpacing = txt.lineSpacing;
        }
        items.Add(item);
        hittable.Add(projected && raycasts && b.blocks && g.raycastTarget);
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        var xMin = MathF.Max(a.xMin, b.xMin);
        var yMin = MathF.Max(a.yMin, b.yMin);
        // Kept at xMin or above, so boxes that miss each other give zero width: 0 to 10 and 20 to
        // 30 give 20 to 20, not 20 to 10.
        var xMax = MathF.Max(xMin, MathF.Min(a.xMax, b.xMax));
        var yMax = MathF.Max(yMin, MathF.Min(a.yMax, b.yMax));
        return Rect.MinMaxRect(xMin, yMin, xMax, yMax);
    }
}
