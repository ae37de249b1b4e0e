/*
 * Checks how scene loading swaps worlds: held and slow asynchronous loads, an unknown name, and
 * the callbacks sent on unload. Each test registers scenes as builder callbacks, boots one through
 * the host, requests another and advances frames with Step. Results are read through
 * GameObject.Find, the log and the journal, so the frame count before each assertion is part of
 * the test.
 */
using System.Collections;
using Quarry.Engine;

namespace Quarry.Engine.Tests.Core;

public class SceneLoadTests : EngineFixture
{
    private sealed class Loader : Behaviour
    {
        public AsyncOperation? op;
        public bool hold = true;
        public readonly List<float> progress = new();

        public IEnumerator Load(string scene)
        {
            op = SceneManager.LoadSceneAsync(scene);
            // An unregistered scene gives a null operation, so the routine ends here instead of
            // failing on the next line.
            if (op is null) yield break;
            op.allowSceneActivation = !hold;
            while (!op.isDone)
            {
                progress.Add(op.progress);
                yield return null;
            }
        }
    }

    [Fact]
    public void HeldActivationStopsAtNinetyPercentUntilAllowed()
    {
        SceneManager.RegisterScene("A", _ => new GameObject("fromA"));
        SceneManager.RegisterScene("B", _ => new GameObject("fromB"), loadSeconds: 0.2f);
        host.Boot("A");
        var keeper = new GameObject("keeper");
        // The keeper must outlive scene A, because the coroutine watching the load runs on it.
        EngineObject.DontDestroyOnLoad(keeper);
        var loader = keeper.AddComponent<Loader>();
        loader.StartCoroutine(loader.Load("B"));

        // Sixty steps are one second, well past the 0.2 s load time, so only the held activation
        // can still keep B out.
        Step(60);
        Assert.False(loader.op!.isDone);
        Assert.Equal(0.9f, loader.op.progress);
        Assert.NotNull(GameObject.Find("fromA"));
        Assert.Null(GameObject.Find("fromB"));

        loader.op.allowSceneActivation = true;
        // One step after release is enough for the whole swap: A's object goes and B's appears.
        Step();
        Assert.True(loader.op.isDone);
        Assert.Null(GameObject.Find("fromA"));
        Assert.NotNull(GameObject.Find("fromB"));
        Assert.False(keeper.IsDestroyed);
        Assert.Equal("B", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void SlowLoadIsNotDoneBeforeItsLoadTimeEvenWhenAllowed()
    {
        SceneManager.RegisterScene("A", _ => { });
        SceneManager.RegisterScene("Slow", _ => new GameObject("slow"), loadSeconds: 1.5f);
        host.Boot("A");
        var op = SceneManager.LoadSceneAsync("Slow")!;
        Step(60); // 1 s
        Assert.False(op.isDone);
        Assert.True(op.progress < 0.9f);
        // This brings the total to 100 steps, about 1.67 s, which is past the 1.5 s load time.
        Step(40);
        Assert.True(op.isDone);
    }

    [Fact]
    public void UnknownSceneLogsAnErrorAndLeavesTheCurrentSceneRunning()
    {
        SceneManager.RegisterScene("A", _ => new GameObject("fromA"));
        host.Boot("A");
        Assert.Null(SceneManager.LoadSceneAsync("Nope"));
        SceneManager.LoadScene("Nope");
        Step(3);
        Assert.NotNull(GameObject.Find("fromA"));
        Assert.Contains(log.Errors, e => e.Contains("'Nope'"));
    }

    [Fact]
    public void UnloadingDestroysSceneObjectsWithTheirCallbacks()
    {
        Journal.Lines.Clear();
        SceneManager.RegisterScene("A", _ => new GameObject("a").AddComponent<Journal>().tagName = "a");
        SceneManager.RegisterScene("B", _ => { });
        host.Boot("A");
        Step();
        SceneManager.LoadScene("B");
        Step();
        // Only the last two lines are compared, so whatever the journal noted while A started up
        // does not matter.
        Assert.Equal(new[] { "a.OnDisable", "a.OnDestroy" }, Journal.Lines.TakeLast(2));
    }
}
