namespace Quarry.Engine;

/// <summary>A text file from the content folder.</summary>
public sealed class TextAsset : ScriptableObject
{
    public TextAsset() { }
    public TextAsset(string text) { this.text = text; }
    public string text { get; set; } = string.Empty;
    public byte[] bytes => System.Text.Encoding.UTF8.GetBytes(text);
}
