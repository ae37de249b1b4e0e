using Quarry.Engine;
using UI.Presenter.Base;

namespace UI.Popup;

/// <summary>A title and a message; either text may be left out of the layout.</summary>
public class TextPopup : BasePopup
{
    public Text? title;
    public Text? message;

    public override void InitializePopup(object? data)
    {
        if (data is not TextPopupData info)
        {
            Debug.LogError("TextPopup needs a TextPopupData, got " + (data?.GetType().Name ?? "nothing") + ".");
            info = new TextPopupData();
        }
        if (title is not null) title.text = info.title ?? string.Empty;
        if (message is not null) message.text = info.message ?? string.Empty;
    }
}
