using Quarry.Engine;
using Quarry.Game.Content;
using Quarry.Game.World;

namespace Quarry.Game.Tests.Startup;

public class ShowcaseTests : IDisposable
{
    private readonly bool debugKeys = Debug.DebugKeysEnabled;

    public ShowcaseTests() => Debug.DebugKeysEnabled = true;

    public void Dispose() => Debug.DebugKeysEnabled = debugKeys;

    // The showcase's scene hook belongs to one run: a flag kept for the whole process used to leave every run
    // after the first without F9.
    [Fact]
    public void F9OpensTheShowcaseInEveryRun()
    {
        for (var run = 0; run < 2; run++)
        {
            using var d = new TestDriver(GameOptions.Game(Model.SCENE_PROTOTYPE));
            d.Step();

            d.Key(KeyCode.F9);
            d.Step(2);

            Assert.Equal(UiContent.ShowcaseScene, SceneManager.GetActiveScene().name);
        }
    }
}
