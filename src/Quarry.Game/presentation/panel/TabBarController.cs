/*
 * Links tabs to contents by their position in the two lists. Start hands ChooseTab to the tabs and
 * presses the first. A press, by hand or through ShowTab, comes back to ChooseTab, which resets
 * the other tabs' looks and switches the contents.
 */
using Quarry.Engine;

namespace Quarry.Game.Presentation;

/// <summary>A row of tabs; tab i shows content i and hides the others.</summary>
public class TabBarController : Behaviour
{
    public List<TabBarButton> tabs = new();
    public List<GameObject> tabContents = new();

    protected override void Start()
    {
        foreach (var tab in tabs)
            if (tab is not null) tab.SetUpEvent(ChooseTab);
        if (tabs.Count > 0 && tabs[0] is not null) tabs[0].Press();
    }

    public void ShowTab(int index)
    {
        if (tabs.Count == 0) return;
        // With three tabs, -1 selects tab 0 and 7 selects tab 2.
        index = Math.Clamp(index, 0, tabs.Count - 1);
        tabs[index]?.Press();
    }

    public void ChooseTab(TabBarButton chooseTab)
    {
        foreach (var tab in tabs)
            if (tab is not null && !ReferenceEquals(tab, chooseTab)) tab.HideEffects();
        // A tab outside the list gives -1, which hides every content.
        ShowContent(tabs.IndexOf(chooseTab));
    }

    public void ShowContent(int index)
    {
        for (var i = 0; i < tabContents.Count; i++)
            tabContents[i]?.SetActive(i == index);
    }
}
