using Quarry.Engine;

namespace Quarry.Game.World.Miner.Decorator;

/// <summary>Hands a character's look data to every look part below it, in order.</summary>
public class CharactersDecorator : Behaviour
{
    [NonCloned] public BaseDecorator[] _decorators = Array.Empty<BaseDecorator>();

    protected override void Awake() => _decorators = GetComponentsInChildren<BaseDecorator>(true);

    public void OnSend(object data)
    {
        if (_decorators.Length == 0) _decorators = GetComponentsInChildren<BaseDecorator>(true);
        foreach (var d in _decorators) d.OnSend(data);
    }
}
