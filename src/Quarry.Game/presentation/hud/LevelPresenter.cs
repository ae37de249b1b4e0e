/*
 * Shows the current level behind a prefix and rewrites the caption on each LEVEL_CHANGE
 * notification until destroyed.
 */
using Const;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Presentation;

namespace UI.Presenter.GamePlay;

/// <summary>The level caption ("Mine 3").</summary>
public class LevelPresenter : Behaviour
{
    public Text? txtLevel;
    public string _prefix = "Mine ";

    protected override void Start()
    {
        Singleton<Observer>.Instance.AddObserver(ObserverKey.LEVEL_CHANGE, OnChangeLevel);
        txtLevel ??= GetComponent<Text>();
        OnChangeLevel(null);
    }

    protected override void OnDestroy() => Singleton<Observer>.Instance.RemoveObserver(ObserverKey.LEVEL_CHANGE, OnChangeLevel);

    public void OnChangeLevel(object? data)
    {
        // The payload is ignored: the level is read afresh from HudRecords, which answers 1 when
        // no data loader exists.
        if (txtLevel is not null) txtLevel.text = _prefix + HudRecords.CurrentLevel;
    }
}
