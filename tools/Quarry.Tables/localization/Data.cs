namespace Loacalization;

/// <summary>The languages' names by their <see cref="TextTypeLocal"/> number.</summary>
public static class Data
{
    public static readonly string[] textLocal = { "None", "VietNam", "English", "France" };
}
