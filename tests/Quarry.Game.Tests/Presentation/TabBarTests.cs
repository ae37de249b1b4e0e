/*
 * Checks that a tab bar keeps one content shown and one tab enlarged, whether the choice comes
 * from start-up, ShowTab or a tap. The constructor builds a three-tab bar and runs one frame, so
 * each test begins with the first tab already chosen.
 */
using Quarry.Engine;
using Quarry.Game.Content;
using Quarry.Game.Presentation;
using UI.Effect;

namespace Quarry.Game.Tests.Presentation;

public class TabBarTests : IDisposable
{
    private readonly TestDriver d = new();
    private readonly TabBarController bar;

    public TabBarTests()
    {
        // Three tabs side by side along the bottom of a screen canvas, as the main menu lays them out.
        var canvas = SceneUi.Canvas("Menu", 0);
        var root = SceneUi.Rect("tabs", canvas.transform, new Vector2(900f, 200f)).gameObject;
        bar = root.AddComponent<TabBarController>();
        for (var i = 0; i < 3; i++)
        {
            // Centres fall at x = -300, 0 and 300; with tabs 280 wide that leaves gaps of 20, so a
            // tap lands on one tab only.
            var tab = SceneUi.Image("tab" + i, root.transform, new Vector2(280f, 180f), Color.white).gameObject;
            ((RectTransform)tab.transform).anchoredPosition = new Vector2((i - 1) * 300f, 0f);
            tab.AddComponent<EffectScale>();
            bar.tabs.Add(tab.AddComponent<TabBarButton>());
            var content = new GameObject("content" + i);
            content.transform.SetParent(root.transform);
            // Tabs and contents are paired by index, so both lists must grow in the same order.
            bar.tabContents.Add(content);
        }
        d.Step();
    }

    public void Dispose() => d.Dispose();

    /// <summary>
    /// Gives the first active content, or -1 if there is none; it can't reveal a second one, which
    /// is why the clamp test also counts them.
    /// </summary>
    private int ShownContent() => bar.tabContents.FindIndex(c => c.activeSelf);

    private bool LooksPressed(int tab) => bar.tabs[tab].transform.localScale.x > 1.05f;

    [Fact]
    public void FirstTabIsChosenAtStart()
    {
        Assert.Equal(0, ShownContent());
        Assert.True(LooksPressed(0));
    }

    [Theory]
    [InlineData(-3, 0)]
    [InlineData(1, 1)]
    [InlineData(99, 2)]
    public void ShowTabClampsToTheTabs(int asked, int chosen)
    {
        // Out-of-range requests go to the nearest end: -3 chooses tab 0 and 99 chooses tab 2.
        bar.ShowTab(asked);
        Assert.Equal(chosen, ShownContent());
        Assert.Equal(1, bar.tabContents.Count(c => c.activeSelf));
        for (var i = 0; i < 3; i++) Assert.Equal(i == chosen, LooksPressed(i));
    }

    [Fact]
    public void ChosenTabKeepsItsPressedLookAfterRelease()
    {
        d.Tap(bar.tabs[2]);
        Assert.True(LooksPressed(2));
        Assert.False(LooksPressed(0));
        Assert.Equal(2, ShownContent());
    }
}
