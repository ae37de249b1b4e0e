namespace Quarry.Engine;

/// <summary>Gets the press that lands on its object or a child.</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}
