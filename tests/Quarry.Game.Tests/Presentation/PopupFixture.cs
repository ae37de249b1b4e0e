using Quarry.Engine;
using UI.Presenter.Base;

namespace Quarry.Game.Tests.Presentation;

/// <summary>A popup that records what was done to it, and the templates behind "Popup/" names for tests.</summary>
public class ProbePopup : BasePopup
{
    public readonly List<object?> shown = new();

    public override void InitializePopup(object? data) => shown.Add(data);
}

public class OtherProbePopup : ProbePopup { }

internal static class PopupFixture
{
    /// <summary>Registers a probe template with <paramref name="animations"/> scale tweens of 0.25 s each.</summary>
    public static void Register<T>(string name, int animations = 2) where T : BasePopup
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
