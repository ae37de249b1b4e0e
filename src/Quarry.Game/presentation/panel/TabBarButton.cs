using Quarry.Engine;

namespace Quarry.Game.Presentation;

/// <summary>A tab of a tab bar: chosen on press, and it keeps its pressed look until another tab is chosen.</summary>
public class TabBarButton : UIButton
{
    [NonCloned] private Action<TabBarButton>? _tapTab;

    protected override void OnPress(PointerEventData eventData) => Press();

    protected override void OnRelease(PointerEventData eventData) { }

    /// <summary>The press of a tab, also sent by the tab bar to choose a tab from code.</summary>
    public void Press()
    {
        if (_canClick) ShowEffects();
        _tapTab?.Invoke(this);
    }

    public void SetUpEvent(Action<TabBarButton> tapTab) => _tapTab = tapTab;
}
