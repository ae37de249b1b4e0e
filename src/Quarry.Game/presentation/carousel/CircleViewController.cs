/*
 * Steers a stack of carousels of which one, picked by currExpositor, is current. Start hooks the
 * two world buttons to item steps and spaces the carousels out in height. Item steps go to the
 * current carousel's ChangeTarget, while ChangeExpositor moves the index and refreshes the title.
 * Keys take the same two routes, but only when GetInput is called.
 */
using Quarry.Engine;

namespace Base.UI;

/// <summary>Several carousels stacked in height; the arrows turn the current one.</summary>
public class CircleViewController : Behaviour
{
    public CircleExpositor[] expositors = Array.Empty<CircleExpositor>();
    public Text? expositorsTitle;
    public Text? expositorsTitleOutline;
    public WorldButton? previous;
    public WorldButton? next;
    public float expositorDistance;
    public int currExpositor;

    protected override void Start()
    {
        currExpositor = 0;
        SetExpositorText();
        if (previous is not null) previous.OnClick += PreviousItem;
        if (next is not null) next.OnClick += NextItem;
        for (var i = 0; i < expositors.Length; i++)
            if (expositors[i] is not null) expositors[i].transform.position = new Vector3(0f, expositorDistance * i, 0f);
    }

    public void NextItem() => Current()?.ChangeTarget(1);

    public void PreviousItem() => Current()?.ChangeTarget(-1);

    public void ChangeExpositor(int offset)
    {
        if (expositors.Length == 0) return;
        currExpositor += offset;
        // Wraps at both ends: with three carousels, a step up from 2 gives 0 and a step down from
        // 0 gives 2.
        if (currExpositor > expositors.Length - 1) currExpositor = 0;
        else if (currExpositor < 0) currExpositor = expositors.Length - 1;
        SetExpositorText();
    }

    public void SetExpositorText()
    {
        // The outline copies the title, so without a title text or a current carousel both are
        // left as they were.
        if (expositorsTitle is null || Current() is not { } current) return;
        expositorsTitle.text = current.name;
        if (expositorsTitleOutline is not null) expositorsTitleOutline.text = current.name;
    }

    public int GetCurrExpositor() => currExpositor;

    /// <summary>
    /// GetKeyDown holds only for the frame of the press, so this has to be called every frame to
    /// catch each one.
    /// </summary>
    public void GetInput()
    {
        if (Input.GetKeyDown(KeyCode.LeftArrow) || Input.GetKeyDown(KeyCode.A)) Current()?.ChangeTarget(-1);
        if (Input.GetKeyDown(KeyCode.RightArrow) || Input.GetKeyDown(KeyCode.D)) Current()?.ChangeTarget(1);
        if (Input.GetKeyDown(KeyCode.UpArrow) || Input.GetKeyDown(KeyCode.W)) ChangeExpositor(-1);
        if (Input.GetKeyDown(KeyCode.DownArrow) || Input.GetKeyDown(KeyCode.S)) ChangeExpositor(1);
    }

    /// <summary>
    /// Null for an empty list or an index out of range, which turns the item steps into no-ops.
    /// </summary>
    private CircleExpositor? Current() =>
        currExpositor >= 0 && currExpositor < expositors.Length ? expositors[currExpositor] : null;
}
