namespace Base.UI.Interface;

/// <summary>A world object the player can press, such as a carousel item.</summary>
public interface IWorldItem
{
    void OnClickItem();
}
