using Quarry.Engine;

namespace Effect;

/// <summary>One animated material value of an image: from where to where, how long, how often and how.</summary>
[Serializable]
public class OneSpriteItem
{
    public string key = string.Empty;
    public float startValue;
    public float endValue;
    public float duration = 1f;
    public int loop = 1;
    public LoopType loopType = LoopType.Restart;
    public Ease ease = Ease.Linear;
}
