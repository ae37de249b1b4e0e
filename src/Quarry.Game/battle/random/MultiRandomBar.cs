using Quarry.Engine;

namespace Pellock.Random;

/// <summary>
/// A reward multiplier picked by timing: an arrow sweeps to and fro along the slots; the slot nearest the
/// arrow is the current one, and stopping the arrow fixes it. The listener hears every change of slot.
/// </summary>
public class MultiRandomBar : Behaviour
{
    public const float FarBound = 2147483648f;

    public Transform? arrow;
    public List<MultiPos> multiPos = new();
    /// <summary>Seconds for one pass from one end to the other.</summary>
    public float speed = 1f;
    [NonCloned] public Tweener<float>? _tweenerCore;
    [NonCloned] public Action? chanceAction;
    [NonCloned] public MultiPos? lastPos;

    protected override void Start()
    {
        if (arrow is null || multiPos.Count == 0 || multiPos[0].pos is null || multiPos[^1].pos is null)
        {
            Debug.LogError($"Multiplier bar \"{name}\" has no arrow or no slots; it shows no multiplier.");
            return;
        }
        var p = arrow.position;
        arrow.position = new Vector3(multiPos[0].pos!.position.x, p.y, p.z);
        _tweenerCore = arrow.TweenMoveX(multiPos[^1].pos!.position.x, speed).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
    }

    public void SetChangeListener(Action changeListener) => chanceAction = changeListener;

    public void StopArrow() => _tweenerCore?.Pause();

    public MultiPos? GetCurrentPos() => lastPos;

    /// <summary>The slot nearest the arrow; between two equally near, the earlier one.</summary>
    public MultiPos? GetNearPos()
    {
        if (arrow is null) return null;
        MultiPos? best = null;
        var bestDistance = FarBound;
        var a = arrow.position;
        foreach (var slot in multiPos)
        {
            if (slot.pos is null) continue;
            var d = Vector3.Distance(slot.pos.position, a);
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = slot;
        }
        return best;
    }

    protected override void LateUpdate()
    {
        var n = GetNearPos();
        if (n is null || ReferenceEquals(n, lastPos)) return;
        lastPos = n;
        Debug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Multi value: {0}", n.multiValue));
        chanceAction?.Invoke();
    }
}
