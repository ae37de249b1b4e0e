using Quarry.Engine;
using UI.Presenter.Base;

namespace Quarry.Game.Tests.Presentation;

/// <summary>The probe popups' templates behind "Popup/" names, as test content for the driver.</summary>
internal static class ProbePopups
{
    /// <summary>Registers both probes, each with two scale tweens of 0.25 s.</summary>
    public static void Install()
    {
        Register<ProbePopup>("ProbePopup");
        Register<OtherProbePopup>("OtherProbePopup");
    }

    private static void Register<T>(string name, int animations = 2) where T : BasePopup
    {
        Resources.RegisterTemplate(PopupUI.PopupFolder + name, () =>
        {
            var go = new GameObject(name);
            var anim = go.AddComponent<TweenAnimation>();
            for (var i = 0; i < animations; i++)
                anim.tweens.Add(new TweenDescription
                {
                    type = TweenAnimationType.Scale, useFrom = true, fromValue = Vector3.one * 0.5f,
                    endValue = Vector3.one, duration = 0.25f, ease = Ease.Linear,
                });
            go.AddComponent<T>();
            return go;
        });
    }

    public static PopupUI Manager() => new GameObject("PopupUI").AddComponent<PopupUI>();
}
