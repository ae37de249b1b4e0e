/*
 * Describes what an animator can play: named states, each with a clip, plus parameters with
 * starting values. FromJson builds one in a fixed order, because states look their clips up by
 * name: parameters, then clips into a dictionary, then states, and finally a check of the names
 * that refer to states. It adds entries through the same AddParameter and AddState that code-built
 * controllers use. Clips are held only through states, so one that no state uses is gone after
 * loading. Only unparseable text or a non-object root gives null; other errors are logged and
 * loading goes on.
 */
using System.Text.Json;

namespace Quarry.Engine;

/// <summary>
/// A set of animator states by name, built in code or loaded from content/Animation/&lt;name&gt;.json:
/// <code>
/// {
///   "defaultState": "Idle",                       // optional; else the first state
///   "parameters": [ { "name": "Speed", "type": "Float", "default": 1 } ],
///   "clips": [ { "name": "Attack", "length": 0.8, "loop": false,
///                "events": [ { "time": 0.4, "function": "OnEvent", "string": "Hit" } ] } ],   // or "float"/"int"
///   "states": [ { "name": "Attack", "clip": "Attack", "speed": 1, "speedParameter": "Speed",
///                 "loop": false, "next": "Idle" } ]                  // clip defaults to the state's name
/// }
/// </code>
/// Without "states", every clip becomes a state of its own name. A state's "loop" defaults to its clip's.
/// </summary>
public sealed class AnimatorController : ScriptableObject
{
    /// <summary>
    /// Order matters: the first entry is the fallback start state, and lookups return the first
    /// match.
    /// </summary>
    public List<AnimatorState> states = new();
    public List<AnimatorParameter> parameters = new();
    /// <summary>The state an animator enters when it starts; empty means the first state.</summary>
    public string defaultState = string.Empty;

    /// <summary>The distinct clips of the states, in state order.</summary>
    public AnimationClip[] animationClips =>
        states.Select(s => s.clip).OfType<AnimationClip>().Distinct().ToArray();

    /// <summary>
    /// Matches the exact name, case included; null when no state has it.
    /// </summary>
    public AnimatorState? FindState(string stateName)
    {
        foreach (var s in states) if (s.name == stateName) return s;
        return null;
    }

    /// <summary>
    /// Compares with the hash of the bare state name, so pass AnimatorStateInfo.shortNameHash here,
    /// not fullPathHash, which also covers the layer prefix.
    /// </summary>
    public AnimatorState? FindState(int nameHash)
    {
        foreach (var s in states) if (s.nameHash == nameHash) return s;
        return null;
    }

    /// <summary>
    /// A defaultState that matches nothing falls back to the first state: with states Idle and
    /// Attack, "Atack" gives Idle. Null only when there are no states.
    /// </summary>
    public AnimatorState? DefaultState => (defaultState.Length > 0 ? FindState(defaultState) : null) ?? (states.Count > 0 ? states[0] : null);

    /// <summary>Adds a state playing <paramref name="clip"/>; returns it for further settings.</summary>
    public AnimatorState AddState(string stateName, AnimationClip clip, float speed = 1f, string speedParameter = "")
    {
        // The loop flag is copied now, so changing clip.loop later does not reach this state. The
        // clip must not be null. Names are not checked here: a second state of the same name would
        // be hidden from FindState by the first.
        var s = new AnimatorState { name = stateName, clip = clip, speed = speed, speedParameter = speedParameter, loop = clip.loop };
        states.Add(s);
        return s;
    }

    /// <summary>Declares a parameter with its starting value.</summary>
    public AnimatorController AddParameter(string parameterName, AnimatorParameterType type, float defaultValue = 0f)
    {
        // Removing the earlier declaration keeps names unique; the last one wins and moves to the
        // end of the list.
        parameters.RemoveAll(p => p.name == parameterName);
        parameters.Add(new AnimatorParameter { name = parameterName, type = type, defaultValue = defaultValue });
        return this;
    }

    /// <summary>Reads a controller description; bad entries are logged and skipped, unreadable text gives null.</summary>
    public static AnimatorController? FromJson(string text, string controllerName)
    {
        JsonDocument doc;
        try { doc = ContentJson.Parse(text); }
        catch (JsonException e)
        {
            Debug.LogError($"Animator controller '{controllerName}': unreadable JSON ({e.Message}).");
            return null;
        }
        // Elements read below are views into the document and die with it, so only strings,
        // numbers and flags taken from them may go into the controller.
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                Debug.LogError($"Animator controller '{controllerName}': expected an object at the top.");
                return null;
            }
            var c = new AnimatorController { name = controllerName, defaultState = ContentJson.String(root, "defaultState") ?? "" };

            foreach (var p in ContentJson.Array(root, "parameters"))
            {
                var pn = ContentJson.String(p, "name");
                if (string.IsNullOrEmpty(pn)) { Debug.LogError($"Animator controller '{controllerName}': a parameter has no name."); continue; }
                var typeText = ContentJson.String(p, "type") ?? "Float";
                // Case is ignored, so "float" works, and a missing type means Float.
                if (!Enum.TryParse<AnimatorParameterType>(typeText, true, out var pt))
                {
                    Debug.LogError($"Animator controller '{controllerName}': parameter '{pn}' has unknown type '{typeText}'.");
                    continue;
                }
                // A Float named exactly "Speed" starts at 1 because a state may multiply its speed
                // by it, and 0 would hold that state still. Other parameters start at 0.
                c.AddParameter(pn, pt, ContentJson.Float(p, "default", pt == AnimatorParameterType.Float && pn == "Speed" ? 1f : 0f));
            }

            // Clip names are case-sensitive, unlike property names: "attack" and "Attack" are two
            // clips.
            var clips = new Dictionary<string, AnimationClip>(StringComparer.Ordinal);
            foreach (var ce in ContentJson.Array(root, "clips"))
            {
                var clip = ReadClip(ce, controllerName);
                if (clip is null) continue;
                if (!clips.TryAdd(clip.name, clip)) Debug.LogError($"Animator controller '{controllerName}': clip '{clip.name}' is defined twice; the first is kept.");
            }

            // An empty "states" array still counts as present and leaves the controller without
            // states; only a missing or null one turns the clips into states.
            if (ContentJson.Has(root, "states"))
            {
                foreach (var se in ContentJson.Array(root, "states"))
                {
                    var sn = ContentJson.String(se, "name");
                    if (string.IsNullOrEmpty(sn)) { Debug.LogError($"Animator controller '{controllerName}': a state has no name."); continue; }
                    var clipName = ContentJson.String(se, "clip") ?? sn;
                    if (!clips.TryGetValue(clipName, out var clip))
                    {
                        Debug.LogError($"Animator controller '{controllerName}': state '{sn}' names unknown clip '{clipName}'.");
                        continue;
                    }
                    // AddState accepts duplicates, so they are stopped here and the first
                    // definition stays.
                    if (c.FindState(sn) is not null) { Debug.LogError($"Animator controller '{controllerName}': state '{sn}' is defined twice."); continue; }
                    var s = c.AddState(sn, clip, ContentJson.Float(se, "speed", 1f), ContentJson.String(se, "speedParameter") ?? "");
                    // Overrides the flag AddState copied from the clip. The clip itself is left
                    // alone, so one looping clip can serve both a looping state and a play-once
                    // state.
                    s.loop = ContentJson.Bool(se, "loop", clip.loop);
                    s.next = ContentJson.String(se, "next") ?? "";
                }
            }
            else
            {
                foreach (var clip in clips.Values) c.AddState(clip.name, clip);
            }

            // These checks wait until the states are all in, since "next" may name a state defined
            // further down. They only log: the unknown names stay in the controller.
            if (c.states.Count == 0) Debug.LogError($"Animator controller '{controllerName}' has no states.");
            if (c.defaultState.Length > 0 && c.FindState(c.defaultState) is null)
                Debug.LogError($"Animator controller '{controllerName}': default state '{c.defaultState}' does not exist.");
            foreach (var s in c.states)
                if (s.next.Length > 0 && c.FindState(s.next) is null)
                    Debug.LogError($"Animator controller '{controllerName}': state '{s.name}' is followed by unknown state '{s.next}'.");
            return c;
        }
    }

    /// <summary>
    /// Gives null only for a clip without a name; a bad length or event is repaired or dropped and
    /// the clip is kept.
    /// </summary>
    private static AnimationClip? ReadClip(JsonElement ce, string controllerName)
    {
        var name = ContentJson.String(ce, "name");
        if (string.IsNullOrEmpty(name)) { Debug.LogError($"Animator controller '{controllerName}': a clip has no name."); return null; }
        var length = ContentJson.Float(ce, "length", 1f);
        // Written as a negated comparison so that NaN, which a quoted "NaN" can produce, is caught
        // along with zero and negative lengths.
        if (!(length > 0f) || float.IsInfinity(length))
        {
            Debug.LogError($"Animator controller '{controllerName}': clip '{name}' has length {length}; 1 s is used.");
            length = 1f;
        }
        var clip = new AnimationClip(name, length, ContentJson.Bool(ce, "loop", false));
        foreach (var ee in ContentJson.Array(ce, "events"))
        {
            var fn = ContentJson.String(ee, "function");
            if (string.IsNullOrEmpty(fn)) { Debug.LogError($"Animator controller '{controllerName}': an event of clip '{name}' has no function."); continue; }
            var t = ContentJson.Float(ee, "time", 0f);
            // Compares with the repaired length: a clip given length 0 becomes 1 s long, so its
            // event at 1.5 s moves to 1 s.
            if (t < 0f || t > length)
            {
                Debug.LogError($"Animator controller '{controllerName}': event '{fn}' of clip '{name}' at {t} s lies outside the clip; clamped.");
                t = Mathf.Clamp(t, 0f, length);
            }
            // An event carries one payload at most, tried in the order string, int, float: with
            // "int": 3 and "float": 0.5 it carries 3. A null value counts as absent.
            AnimationEvent e;
            if (ContentJson.Has(ee, "string")) e = new AnimationEvent(t, fn, ContentJson.String(ee, "string") ?? "");
            else if (ContentJson.Has(ee, "int")) e = new AnimationEvent(t, fn, ContentJson.Int(ee, "int", 0));
            else if (ContentJson.Has(ee, "float")) e = new AnimationEvent(t, fn, ContentJson.Float(ee, "float", 0f));
            else e = new AnimationEvent(t, fn);
            clip.events.Add(e);
        }
        return clip;
    }
}
