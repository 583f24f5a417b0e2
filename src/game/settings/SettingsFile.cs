/*
 * Turns a parsed JSON settings tree into a settings record, a key binding per action and a list of
 * problems, and turns settings and bindings back into such a tree. Reading starts from the
 * defaults and overlays the tree on them: a nested reader checks one value at a time and adds to
 * the problem list it shares with the caller. Bindings are filled in place, together with a set of
 * the slots the tree decided. Only when the whole tree has been walked does a last pass settle
 * keys claimed twice, since it needs that complete set to rank choices over defaults.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Stopline.Engine.Input;

namespace Stopline.Game.Settings;

/// <summary>What a settings file held that could be used, and what was wrong with the rest.</summary>
public sealed record SettingsContent(PlayerSettings Settings, IReadOnlyDictionary<InputAction, Binding> Bindings, IReadOnlyList<string> Problems);

/// <summary>
/// The settings file's format:
/// <code>
/// { "version": 1,
///   "display": { "fullscreen": false, "vsync": true, "frameRate": false },
///   "sound": { "master": 1, "effects": 1, "engine": 0.8, "mute": false },
///   "controls": { "size": 100, "keys": { "Accelerate": ["Up", "W"], ... }, "gamepad": { "Nitro": "A", ... } } }
/// </code>
/// Reading never throws: a value that is missing keeps its default; a value that is wrong is dropped, keeps its
/// default and is named in the problems, and so is a key that two actions in use together would share.
/// </summary>
public static class SettingsFile
{
    public const int Version = 1;

    /// <summary>
    /// Settings are threaded through as immutable records, each section returning a new one, while
    /// bindings and problems are mutated as the walk goes. The result has a binding for every
    /// action passed in, since the dictionary is filled from their defaults before anything is
    /// read.
    /// </summary>
    public static SettingsContent Read(JsonObject? root, IReadOnlyList<InputAction> actions)
    {
        var problems = new List<string>();
        var settings = new PlayerSettings();
        var bindings = actions.ToDictionary(a => a, a => a.Default);
        // Without a root object the plain defaults are the answer, with no problem reported.
        if (root is null) return new SettingsContent(settings, bindings, problems);
        var reader = new Reader(problems);
        // Slots whose content came from the file, including those it cleared. A slot whose value
        // was rejected stays out, so its default ranks below the file's choices in Unshare.
        var stated = new HashSet<(InputAction, BindingSlot)>();
        foreach (var (name, node) in root)
        {
            switch (name)
            {
                // Named here so that it is not reported as an unknown setting; its value is not
                // looked at.
                case "version":
                    break;
                case "display":
                    settings = reader.Section(name, node, settings, (field, value, s) => field switch
                    {
                        "fullscreen" => s with { Fullscreen = reader.Bool(field, value, s.Fullscreen) },
                        "vsync" => s with { Vsync = reader.Bool(field, value, s.Vsync) },
                        "frameRate" => s with { ShowFrameRate = reader.Bool(field, value, s.ShowFrameRate) },
                        _ => reader.Unknown(field, s),
                    });
                    break;
                case "sound":
                    settings = reader.Section(name, node, settings, (field, value, s) => field switch
                    {
                        "master" => s with { MasterVolume = reader.Volume(field, value, s.MasterVolume) },
                        "effects" => s with { EffectsVolume = reader.Volume(field, value, s.EffectsVolume) },
                        "engine" => s with { EngineVolume = reader.Volume(field, value, s.EngineVolume) },
                        "mute" => s with { Mute = reader.Bool(field, value, s.Mute) },
                        _ => reader.Unknown(field, s),
                    });
                    break;
                case "controls":
                    // Unlike the other sections, two of these fields write into the bindings and
                    // the stated set, so they hand the settings back unchanged.
                    settings = reader.Section(name, node, settings, (field, value, s) =>
                    {
                        switch (field)
                        {
                            case "size":
                                return s with { ControlSize = reader.ControlSize(field, value, s.ControlSize) };
                            case "keys":
                                reader.Keys(field, value, actions, bindings, stated);
                                return s;
                            case "gamepad":
                                reader.Buttons(field, value, actions, bindings, stated);
                                return s;
                            default:
                                return reader.Unknown(field, s);
                        }
                    });
                    break;
                default:
                    problems.Add($"\"{name}\" is not a setting; ignored");
                    break;
            }
        }
        // Has to follow the loop: keys and gamepad buttons may come in any order, and a clash can
        // be judged only once every slot has its value.
        Unshare(actions, bindings, stated, problems);
        return new SettingsContent(settings, bindings, problems);
    }

    /// <summary>
    /// Puts back the default of a key or button kept for the menus, then drops every key or button that an action
    /// shares with an earlier one in use with it: the file's own choices first, in the order of the list, then the
    /// defaults of what the file left out.
    /// </summary>
    static void Unshare(IReadOnlyList<InputAction> actions, Dictionary<InputAction, Binding> bindings, HashSet<(InputAction, BindingSlot)> stated, List<string> problems)
    {
        // Controls granted so far. Whoever enters first wins, so the loop order below is the
        // priority order.
        var kept = new List<(InputAction Action, Control Control)>();
        // Two passes, file choices then defaults. If the file gives Nitro ["W"] and leaves out
        // Accelerate, Nitro is granted W in the first pass; in the second, Accelerate keeps Up but
        // loses its default W.
        foreach (var fromFile in new[] { true, false })
            foreach (var action in actions)
                foreach (var slot in Enum.GetValues<BindingSlot>())
                {
                    // The stated set does not change here, so each slot is handled in exactly one
                    // of the two passes.
                    if (stated.Contains((action, slot)) != fromFile) continue;
                    var control = bindings[action][slot];
                    if (control.IsNone) continue;
                    if (GameActions.Refusal(action, control) is { } why)
                    {
                        // The default cannot be refused in turn, because Refusal lets an action
                        // have any control found in its own defaults.
                        bindings[action] = bindings[action].With(slot, action.Default[slot]);
                        problems.Add($"{action.Name} cannot use {control}: {why}; kept {(action.Default[slot].IsNone ? "none" : action.Default[slot])}");
                        // Read again because the restored default still has to pass the sharing
                        // check below, where an earlier holder can take it away.
                        control = bindings[action][slot];
                        if (control.IsNone) continue;
                    }
                    // With no match, FirstOrDefault gives a tuple whose Action is null, so the
                    // pattern succeeds only when there is a holder. Actions that do not overlap
                    // may both keep the control.
                    if (kept.FirstOrDefault(k => k.Control == control && k.Action.Overlaps(action)).Action is { } holder)
                    {
                        bindings[action] = bindings[action].With(slot, Control.None);
                        problems.Add($"{action.Name} cannot also use {control}, which {holder.Name} uses; dropped");
                    }
                    else kept.Add((action, control));
                }
    }

    /// <summary>
    /// Writes every action given, even those still at their defaults, so that reading the result
    /// back counts their slots as chosen by the file.
    /// </summary>
    public static JsonObject Write(PlayerSettings s, ActionMap map, IReadOnlyList<InputAction> actions)
    {
        var keys = new JsonObject();
        var buttons = new JsonObject();
        foreach (var action in actions)
        {
            var b = map[action];
            // Empty slots are left out, giving a list of zero to two names; Read takes the missing
            // places as cleared, not as defaults.
            keys[action.Name] = new JsonArray(new[] { b.Key, b.AltKey }.Where(k => k != Key.None).Select(k => (JsonNode)KeyNames.Stored(k)).ToArray());
            // A cleared button is written as an explicit null, which Read takes as "none"; leaving
            // the entry out would bring the default back.
            buttons[action.Name] = b.Button == PadButton.None ? null : KeyNames.Stored(b.Button);
        }
        return new JsonObject
        {
            ["version"] = Version,
            ["display"] = new JsonObject { ["fullscreen"] = s.Fullscreen, ["vsync"] = s.Vsync, ["frameRate"] = s.ShowFrameRate },
            ["sound"] = new JsonObject { ["master"] = s.MasterVolume, ["effects"] = s.EffectsVolume, ["engine"] = s.EngineVolume, ["mute"] = s.Mute },
            ["controls"] = new JsonObject { ["size"] = s.ControlSize, ["keys"] = keys, ["gamepad"] = buttons },
        };
    }

    /// <summary>Reads values one at a time, noting what it drops under the value's path in the file.</summary>
    sealed class Reader(List<string> problems)
    {
        /// <summary>
        /// The section being read, used as the first part of the paths in problems. Section sets it
        /// before calling back, so the methods that report under it depend on being called from
        /// there.
        /// </summary>
        string section = "";

        /// <summary>
        /// Folds the fields into the settings: each callback gets the record the previous one
        /// returned. A node that is not an object leaves the settings as they came in.
        /// </summary>
        public PlayerSettings Section(string name, JsonNode? node, PlayerSettings settings, Func<string, JsonNode?, PlayerSettings, PlayerSettings> field)
        {
            if (node is not JsonObject fields)
            {
                problems.Add($"\"{name}\" is not an object; ignored");
                return settings;
            }
            section = name;
            foreach (var (key, value) in fields) settings = field(key, value, settings);
            return settings;
        }

        public PlayerSettings Unknown(string field, PlayerSettings settings)
        {
            problems.Add($"{section}.{field} is not a setting; ignored");
            return settings;
        }

        public bool Bool(string field, JsonNode? value, bool fallback)
        {
            if (value?.GetValueKind() is JsonValueKind.True or JsonValueKind.False) return value.GetValue<bool>();
            return Drop(field, value, "is not true or false", fallback ? "true" : "false", fallback);
        }

        /// <summary>
        /// Out-of-range values are dropped rather than clamped: 1.2 leaves the fallback in place,
        /// while 0 and 1 themselves are accepted.
        /// </summary>
        public float Volume(string field, JsonNode? value, float fallback) =>
            Number(value) is { } v && v >= 0.0 && v <= 1.0
                ? (float)v
                : Drop(field, value, "is not a volume from 0 to 1", fallback.ToString(CultureInfo.InvariantCulture), fallback);

        /// <summary>
        /// The check for a whole number comes before the cast, which would otherwise cut off a
        /// fraction unnoticed: 100.0 passes, 87.5 and 160 are dropped.
        /// </summary>
        public int ControlSize(string field, JsonNode? value, int fallback) =>
            Number(value) is { } v && v == Math.Floor(v) && v >= PlayerSettings.MinControlSize && v <= PlayerSettings.MaxControlSize
                ? (int)v
                : Drop(field, value, $"is not a whole percentage from {PlayerSettings.MinControlSize} to {PlayerSettings.MaxControlSize}", fallback.ToString(CultureInfo.InvariantCulture), fallback);

        public void Keys(string field, JsonNode? value, IReadOnlyList<InputAction> actions, Dictionary<InputAction, Binding> bindings, HashSet<(InputAction, BindingSlot)> stated)
        {
            foreach (var (action, node) in Actions(field, value, actions))
            {
                var path = $"{section}.{field}.{action.Name}";
                // A list that is too long is rejected whole, leaving both slots at their defaults
                // and unstated.
                if (node is not JsonArray list || list.Count > 2)
                {
                    problems.Add($"{path} is not a list of at most two keys; kept the default keys");
                    continue;
                }
                var slots = new[] { BindingSlot.Key, BindingSlot.AltKey };
                for (var i = 0; i < slots.Length; i++)
                {
                    // A short list clears the remaining slots: ["W"] sets the first key and
                    // empties the second, and [] empties both. Marking them as stated records the
                    // emptiness as a choice.
                    if (i >= list.Count)
                    {
                        bindings[action] = bindings[action].With(slots[i], Control.None);
                        stated.Add((action, slots[i]));
                    }
                    else if (Text(list[i]) is { } name && KeyNames.TryParse(name, out Key key))
                    {
                        bindings[action] = bindings[action].With(slots[i], key);
                        stated.Add((action, slots[i]));
                    }
                    else problems.Add($"{path}[{i}] {Shown(list[i])} is not a key; kept {Default(action.Default[slots[i]])}");
                }
            }
        }

        /// <summary>
        /// Here null is a valid value meaning no button, whereas an action that is not listed keeps
        /// its default.
        /// </summary>
        public void Buttons(string field, JsonNode? value, IReadOnlyList<InputAction> actions, Dictionary<InputAction, Binding> bindings, HashSet<(InputAction, BindingSlot)> stated)
        {
            foreach (var (action, node) in Actions(field, value, actions))
            {
                if (node is null)
                    bindings[action] = bindings[action] with { Button = PadButton.None };
                else if (Text(node) is { } name && KeyNames.TryParse(name, out PadButton button))
                    bindings[action] = bindings[action] with { Button = button };
                else
                {
                    problems.Add($"{section}.{field}.{action.Name} {Shown(node)} is not a gamepad button; kept {Default(action.Default.Button)}");
                    // Skips the marking below, so the default that stays is treated as a default
                    // and gives way to buttons the file did choose.
                    continue;
                }
                stated.Add((action, BindingSlot.Button));
            }
        }

        /// <summary>The entries of a section of bindings that name an action, in the file's order.</summary>
        IEnumerable<(InputAction, JsonNode?)> Actions(string field, JsonNode? value, IReadOnlyList<InputAction> actions)
        {
            // Being an iterator, this runs as the caller loops, so its problems are interleaved
            // with those the caller adds, in file order. Names must match exactly, case included.
            if (value is not JsonObject entries)
            {
                problems.Add($"{section}.{field} is not an object; kept the defaults");
                yield break;
            }
            foreach (var (name, node) in entries)
            {
                if (actions.FirstOrDefault(a => a.Name == name) is { } action) yield return (action, node);
                else problems.Add($"{section}.{field}.{name} is not an action; ignored");
            }
        }

        /// <summary>
        /// Notes the problem and returns the fallback, so a check can use it as the failing branch
        /// of one expression.
        /// </summary>
        T Drop<T>(string field, JsonNode? value, string why, string kept, T fallback)
        {
            problems.Add($"{section}.{field} {Shown(value)} {why}; kept {kept}");
            return fallback;
        }

        /// <summary>
        /// The kind is tested first because AsValue throws on an object or array. Anything but a
        /// finite number gives null, which callers treat as a wrong value.
        /// </summary>
        static double? Number(JsonNode? value) =>
            value?.GetValueKind() == JsonValueKind.Number && value.AsValue().TryGetValue(out double v) && double.IsFinite(v) ? v : null;

        static string? Text(JsonNode? value) => value?.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : null;

        static string Default(Control control) => control.IsNone ? "none" : control.ToString();

        /// <summary>A value as written, kept short.</summary>
        static string Shown(JsonNode? value)
        {
            // A JSON null is held as a null reference, so it is spelled out here. Longer text is
            // cut to 40 characters plus an ellipsis, which keeps a large nested value from
            // flooding the problem line.
            var text = value?.ToJsonString() ?? "null";
            return text.Length > 40 ? text[..40] + "…" : text;
        }
    }
}
