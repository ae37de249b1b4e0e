using System.Collections;
using Quarry.Engine;
using Quarry.Game.Foundation;

namespace Base.UI;

/// <summary>A pressable world object (a carousel arrow): plays its animations forward, acts, then plays them back.</summary>
public class WorldButton : Behaviour
{
    [NonCloned] public TweenAnimation[] _animations = Array.Empty<TweenAnimation>();
    public float delayTime = 0.05f;
    [NonCloned] public Action? onClick;

    public Action? OnClick { get => onClick; set => onClick = value; }

    protected override void Start() => _animations = GetComponents<TweenAnimation>();

    protected void OnMouseDown() => StartCoroutine(Press());

    private IEnumerator Press()
    {
        foreach (var a in _animations) a.PlayForward();
        onClick?.Invoke();
        yield return Utils.GetWait(delayTime);
        foreach (var a in _animations) a.PlayBackwards();
    }
}
