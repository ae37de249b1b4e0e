using Quarry.Game.Foundation;

/// <summary>Access point of the object creator: <c>Create.Instance</c>.</summary>
public class Create : SceneSingleton<CreateController>
{
}
