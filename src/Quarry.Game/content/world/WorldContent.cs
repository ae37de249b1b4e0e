using Quarry.Engine;

namespace Quarry.Game.Content;

/// <summary>Registers the mining world's templates: the grid square, the map's own pieces, the scenery and the
/// popup of a lost level.</summary>
public static class WorldContent
{
    public static void Register()
    {
        GridContent.Register();
        MapContent.Register();
        SceneryContent.Register();
        Resources.RegisterTemplate(UI.Presenter.Base.PopupUI.PopupFolder + Tarvello.GameFlow.MinePopup.PopupName, LosePopupTemplate.Build);
    }
}
