/*
 * Loads the sprite named after the current level's boss into an image, from Start and then on each
 * LEVEL_CHANGE notice.
 */
using Const;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Config;

namespace Quarry.Game.Battle;

/// <summary>The boss's face on the fight screen, kept up to date with the level.</summary>
public class BossUIPresenter : Behaviour
{
    public Image? bossImage;
    [NonCloned] private bool subscribed;

    protected override void Start()
    {
        // Must come before the first UpdateIcon, which skips a null image; one already assigned
        // wins over the object's own.
        bossImage ??= GetComponent<Image>();
        UpdateIcon(null);
        subscribed = true;
        Singleton<Observer>.Instance.AddObserver(ObserverKey.LEVEL_CHANGE, UpdateIcon);
    }

    protected override void OnDestroy()
    {
        if (subscribed) Singleton<Observer>.Instance.RemoveObserver(ObserverKey.LEVEL_CHANGE, UpdateIcon);
    }

    public void UpdateIcon(object? data)
    {
        var row = SceneSingleton<DataConfigLoader>.Exists ? SceneSingleton<DataConfigLoader>.Instance!.LevelConfigReader.GetCurrentLevelConfig() : null;
        // The whole id names the sprite, prefix included: "Boss_Golem" loads "UI/Boss
        // UI/Boss_Golem".
        if (bossImage is not null && row is not null) bossImage.sprite = Resources.Load<Sprite>("UI/Boss UI/" + row.bossId);
    }
}
