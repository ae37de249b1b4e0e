using Quarry.Tables.Source;

/// <summary>The authoring side's load: pull a sheet from a spreadsheet and save what it holds.</summary>
public interface ILoad
{
    void Load(ISheetSource service, string spreadSheetID);
}
