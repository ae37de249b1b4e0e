/*
 * Counts frames between half-second deadlines of real time and turns each count into a rate for
 * the label. Start sets the first deadline, or disables the component when debug keys are off, so
 * CurrentFps stays 0. Update counts and also sets the target frame rate.
 */
using Quarry.Engine;

namespace Quarry.Game.Foundation.Diagnostics;

/// <summary>The frame-rate display, measured over half a second of real time. Shown only with --debug-keys.</summary>
public class FPS : Behaviour
{
    private const float fpsMeasurePeriod = 0.5f;
    private const string display = "{0} FPS";

    public Text? txtInfo;
    private int m_FpsAccumulator;
    private float m_FpsNextPeriod;
    private int m_CurrentFps;

    public int CurrentFps => m_CurrentFps;

    protected override void Start()
    {
        if (!Debug.DebugKeysEnabled)
        {
            if (txtInfo is not null) txtInfo.gameObject.SetActive(false);
            enabled = false;
            return;
        }
        txtInfo ??= GetComponent<Text>();
        m_FpsNextPeriod = Time.realtimeSinceStartup + fpsMeasurePeriod;
    }

    protected override void Update()
    {
        Application.targetFrameRate = 60;
        m_FpsAccumulator++;
        if (Time.realtimeSinceStartup <= m_FpsNextPeriod) return;
        // 30 frames counted give 30 / 0.5 = 60.
        m_CurrentFps = (int)(m_FpsAccumulator / fpsMeasurePeriod);
        m_FpsAccumulator = 0;
        // Steps from the old deadline, so a late frame does not shift later ones.
        m_FpsNextPeriod += fpsMeasurePeriod;
        if (txtInfo is not null) txtInfo.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, display, m_CurrentFps);
    }
}
