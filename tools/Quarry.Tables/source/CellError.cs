namespace Quarry.Tables.Source;

/// <summary>A cell whose formula ended in an error (#N/A, #VALUE!, ...), or has no saved result at all.</summary>
public sealed record CellError(string Code);
