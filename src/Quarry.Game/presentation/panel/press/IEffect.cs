namespace UI.Effect;

/// <summary>A press effect of a button: shown on press, hidden on release.</summary>
public interface IEffect
{
    void Show(object? data);
    void Hide(object? data);
}
