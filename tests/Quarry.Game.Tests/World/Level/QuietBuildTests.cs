using System.Runtime;
using Const;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.World;

namespace Quarry.Game.Tests.World.Level;

/// <summary>The collector is kept out of the map's build and fly-in, and let back in once the map has landed.</summary>
public class QuietBuildTests : IDisposable
{
    private readonly TestDriver d = new(GameOptions.Game(Model.SCENE_LOADING));

    public void Dispose()
    {
        d.Dispose();
        QuietBuild.End();
    }

    [Fact]
    public void TheRegionOpensBehindTheCurtainAndClosesWhenTheMapLands()
    {
        // A region left open would keep every collection back until the game had allocated its whole size;
        // one never opened would let collections fall into the build frames again.
        var landed = false;
        Observer.CallBackObserver onStart = _ => landed = true;
        Singleton<Observer>.Instance.AddObserver(ObserverKey.START_MAP, onStart);
        try
        {
            Assert.True(d.RunUntil(() => SceneManager.GetActiveScene().name == Model.SCENE_PROTOTYPE, 5f));
            Assert.Equal(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
            Assert.True(d.RunUntil(() => landed, 10f));
            Assert.NotEqual(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
        }
        finally
        {
            Singleton<Observer>.Instance.RemoveObserver(ObserverKey.START_MAP, onStart);
        }
    }
}
