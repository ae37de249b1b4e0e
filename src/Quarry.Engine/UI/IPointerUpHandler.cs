namespace Quarry.Engine;

/// <summary>Gets the release of a press it received.</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}
