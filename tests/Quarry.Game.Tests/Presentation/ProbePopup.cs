using UI.Presenter.Base;

namespace Quarry.Game.Tests.Presentation;

/// <summary>A popup that records what was shown in it.</summary>
public class ProbePopup : BasePopup
{
    public readonly List<object?> shown = new();

    public override void InitializePopup(object? data) => shown.Add(data);
}
