namespace Loacalization;

/// <summary>The languages of the translated texts, by their column in the sheet.</summary>
public enum TextTypeLocal
{
    None = 0,
    VietNam = 1,
    English = 2,
    France = 3,
}
