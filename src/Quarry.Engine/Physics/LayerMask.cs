namespace Quarry.Engine;

/// <summary>A set of the 32 object layers as bits; converts to and from int.</summary>
public struct LayerMask : IEquatable<LayerMask>
{
    private int mask;

    // Layer names are configuration, not world state: a new world keeps what the game registered.
    private static readonly string?[] names = BuiltInNames();

    private static string?[] BuiltInNames()
    {
        var n = new string?[32];
        n[0] = "Default";
        n[1] = "TransparentFX";
        n[2] = "Ignore Raycast";
        n[4] = "Water";
        n[5] = "UI";
        return n;
    }

    /// <summary>The bits of the mask.</summary>
    public int value
    {
        readonly get => mask;
        set => mask = value;
    }

    public static implicit operator int(LayerMask m) => m.mask;
    public static implicit operator LayerMask(int bits) => new() { mask = bits };

    /// <summary>True when the layer's bit is set.</summary>
    public readonly bool Contains(int layer) => layer is >= 0 and < 32 && (mask & (1 << layer)) != 0;

    /// <summary>The layer number of a name, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string layerName)
    {
        if (string.IsNullOrEmpty(layerName)) return -1;
        lock (names)
            for (var i = 0; i < names.Length; i++)
                if (string.Equals(names[i], layerName, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>The name of a layer, or the empty string when it has none.</summary>
    public static string LayerToName(int layer)
    {
        if (layer is < 0 or >= 32) return "";
        lock (names) return names[layer] ?? "";
    }

    /// <summary>The mask of the named layers; an unknown name is logged and left out.</summary>
    public static int GetMask(params string[] layerNames)
    {
        if (layerNames is null) return 0;
        var bits = 0;
        foreach (var n in layerNames)
        {
            var layer = NameToLayer(n);
            if (layer < 0)
            {
                Debug.LogError($"LayerMask.GetMask: there is no layer named '{n}'.");
                continue;
            }
            bits |= 1 << layer;
        }
        return bits;
    }

    /// <summary>Gives a game layer (6 to 31, or a free built-in slot) its name; returns false and logs when it can't.</summary>
    public static bool RegisterLayer(int layer, string layerName)
    {
        if (layer is < 0 or >= 32)
        {
            Debug.LogError($"LayerMask.RegisterLayer: layer {layer} is outside 0..31.");
            return false;
        }
        if (string.IsNullOrWhiteSpace(layerName))
        {
            Debug.LogError($"LayerMask.RegisterLayer: layer {layer} needs a name.");
            return false;
        }
        lock (names)
        {
            if (names[layer] == layerName) return true;
            if (names[layer] is { } existing)
            {
                Debug.LogError($"LayerMask.RegisterLayer: layer {layer} is already named '{existing}'.");
                return false;
            }
            for (var i = 0; i < names.Length; i++)
                if (names[i] == layerName)
                {
                    Debug.LogError($"LayerMask.RegisterLayer: the name '{layerName}' already belongs to layer {i}.");
                    return false;
                }
            names[layer] = layerName;
            return true;
        }
    }

    public readonly bool Equals(LayerMask other) => mask == other.mask;
    public override readonly bool Equals(object? obj) => obj is LayerMask other && Equals(other);
    public override readonly int GetHashCode() => mask;
    public override readonly string ToString() => mask.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
