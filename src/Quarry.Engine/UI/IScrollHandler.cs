namespace Quarry.Engine;

/// <summary>Gets the wheel while the pointer is over it.</summary>
public interface IScrollHandler : IEventSystemHandler
{
    void OnScroll(PointerEventData eventData);
}
