namespace Quarry.Engine;

/// <summary>A tween of one value from a start to an end; see <see cref="Tweener{T}"/> for the typed handle.</summary>
public abstract class Tweener : Tween
{
    internal bool isRelative;
    internal bool isFrom;
    internal bool snapping;

    private protected Tweener() : base(DefaultEase) { }
}
