/*
 * Pages a scroll bar whose 0 to 1 range is divided evenly among the children. Update drives it
 * all: while the pointer is held, scroll_pos follows the bar, and after release the bar eases to
 * the page nearest scroll_pos. The arrow buttons change tapValue and start Scroll, which moves
 * scroll_pos to that page so the same easing carries the bar there. Select then writes the page
 * back to tapValue, so a drag and the arrows share one current page.
 */
using System.Collections;
using Quarry.Engine;
using Quarry.Game.Foundation;

namespace Quarry.Game.Presentation;

/// <summary>
/// A horizontal list of whole pages: letting go snaps to the nearest page, the arrow buttons step one page,
/// and the centred page grows while the others shrink, all easing 5% a frame.
/// </summary>
public class SwipeScrollView : Behaviour
{
    private const float Ease = 0.05f;
    private const float SmallPage = 0.8f;

    public Button? btnNextLeft;
    public Button? btnNextRight;
    public int maxSizeSwipe;
    public GameObject? scrollbar;
    [SerializeField] private Scrollbar? _scrollbar;
    public float scroll_pos;
    [NonCloned] public float[] pos = Array.Empty<float>();
    public bool runIt;
    public float time;
    public bool canScroll = true;
    public int tapValue;
    /// <summary>
    /// Starts at -1 so that the first selection is reported too, even when it is page 0.
    /// </summary>
    [NonCloned] private int reportedPage = -1;
    [NonCloned] private bool missingBarReported;

    public int MaxSizeSwipe => transform.childCount;

    public Scrollbar? Scrollbar => _scrollbar ??= scrollbar?.GetComponent<Scrollbar>();

    protected override void Awake()
    {
        btnNextLeft?.onClick.AddListener(OnClickNextLeft);
        btnNextRight?.onClick.AddListener(OnClickNextRight);
    }

    public void OnClickNextLeft()
    {
        if (!canScroll) return;
        // Further arrow presses are ignored until Scroll sets this back after its 0.2 second wait.
        canScroll = false;
        tapValue = Math.Max(tapValue - 1, 0);
        StartCoroutine(Scroll());
    }

    public void OnClickNextRight()
    {
        if (!canScroll) return;
        canScroll = false;
        tapValue = Math.Clamp(tapValue + 1, 0, Math.Max(0, transform.childCount - 1));
        StartCoroutine(Scroll());
    }

    public void Init()
    {
        tapValue = 0;
        NextElementScroll();
    }

    public int GetCurrentValue() => tapValue;

    public void NextElementScroll()
    {
        Debug.Log("Tapvalue" + tapValue);
        time = 0f;
        // pos stays empty until the first Update, so a call before then resets the timer but
        // leaves scroll_pos alone.
        if (tapValue < 0 || tapValue >= pos.Length) return;
        runIt = true;
        scroll_pos = pos[tapValue];
    }

    private IEnumerator Scroll()
    {
        Debug.Log("Tap" + tapValue);
        NextElementScroll();
        yield return Utils.GetWait(0.2f);
        canScroll = true;
    }

    protected override void Update()
    {
        var n = transform.childCount;
        if (n == 0) return; // nothing to page through
        if (pos.Length != n) pos = new float[n];
        if (n == 1)
        {
            // One page is always the selected one; there is no distance between pages to divide by.
            pos[0] = 0f;
            Select(0, n);
            return;
        }

        var bar = Scrollbar;
        if (bar is null)
        {
            if (!missingBarReported) Debug.LogError($"Swipe list {name} has no scroll bar to page with.");
            missingBarReported = true;
            return;
        }

        // At least two pages are left here, so the divisor is never 0; five pages sit 0.25 apart.
        var d = 1f / (n - 1);
        for (var i = 0; i < n; i++) pos[i] = d * i;

        // For about a second after an arrow press this adds to the easing below. With the pointer
        // up, both steps run in one frame and close 9.75% of the gap (1 - 0.95 * 0.95) instead of
        // 5%.
        if (runIt)
        {
            if (Nearest(scroll_pos, d) >= 0 && tapValue >= 0 && tapValue < n)
                bar.value = Mathf.Lerp(bar.value, pos[tapValue], Ease);
            time += Time.deltaTime;
            if (time > 1f)
            {
                runIt = false;
                time = 0f;
            }
        }

        if (Input.GetMouseButton(0)) scroll_pos = bar.value;
        else if (Nearest(scroll_pos, d) is var page and >= 0) bar.value = Mathf.Lerp(bar.value, pos[page], Ease);

        if (Nearest(scroll_pos, d) is var selected and >= 0) Select(selected, n);
    }

    /// <summary>
    /// Finds the page less than half a spacing away. With five pages, 0.3 falls between 0.125 and
    /// 0.375 and gives page 1. Exactly 0.125 belongs to neither neighbour and gives -1, on which
    /// the callers leave bar and selection unchanged.
    /// </summary>
    private int Nearest(float at, float d)
    {
        for (var i = 0; i < pos.Length; i++)
            if (at < pos[i] + d / 2f && at > pos[i] - d / 2f) return i;
        return -1;
    }

    private void Select(int page, int n)
    {
        // Runs every frame a page is found, so the next arrow press steps from the page a drag
        // ended on.
        tapValue = page;
        if (page != reportedPage)
        {
            reportedPage = page;
            Debug.LogWarning("Current Selected Level" + page);
        }
        for (var i = 0; i < n; i++)
        {
            var child = transform.GetChild(i);
            var target = i == page ? 1f : SmallPage;
            var s = child.localScale;
            // A page at 0.8 that becomes selected goes to 0.81, then 0.8195, nearing 1 ever more
            // slowly.
            child.localScale = new Vector3(Mathf.Lerp(s.x, target, Ease), Mathf.Lerp(s.y, target, Ease), 1f);
        }
    }
}
