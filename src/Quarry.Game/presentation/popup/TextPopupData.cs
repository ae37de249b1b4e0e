namespace UI.Popup;

/// <summary>The title and message of a <see cref="TextPopup"/>.</summary>
public class TextPopupData
{
    public string title = string.Empty;
    public string message = string.Empty;
}
