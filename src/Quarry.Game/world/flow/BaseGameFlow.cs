/*
 * Turns game-flow messages from the Observer into calls on a subclass's OnWin, OnDraw, OnLose,
 * OnQuit and OnContinue. Awake subscribes and OnDestroy unsubscribes. The flags are static, so
 * they are shared by all flows and outlive any one object. Win, draw and loss go through EndOnce,
 * which lets only the first of them through.
 */
using Quarry.Engine;
using Quarry.Game.Foundation;

namespace Tarvello.GameFlow;

/// <summary>
/// Reacts to the game-flow topics: pause and continue stop and restart time; a win, draw or loss ends the
/// level at most once until the flags are cleared.
/// </summary>
public abstract class BaseGameFlow : Behaviour
{
    protected static bool _isLose, _isDraw, _isWin, _isPause;

    public static bool IsLose => _isLose;
    public static bool IsDraw => _isDraw;
    public static bool IsPause => _isPause;
    public static bool IsWin => _isWin;

    /// <summary>
    /// Each delegate is made once in the constructor, so Awake and OnDestroy pass the same one to
    /// the Observer.
    /// </summary>
    private readonly Observer.CallBackObserver quit, win, draw, lose, pause, resume;

    /// <summary>
    /// Runs once, before the first instance is created or a static member is used.
    /// </summary>
    static BaseGameFlow() => RunWide.Register("the level flow's end flags", ResetFlags);

    protected BaseGameFlow()
    {
        quit = OnQuitHandler;
        win = OnWinHandler;
        draw = OnDrawHandler;
        lose = OnLoseHandler;
        pause = OnPauseHandler;
        resume = OnContinueHandler;
    }

    /// <summary>Clears every flow flag: the one reset path of these statics (a fresh run, a test).</summary>
    public static void ResetFlags()
    {
        _isLose = _isDraw = _isWin = _isPause = false;
    }

    protected override void Awake()
    {
        Time.timeScale = 1f;
        var bus = Singleton<Observer>.Instance;
        bus.AddObserver(GameFlowKey.QuitGame, quit);
        bus.AddObserver(GameFlowKey.Win, win);
        bus.AddObserver(GameFlowKey.Draw, draw);
        bus.AddObserver(GameFlowKey.Lose, lose);
        bus.AddObserver(GameFlowKey.OnPause, pause);
        bus.AddObserver(GameFlowKey.OnContinue, resume);
    }

    protected override void OnDestroy()
    {
        // These statics would survive the object, and a leftover true would make EndOnce refuse
        // the next level's ending.
        _isLose = _isDraw = _isWin = false;
        var bus = Singleton<Observer>.Instance;
        bus.RemoveObserver(GameFlowKey.QuitGame, quit);
        bus.RemoveObserver(GameFlowKey.Win, win);
        bus.RemoveObserver(GameFlowKey.Draw, draw);
        bus.RemoveObserver(GameFlowKey.Lose, lose);
        bus.RemoveObserver(GameFlowKey.OnPause, pause);
        bus.RemoveObserver(GameFlowKey.OnContinue, resume);
    }

    public abstract void OnWin();
    public abstract void OnDraw();
    public abstract void OnLose();
    public abstract void OnQuit();

    public virtual void ResetGame() => _isPause = false;

    public abstract void OnContinue();

    private void OnPauseHandler(object? data)
    {
        if (IsDestroyed) return;
        _isPause = true;
        Time.timeScale = 0f;
        Time.fixedDeltaTime = 0f;
    }

    private void OnContinueHandler(object? data)
    {
        if (IsDestroyed) return;
        // The subclass runs first, while IsPause is still true and time has not yet been restarted
        // by this handler.
        OnContinue();
        _isPause = false;
        Time.timeScale = 1f;
        Time.fixedDeltaTime = 0.02f;
    }

    private void OnWinHandler(object? data) => EndOnce(ref _isWin, OnWin);

    private void OnDrawHandler(object? data) => EndOnce(ref _isDraw, OnDraw);

    private void OnLoseHandler(object? data) => EndOnce(ref _isLose, OnLose);

    /// <summary>
    /// The caller passes its own flag by reference, but all three are tested: after a win sets
    /// _isWin, a later loss returns early and _isLose stays false. ResetGame comes before that
    /// test, so even a refused ending calls it.
    /// </summary>
    private void EndOnce(ref bool flag, Action end)
    {
        if (IsDestroyed) return;
        ResetGame();
        if (_isDraw || _isWin || _isLose) return;
        // Set before the callback, so an ending raised from inside it is already refused.
        flag = true;
        end();
    }

    private void OnQuitHandler(object? data)
    {
        // Quitting skips the end flags, so it still works after a win, draw or loss.
        if (IsDestroyed) return;
        ResetGame();
        OnQuit();
    }
}
