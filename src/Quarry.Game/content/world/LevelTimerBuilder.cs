using Quarry.Engine;
using UI;

namespace Quarry.Game.Content;

/// <summary>The level timer on the HUD: a slim bar under the level caption and the big countdown of the last seconds.</summary>
public static class LevelTimerBuilder
{
    public static readonly Color BarBack = new(0.15f, 0.1f, 0.08f, 0.75f);
    public static readonly Color BarFill = new(1f, 0.62f, 0.2f, 1f);

    public static LevelTimerPresenter Build(Transform hud)
    {
        var back = UiKit.Sliced("LevelTimer", hud, new Vector2(560f, 38f), UiSprites.Pill, BarBack);
        back.raycastTarget = false;
        UiKit.Place(back.rectTransform!, new Vector2(0.5f, 1f), new Vector2(0f, -372f));
        back.gameObject.SetActive(false);
        var group = back.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        group.blocksRaycasts = false;
        var fill = SceneUi.Image("Fill", back.transform, new Vector2(536f, 22f), BarFill);
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillAmount = 0f;
        fill.raycastTarget = false;

        var countdown = UiKit.Label("BossCountdown", hud, new Vector2(400f, 320f), "9", 260, new Color(1f, 0.9f, 0.3f, 1f));
        UiKit.Place((RectTransform)countdown.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 250f));
        countdown.gameObject.SetActive(false);

        // The presenter sits on the fill, which is the bar it drives.
        var timer = fill.gameObject.AddComponent<LevelTimerPresenter>();
        timer.bossCountdownText = countdown;
        timer.timerBar = group;
        back.gameObject.SetActive(true);
        return timer;
    }
}
