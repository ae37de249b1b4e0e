namespace Quarry.Tables.Loaders;

/// <summary>What one loader did with its sheet.</summary>
public enum LoaderOutcome
{
    /// <summary>The range held nothing (or the sheet is not there): the table was left as it is.</summary>
    Nothing,
    /// <summary>The table file was replaced by the pulled one.</summary>
    Saved,
    /// <summary>The pulled table is the one already on disk, byte for byte.</summary>
    Unchanged,
}
