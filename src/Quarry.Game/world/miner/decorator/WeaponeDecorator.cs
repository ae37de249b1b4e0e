/*
 * Swaps the held tool when level look data arrives; the new template is loaded before the old tool
 * is removed, so a path that loads nothing leaves the hand as it was.
 */
using Quarry.Engine;
using Quarry.Game.Foundation.Config;

namespace Quarry.Game.World.Miner.Decorator;

/// <summary>The tool in hand: the level's weapon is made from its template and painted with the level's weapon skin.</summary>
public class WeaponeDecorator : BaseDecorator
{
    [NonCloned] public WeaponePosition? _position;
    [NonCloned] public GameObject? _weapone;

    protected override void Awake() => _position = GetComponentInChildren<WeaponePosition>(true);

    public override void OnSend(object data)
    {
        if (data is not ResourcesInfo info) return;
        // Looks again in case data arrives before Awake has found the hand; without a hand marker
        // nothing changes.
        _position ??= GetComponentInChildren<WeaponePosition>(true);
        if (_position is null) return;
        var template = Resources.Load<GameObject>(info.pathWeapon);
        if (template is null)
        {
            Debug.LogWarning($"{name}: no weapon at \"{info.pathWeapon}\"; the old one stays.");
            return;
        }
        // Immediate removal takes the old tool out before its successor is attached.
        if (_weapone is not null && !_weapone.IsDestroyed) DestroyImmediate(_weapone);
        _weapone = Instantiate(template, _position.transform);
        _weapone.transform.localPosition = Vector3.zero;
        _weapone.transform.localRotation = Quaternion.identity;
        // Without a skin the template keeps its own colours.
        Resources.Load<CharacterSkin>(info.pathWeaponSkin)?.ApplyTo(_weapone.GetComponentsInChildren<ShapeRenderer>(true));
    }
}
