namespace Quarry.Engine;

/// <summary>Gets every pointer move of a drag; its object is the one a drag goes to.</summary>
public interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData eventData);
}
