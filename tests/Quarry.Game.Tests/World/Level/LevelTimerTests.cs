using Const;
using Cooldown;
using Quarry.Engine;
using Quarry.Game.Foundation;
using UI;

namespace Quarry.Game.Tests.World.Level;

public class LevelTimerTests : IDisposable
{
    private readonly TestDriver driver = new(GameOptions.Game());
    private readonly LevelTimerPresenter timer;
    private readonly Text countdown;
    private readonly List<string> shown = new();
    private int timeOuts;
    private readonly Observer.CallBackObserver onTimeOut;

    public LevelTimerTests()
    {
        SceneManager.RegisterScene("TimerTest", _ => { });
        driver.Boot("TimerTest");
        new GameObject("Cooldowns").AddComponent<CooldownSystem>();
        var go = new GameObject("Timer");
        go.SetActive(false);
        go.AddComponent<Image>();
        timer = go.AddComponent<LevelTimerPresenter>();
        countdown = new GameObject("Countdown").AddComponent<Text>();
        timer.bossCountdownText = countdown;
        go.SetActive(true);
        onTimeOut = _ => timeOuts++;
        Singleton<Observer>.Instance.AddObserver(ObserverKey.LEVEL_TIME_OUT, onTimeOut);
        driver.Step();
    }

    public void Dispose()
    {
        Singleton<Observer>.Instance.RemoveObserver(ObserverKey.LEVEL_TIME_OUT, onTimeOut);
        driver.Dispose();
    }

    private void RunWatching(float seconds)
    {
        var frames = (int)MathF.Round(seconds / TestDriver.FrameTime);
        for (var i = 0; i < frames; i++)
        {
            driver.Step();
            if (countdown.gameObject.activeSelf && (shown.Count == 0 || shown[^1] != countdown.text)) shown.Add(countdown.text);
        }
    }

    // Guards the last seconds: each of 9 down to 0 shows once, then the time runs out once.
    [Theory]
    [InlineData(12f)]
    [InlineData(6.5f)]
    public void TheLastSecondsCountDownOnceEachThenTheTimeRunsOut(float levelTime)
    {
        timer.Initialize(levelTime, 0f, 0f);
        timer.StartLevelTimer();
        RunWatching(levelTime + 0.5f);
        var first = Math.Min(9, (int)levelTime);
        Assert.Equal(Enumerable.Range(0, first + 1).Reverse().Select(i => i.ToString()), shown);
        Assert.Equal(1, timeOuts);
        Assert.True(timer.IsTimeOut);
        Assert.False(countdown.gameObject.activeSelf);
    }

    // Guards pause and stop: while the timer is held its bar and countdown stay, and a stop then start
    // begins again from the full time without a time-out between.
    [Fact]
    public void AHeldTimerChangesNothingAndARestartBeginsFromTheTop()
    {
        timer.Initialize(5f, 0f, 0f);
        timer.StartLevelTimer();
        RunWatching(1f);
        timer.OnPauseTime();
        RunWatching(1.1f); // the bar's last fill eases to where the time stood
        var bar = timer.ProgressImage!.fillAmount;
        var text = countdown.text;
        RunWatching(2f);
        Assert.Equal(bar, timer.ProgressImage!.fillAmount, 3);
        Assert.Equal(text, countdown.text);

        timer.OnContinueTime();
        RunWatching(1f);
        timer.StopTime(null);
        timer.StartLevelTimer();
        RunWatching(4.5f);
        Assert.Equal(0, timeOuts);
        RunWatching(1f);
        Assert.Equal(1, timeOuts);
    }

    // Guards the fight started from its button: a level timer still running must not time out into a
    // second fight, and the next run shows its countdown from the top again.
    [Fact]
    public void AFightStartStopsTheTimerAndTheNextRunCountsAgain()
    {
        timer.Initialize(3f, 0f, 0f);
        timer.StartLevelTimer();
        RunWatching(1.5f);
        Singleton<Observer>.Instance.Notify(ObserverKey.START_FIGHT_BOSS);
        RunWatching(3f);
        Assert.Equal(0, timeOuts);
        Assert.False(CooldownManager.Instance!.IsOnCooldown(timer.CooldownController));
        Assert.False(countdown.gameObject.activeSelf);

        shown.Clear();
        timer.Initialize(3f, 0f, 0f);
        timer.StartLevelTimer();
        RunWatching(3.5f);
        Assert.Equal(new[] { "2", "1", "0" }, shown);
        Assert.Equal(1, timeOuts);
    }
}
