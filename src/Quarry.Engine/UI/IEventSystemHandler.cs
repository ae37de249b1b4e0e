namespace Quarry.Engine;

/// <summary>Base of every interface-event handler interface.</summary>
public interface IEventSystemHandler
{
}
