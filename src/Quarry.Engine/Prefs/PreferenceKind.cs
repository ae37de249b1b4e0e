namespace Quarry.Engine;

/// <summary>Type tag of a stored entry; the numbers are written to disk, never renumber them.</summary>
internal enum PreferenceKind
{
    Int = 0,
    Float = 1,
    String = 2,
}
