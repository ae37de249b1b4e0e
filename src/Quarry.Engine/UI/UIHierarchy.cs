namespace Quarry.Engine;

/// <summary>Questions about an interface object's ancestors: canvas groups, the canvas that draws it.</summary>
internal static class UIHierarchy
{
    /// <summary>False when a canvas group above (up to one that ignores its parents) switches interaction off.</summary>
    public static bool GroupsAllowInteraction(GameObject go)
    {
        for (var t = go.transform; t is not null; t = t.parent)
        {
            var comps = t.gameObject.components;
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not CanvasGroup g || g.destroyed || !g.enabled) continue;
                if (!g.interactable) return false;
                if (g.ignoreParentGroups) return true;
            }
        }
        return true;
    }

    public static T? Find<T>(GameObject go) where T : Component
    {
        var comps = go.components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is T t && !t.destroyed) return t;
        return null;
    }

    /// <summary>Walks up from <paramref name="go"/> to the first object with a component of type T that is enabled.</summary>
    public static GameObject? FindHandler<T>(GameObject? go) where T : class
    {
        for (var t = go?.transform; t is not null; t = t.parent)
        {
            var comps = t.gameObject.components;
            for (var i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (c.destroyed || c is not T) continue;
                if (c is Behaviour b && !b.isActiveAndEnabled) continue;
                return t.gameObject;
            }
        }
        return null;
    }
}
