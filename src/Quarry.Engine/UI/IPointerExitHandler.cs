namespace Quarry.Engine;

/// <summary>Told when the pointer leaves its object and children.</summary>
public interface IPointerExitHandler : IEventSystemHandler
{
    void OnPointerExit(PointerEventData eventData);
}
