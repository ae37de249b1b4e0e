namespace Quarry.Game.World.Grid;

/// <summary>A whole-number point of the movement grid: x is a world x, y a world z.</summary>
[Serializable]
public class PointValue
{
    public int x;
    public int y;
    public ObjectRegisPoint ObjectRegisPoint;

    public PointValue() { }

    public PointValue(int x, int y, ObjectRegisPoint objectRegisPoint)
    {
        this.x = x;
        this.y = y;
        ObjectRegisPoint = objectRegisPoint;
    }

    public override string ToString() => $"({x}, {y})";
}
