/*
 * Describes a 2D skeleton that Skeleton instances share: slots, skins and animations, either added
 * in code through the chainable Add methods or read by FromJson. A Skeleton starts with
 * DefaultSkin and fills its slots from that skin first, then from the setup attachments here.
 * FromJson reads slots, skins and animations independently and does not check names between them.
 * It returns null only for unparseable text or a non-object root.
 */
using System.Text.Json;

namespace Quarry.Engine;

/// <summary>
/// The shared description of a 2D skeleton: slots with their setup attachments, skins and animations.
/// Built in code or loaded from content/Skeleton/&lt;name&gt;.json:
/// <code>
/// {
///   "defaultSkin": "iron_chest",                                  // optional; else the first skin
///   "slots": [ { "name": "lid", "attachment": "lid" } ],          // the setup pose
///   "skins": [ { "name": "iron_chest", "attachments": { "lid": "iron_lid" } } ],
///   "animations": [ { "name": "open", "duration": 1.2,
///                     "events": [ { "time": 0.6, "name": "open_chest", "int": 0, "float": 0, "string": "" } ] } ]
/// }
/// </code>
/// </summary>
public sealed class SkeletonData : ScriptableObject
{
    /// <summary>
    /// Names are not checked for duplicates when added; FindAnimation returns the first match.
    /// </summary>
    public List<SkeletonClip> animations = new();
    /// <summary>
    /// Order matters: the first skin is used when defaultSkin is empty or unknown.
    /// </summary>
    public List<SkeletonSkin> skins = new();
    /// <summary>Setup-pose attachment of each slot, in draw order.</summary>
    public List<KeyValuePair<string, string>> slots = new();
    public string defaultSkin = string.Empty;

    public SkeletonClip? FindAnimation(string animationName)
    {
        foreach (var a in animations) if (a.name == animationName) return a;
        return null;
    }

    /// <summary>
    /// Exact, case-sensitive match; null when absent, which Skeleton.SetSkin reports as an error.
    /// </summary>
    public SkeletonSkin? FindSkin(string skinName)
    {
        foreach (var s in skins) if (s.name == skinName) return s;
        return null;
    }

    /// <summary>
    /// An unknown defaultSkin falls back to the first skin without a log entry. Null when there are
    /// no skins, and a Skeleton then shows the plain setup attachments.
    /// </summary>
    public SkeletonSkin? DefaultSkin => (defaultSkin.Length > 0 ? FindSkin(defaultSkin) : null) ?? (skins.Count > 0 ? skins[0] : null);

    public SkeletonData AddAnimation(SkeletonClip clip) { animations.Add(clip); return this; }
    public SkeletonData AddSkin(SkeletonSkin skin) { skins.Add(skin); return this; }
    /// <summary>
    /// An empty setup attachment means the slot shows nothing until a skin or SetAttachment fills
    /// it. If a slot name is added twice, the later entry decides what a Skeleton shows.
    /// </summary>
    public SkeletonData AddSlot(string slot, string setupAttachment = "") { slots.Add(new(slot, setupAttachment)); return this; }

    /// <summary>Reads a skeleton description; bad entries are logged and skipped, unreadable text gives null.</summary>
    public static SkeletonData? FromJson(string text, string dataName)
    {
        JsonDocument doc;
        try { doc = ContentJson.Parse(text); }
        catch (JsonException e)
        {
            Debug.LogError($"Skeleton '{dataName}': unreadable JSON ({e.Message}).");
            return null;
        }
        // The document's elements are unusable after disposal, so only copied strings and numbers
        // go into the result.
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                Debug.LogError($"Skeleton '{dataName}': expected an object at the top.");
                return null;
            }
            var d = new SkeletonData { name = dataName, defaultSkin = ContentJson.String(root, "defaultSkin") ?? "" };
            foreach (var s in ContentJson.Array(root, "slots"))
            {
                var sn = ContentJson.String(s, "name");
                if (string.IsNullOrEmpty(sn)) { Debug.LogError($"Skeleton '{dataName}': a slot has no name."); continue; }
                d.AddSlot(sn, ContentJson.String(s, "attachment") ?? "");
            }
            foreach (var s in ContentJson.Array(root, "skins"))
            {
                var sn = ContentJson.String(s, "name");
                if (string.IsNullOrEmpty(sn)) { Debug.LogError($"Skeleton '{dataName}': a skin has no name."); continue; }
                var skin = new SkeletonSkin(sn);
                // Attachments form an object keyed by slot name, not an array, so the keys are
                // read directly with their case kept. Values that are not strings are skipped
                // without a log entry. A slot named only here still appears, because Skeleton adds
                // the skin's extra slots.
                if (ContentJson.TryGet(s, "attachments", out var att) && att.ValueKind == JsonValueKind.Object)
                    foreach (var p in att.EnumerateObject())
                        if (p.Value.ValueKind == JsonValueKind.String) skin.Attach(p.Name, p.Value.GetString() ?? "");
                d.AddSkin(skin);
            }
            foreach (var a in ContentJson.Array(root, "animations"))
            {
                var an = ContentJson.String(a, "name");
                if (string.IsNullOrEmpty(an)) { Debug.LogError($"Skeleton '{dataName}': an animation has no name."); continue; }
                var duration = ContentJson.Float(a, "duration", 0f);
                // Zero is allowed, unlike a clip length in AnimatorController; negative, NaN and
                // infinite durations become 0.
                if (duration < 0f || !float.IsFinite(duration))
                {
                    Debug.LogError($"Skeleton '{dataName}': animation '{an}' has duration {duration}; 0 is used.");
                    duration = 0f;
                }
                var clip = new SkeletonClip(an, duration);
                foreach (var e in ContentJson.Array(a, "events"))
                {
                    var en = ContentJson.String(e, "name");
                    if (string.IsNullOrEmpty(en)) { Debug.LogError($"Skeleton '{dataName}': an event of '{an}' has no name."); continue; }
                    // Times are clamped without a log entry, and after the duration is repaired,
                    // so the upper bound is valid: with duration 1.2, an event at 2 moves to 1.2,
                    // and with duration 0 it lands at 0. Int, float and string are all kept, so
                    // one event can carry the three together.
                    clip.events.Add(new SkeletonEvent(en, Mathf.Clamp(ContentJson.Float(e, "time", 0f), 0f, duration),
                        ContentJson.Int(e, "int", 0), ContentJson.Float(e, "float", 0f), ContentJson.String(e, "string") ?? ""));
                }
                d.AddAnimation(clip);
            }
            return d;
        }
    }
}
