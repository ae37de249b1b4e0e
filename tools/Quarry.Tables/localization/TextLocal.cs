namespace Loacalization;

/// <summary>One translated text: its id and its text in each language the sheet gives.</summary>
public class TextLocal
{
    public string id = string.Empty;
    public Dictionary<TextTypeLocal, string> content = new();
}
