using Quarry.Engine;
using UI.Presenter.Base;

namespace Quarry.Game.Content;

/// <summary>The popup manager: its own canvas above the game's interface, kept for the whole run.</summary>
public static class PopupUIBuilder
{
    public const int SortingOrder = 500;

    public static PopupUI Build()
    {
        var canvas = SceneUi.Canvas("PopupUI", SortingOrder);
        canvas.gameObject.AddComponent<GraphicRaycaster>();
        var manager = canvas.gameObject.AddComponent<PopupUI>();
        manager.canvas = canvas;
        canvas.gameObject.AddComponent<SavingUnavailableNotice>();
        return manager;
    }
}
