namespace Quarry.Engine;

/// <summary>Told when the pointer comes over its object or a child.</summary>
public interface IPointerEnterHandler : IEventSystemHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
