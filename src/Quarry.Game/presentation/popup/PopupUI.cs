/*
 * Hands out popups of a requested class. ShowPopup first looks for a hidden pooled one when the
 * request is reusable, and otherwise loads a template, instantiates it under this object and shows
 * it. The pool holds reusable popups only, so HideAllPopup and ClearAllPopup do not reach the
 * others, which destroy themselves after a hide that leaves them inactive.
 */
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Presentation;

namespace UI.Presenter.Base;

/// <summary>
/// Makes popups from "Popup/" templates as its own children, newest drawn on top, and pools the reusable
/// ones so the next request of the same class re-shows a hidden one. Lives for the whole run.
/// </summary>
public class PopupUI : BaseUI
{
    public const string PopupFolder = "Popup/";

    [NonCloned] private readonly List<BasePopup> _popupPoolList = new();

    public IReadOnlyList<BasePopup> PopupPool => _popupPoolList;

    protected override void Awake()
    {
        base.Awake();
        if (transform.parent is null) DontDestroyOnLoad(gameObject);
    }

    public T? ShowPopup<T>(object? data, bool isReusable, string? popupName, Action? endShow) where T : BasePopup
    {
        if (isReusable)
        {
            foreach (var pooled in _popupPoolList)
            {
                if (pooled is null || pooled.IsDestroyed || pooled.GetType() != typeof(T)) continue;
                // A visible popup is passed over, so a second toast during the first gets an
                // object of its own.
                if (pooled.gameObject.activeSelf) continue;
                pooled.ShowPopup(data, endShow);
                return (T)pooled;
            }
        }

        Debug.Log("Popup name: " + typeof(T).Name);
        if (string.IsNullOrEmpty(popupName)) popupName = typeof(T).Name;
        var template = Resources.Load<T>(PopupFolder + popupName);
        if (template is null)
        {
            Debug.LogError($"Popup '{PopupFolder}{popupName}' is missing or has no {typeof(T).Name}.");
            return null;
        }
        var popup = Instantiate(template, transform);
        // Set before the show, because the end of a hide reads it to decide whether to destroy the
        // popup.
        popup.isReusable = isReusable;
        popup.ShowPopup(data, endShow);
        if (isReusable) _popupPoolList.Add(popup);
        return popup;
    }

    public void ShowToast(string? message)
    {
        if (string.IsNullOrEmpty(message)) return;
        SceneSingleton<PopupUI>.Instance?.ShowPopup<ToastPopup>(message, true, "", null);
    }

    public void HideAllPopup()
    {
        // Goes through a copy: a popup without animations can finish its hide at once, and its end
        // action may show a new popup and so change the pool.
        foreach (var popup in _popupPoolList.ToArray())
        {
            if (popup is null || popup.IsDestroyed || !popup.gameObject.activeSelf) continue;
            popup.HidePopup(null, false);
        }
    }

    public void ClearAllPopup()
    {
        foreach (var popup in _popupPoolList)
            if (popup is not null && !popup.IsDestroyed) Destroy(popup.gameObject);
        _popupPoolList.Clear();
    }
}
