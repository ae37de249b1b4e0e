namespace Base.UI;

/// <summary>Whether a carousel's items are already its children or made by the carousel first.</summary>
public enum CircleExpositorType
{
    ExistChildren = 0,
    InitialChildren = 1,
}
