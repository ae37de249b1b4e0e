using System.Collections;
using Quarry.Engine;
using Quarry.Game.Foundation;

namespace ResourceStateMachine;

/// <summary>
/// The strip that shows what a dragged dynamite would take off a resource: the fill runs down from the
/// current HP to what would be left, in ten steps of 0.1 s.
/// </summary>
public class HPPreview : Behaviour
{
    public const float StepTime = 0.1f;
    public const int Steps = 10;

    public Text? txtLevel;
    public GameObject? objectPreview;
    public ResourceTimeManagement? _resourceTimeManagement;
    public Image? process;
    public float _dmgTake;
    [NonCloned] private Coroutine? running;

    public void OnShow(float dmgTake)
    {
        var bar = _resourceTimeManagement;
        objectPreview?.SetActive(true);
        _dmgTake = dmgTake;
        if (bar is null) return;
        if (txtLevel is not null) txtLevel.text = bar.LevelTimeData.ToString(System.Globalization.CultureInfo.InvariantCulture);
        bar.ActiveStateTime(false);
        SetFill(bar.currentValue / bar.maxValue);
        if (running is not null) StopCoroutine(running);
        running = StartCoroutine(RunDown(dmgTake));
    }

    public void OnHide()
    {
        if (running is not null) StopCoroutine(running);
        running = null;
        objectPreview?.SetActive(false);
        _resourceTimeManagement?.ActiveStateTime(true);
    }

    private IEnumerator RunDown(float d)
    {
        var bar = _resourceTimeManagement!;
        while (_dmgTake > 0f)
        {
            yield return Utils.GetWait(StepTime);
            _dmgTake -= d / Steps;
            SetFill((_dmgTake + bar.currentValue - d) / bar.maxValue);
        }
        running = null;
    }

    private void SetFill(float f)
    {
        if (process is not null) process.fillAmount = Mathf.Clamp01(f);
    }
}
