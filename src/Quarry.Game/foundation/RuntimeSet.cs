/*
 * Keeps elements unique through a linear search in AddItems, so additions must go through it
 * rather than straight into the public list.
 */
using Quarry.Engine;

namespace Quarry.Game.Foundation;

/// <summary>A list asset that holds each element once.</summary>
public abstract class RuntimeSet<T> : ScriptableObject
{
    public List<T> items = new();

    public void Initialize() => items.Clear();

    public T GetItem(int index) => items[index];

    public void AddItems(T thing)
    {
        if (!items.Contains(thing)) items.Add(thing);
    }

    public void RemoveItems(T thing) => items.Remove(thing);
}
