namespace Effect;

/// <summary>An interface reaction with a show half and a hide half.</summary>
public interface IEffectUI
{
    void OnShow();

    void OnHide();
}
