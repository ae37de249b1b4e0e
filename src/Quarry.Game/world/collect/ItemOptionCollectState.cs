using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Config;
using Quarry.Game.Presentation;
using UI.Presenter.GamePlay.Weapon;

namespace Quarry.Game.World;

/// <summary>
/// An item crate: the first tap lifts and swells it, counts its item (named by the crate) for the coming
/// fight and sends the item's icon to the item bar.
/// </summary>
public class ItemOptionCollectState : ItemCollectStateManager
{
    public const float RiseTime = 1f;

    public string ItemId => NameBeforeParenthesis(gameObject.name);

    public override void AnimTakeDmg(float dmg)
    {
        if (GetComponent<Collider>() is { } c) Destroy(c);
        if (WeaponItems.Exists) WeaponItems.Instance!.ShowWeaponBar();
        UiSound.PlaySound("Missingsound/Enter Pickaxeshop", 1f);
        transform.TweenLocalMove(transform.localPosition + new Vector3(0f, 2f, 0f), RiseTime);
        transform.TweenScale(2f, RiseTime).OnComplete(Collected);
    }

    private void Collected()
    {
        if (IsDestroyed) return;
        var id = ItemId;
        if (SceneSingleton<DataConfigLoader>.Exists) SceneSingleton<DataConfigLoader>.Instance!.CollectItem(id);
        gameObject.SetActive(false);
        if (WeaponItems.Exists) WeaponItems.Instance!.CreateWeaponItem(id, transform.position);
    }
}
