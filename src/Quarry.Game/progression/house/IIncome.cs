namespace Quarry.Game.Progression.House;

/// <summary>Something on the map that pays money on a cycle: <see cref="Get"/> is the amount of one cycle.</summary>
public interface IIncome
{
    float Get();
}
