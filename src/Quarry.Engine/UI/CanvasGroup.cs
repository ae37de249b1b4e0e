namespace Quarry.Engine;

/// <summary>Fades, locks or lets the pointer through a whole branch of the interface at once.</summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    /// <summary>Multiplies the alpha of every graphic below, 0..1.</summary>
    public float alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    /// <summary>When off, buttons and toggles below ignore the pointer.</summary>
    public bool interactable = true;
    /// <summary>When off, graphics below are not hit by the pointer (the press goes to what lies beneath).</summary>
    public bool blocksRaycasts = true;
    /// <summary>Stops the groups above from affecting this branch.</summary>
    public bool ignoreParentGroups;
}
