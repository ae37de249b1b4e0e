/*
 * Holds the item records that ItemDataConfigReader searches by id and copies.
 */
using Quarry.Engine;

namespace ItemRuntime;

/// <summary>"Item/DataItem": the boss-fight items.</summary>
public class Data : ScriptableObject
{
    /// <summary>
    /// Empty, not null, when unset.
    /// </summary>
    public IReadOnlyList<DataItemElement> data { get; init; } = Array.Empty<DataItemElement>();
}
