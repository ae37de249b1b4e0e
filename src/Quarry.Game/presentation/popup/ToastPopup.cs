/*
 * Shows a text, waits on a TimeCondition and then leaves. InitializePopup resets what the last
 * leave changed and starts the timer, whose listener calls HidePopup. HidePopup slides and fades
 * the toast, and the end of the slide runs the base hide, which finishes the job.
 */
using Cooldown;
using Quarry.Engine;
using UI.Presenter.Base;

namespace Quarry.Game.Presentation;

/// <summary>A short message that hides itself after a second, sliding up and fading out.</summary>
public class ToastPopup : BasePopup
{
    public Text? content;
    public float effectTime = 0.5f;
    public float offsetY = 300f;
    [NonCloned] private TimeCondition? _timeCondition;
    [NonCloned] private Tween? leaveMove;
    [NonCloned] private Tween? leaveFade;

    public override void InitializePopup(object? data)
    {
        StopLeaving();
        if (content is not null) content.text = data as string ?? string.Empty;
        _timeCondition ??= GetComponent<TimeCondition>() ?? gameObject.AddComponent<TimeCondition>();
        // A reused toast was left at offsetY with alpha 0 by its last leave; without this reset it
        // would come back there unseen.
        transform.localPosition = Vector3.zero;
        SetTextAlpha(1f);
        _timeCondition.ReStartTiming(1f);
        _timeCondition.OnAddListener(() => HidePopup(null, false));
    }

    public override void HidePopup(Action? endHide, bool isActive)
    {
        StopLeaving();
        _timeCondition?.StopTiming();
        // A second hide during a fade goes on from the present alpha, say 0.4, instead of flashing
        // back to 1.
        var from = content?.color.a ?? 1f;
        leaveFade = Tween.Float(from, 0f, effectTime, SetTextAlpha).SetTarget(this);
        leaveMove = transform.TweenLocalMoveY(offsetY, effectTime)
            .OnComplete(() => base.HidePopup(endHide, isActive));
    }

    private void StopLeaving()
    {
        leaveMove?.Kill();
        leaveFade?.Kill();
        leaveMove = leaveFade = null;
    }

    private void SetTextAlpha(float alpha)
    {
        if (content is null) return;
        var c = content.color;
        c.a = alpha;
        content.color = c;
    }
}
