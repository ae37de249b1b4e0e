namespace Quarry.Engine;

/// <summary>
/// One designer-set tween: plain data, copied with its template. Vectors serve moves, scales, rotations, punches
/// and shakes; <see cref="endFloat"/> serves fades and fills; <see cref="endColor"/> serves colours.
/// </summary>
[Serializable]
public sealed class TweenDescription
{
    public TweenAnimationType type;
    /// <summary>Path of the animated child below the component's object ("Panel/Icon"); empty means the object itself.</summary>
    public string targetPath = "";
    public Vector3 endValue;
    public float endFloat;
    public Color endColor = Color.white;
    /// <summary>When set, the tween starts from <see cref="fromValue"/>/<see cref="fromFloat"/>/<see cref="fromColor"/> instead of the current value.</summary>
    public bool useFrom;
    public Vector3 fromValue;
    public float fromFloat;
    public Color fromColor = Color.white;
    /// <summary>Ends (and starts, with useFrom) are offsets from the current value.</summary>
    public bool isRelative;
    public float duration = 1f;
    public float delay;
    public Ease ease = Ease.OutQuad;
    public int loops = 1;
    public LoopType loopType = LoopType.Restart;
    public bool ignoreTimeScale;
    public RotateMode rotateMode = RotateMode.Fast;
    public int vibrato = 10;
    public float elasticity = 1f;
    public float randomness = 90f;
    public bool fadeOut = true;
    public bool snapping;
    /// <summary>Optional id, so Tween.KillById finds the tween.</summary>
    public string? id;

    public TweenDescription Clone() => (TweenDescription)MemberwiseClone();
}
