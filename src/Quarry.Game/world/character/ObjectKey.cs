namespace Quarry.Game.World.Character;

/// <summary>Topic names kept for characters' win and lose broadcasts; nothing sends or reads them yet.</summary>
public static class ObjectKey
{
    public const string OBJECT_WIN = "objectWin";
    public const string OBJECT_LOSE = "objectLose";
}
