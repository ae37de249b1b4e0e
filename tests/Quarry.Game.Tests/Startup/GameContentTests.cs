using System.Reflection;
using Quarry.Engine;
using Quarry.Game.Content;
using Quarry.Game.Presentation;
using UI.Presenter.Base;

namespace Quarry.Game.Tests.Startup;

public class GameContentTests : IDisposable
{
    private readonly TestDriver d = new(GameOptions.Game());

    public void Dispose() => d.Dispose();

    // Builders no longer register what they draw with: a sprite name without its line in the boot list would
    // only show up as a placeholder on screen.
    [Fact]
    public void EverySpriteNameTheInterfaceDrawsWithIsRegistered()
    {
        var names = typeof(UiSprites).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!)
            .Append(LoadingSceneBuilder.IrisSprite)
            .ToList();

        Assert.True(names.Count > 20);
        Assert.All(names, n => Assert.True(SpriteLibrary.Contains(n), $"\"{n}\" is not registered."));
    }

    // A template behind a path is built only when something first asks for it; a broken builder would stay
    // hidden until a player reaches that popup or effect.
    [Fact]
    public void EveryRegisteredTemplateBuildsWithoutAnError()
    {
        var paths = Resources.TemplatePaths.ToList();

        Assert.Contains(PopupUI.PopupFolder + nameof(SettingPopup), paths);
        Assert.Contains(VfxContent.FlyCoin, paths);
        Assert.All(paths, p => Assert.True(Resources.Load<GameObject>(p) is not null, $"\"{p}\" did not build."));
        Assert.Empty(d.Log.Errors);
    }
}
