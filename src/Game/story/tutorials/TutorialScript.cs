/*
 * Turns tutorial JSON into menu or battle tutorial objects and back again. Loading fetches the
 * text and passes it to one generic reader, which handles the tutorial's own keys and offers each
 * step key first to the shared key reader, then to the menu or battle one. The value helpers treat
 * JSON null as a default and throw ScriptFault for a wrong kind; the generic reader catches that
 * exception, logs it and returns null, so a caller never receives a half-read tutorial. Writing
 * goes through the same fields in the other direction, so a key added to one side needs its
 * counterpart on the other.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Animation;
using Engine.Content;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Json;
using Engine.UI;

namespace Game.Story;

/// <summary>
/// Reads and writes tutorial scripts: authored JSON under "Tutorials/" whose keys are the field names of
/// the tutorial and step types and whose objects are named by <see cref="ScenePath"/> paths. A script
/// with any fault (unreadable JSON, a path that names nothing, an unknown action or key, a value of the
/// wrong kind) is logged as one error line naming the script, the step and the fault, and counts as
/// missing. Read on the main thread, once every object of the scene exists.
/// </summary>
public static class TutorialScript
{
    /// <summary>The resource folder of the tutorial scripts.</summary>
    public const string Folder = "Tutorials/";

    /// <summary>The menu tutorial at the resource path <paramref name="path"/> (e.g. "Tutorials/Squad"), or null.</summary>
    public static MenuTutorialObject? LoadMenu(string path) => Load(path, ReadMenu);

    /// <summary>The battle tutorial at the resource path <paramref name="path"/>, or null.</summary>
    public static BattleTutorialObject? LoadBattle(string path) => Load(path, ReadBattle);

    /// <summary>
    /// A missing script is logged here and never reaches the reader; a faulty one is logged inside
    /// the reader. Either way the caller just sees null and need not log again.
    /// </summary>
    static T? Load<T>(string path, Func<string, string, T?> read) where T : class
    {
        if (ContentStore.Shared.LoadText(path) is not { } text)
        {
            Log.Error($"Tutorial script '{path}': no such script");
            return null;
        }
        return read(text, path);
    }

    /// <summary>A menu tutorial from script text; <paramref name="script"/> names it in the error line.</summary>
    public static MenuTutorialObject? ReadMenu(string text, string script) => Read(text, script, new MenuTutorialObject(), o => o.tutorialStep, ReadMenuKey);

    /// <summary>A battle tutorial from script text; <paramref name="script"/> names it in the error line.</summary>
    public static BattleTutorialObject? ReadBattle(string text, string script) => Read(text, script, new BattleTutorialObject(), o => o.tutorialStep, ReadBattleKey);

    /// <summary>
    /// Thrown by the helpers below with the bare reason; Read adds the script name and step. Read
    /// catches this type alone, so a new check must throw it to be reported as a script fault.
    /// </summary>
    sealed class ScriptFault(string message) : Exception(message);

    /// <summary>
    /// Fills the passed tutorial in place, key by key, and drops it by returning null on the first
    /// fault. A key the script leaves out keeps the value the new object started with. The steps
    /// delegate is needed because the base type exposes its steps only as a read-only list.
    /// </summary>
    static TObject? Read<TObject, TStep>(string text, string script, TObject tutorial, Func<TObject, List<TStep>> steps,
        Func<string, JsonNode?, TStep, bool> readKey)
        where TObject : TutorialObject
        where TStep : TutorialStep, new()
    {
        // Place of the fault for the error line. It is set before a step is read and cleared after
        // the list, so a fault in a later root key is not blamed on the last step. With i = 2 the
        // line reads "Tutorial script 'Tutorials/Squad' step 3: ...".
        var where = "";
        try
        {
            // The JSON literal null parses to a null node, so it fails this test just as an array
            // or a bare value does.
            if (Parse(text) is not JsonObject root) throw new ScriptFault("the script is not a JSON object");
            foreach (var (key, value) in root)
            {
                switch (key)
                {
                    case "hiderPanel": tutorial.hiderPanel = Object(value, key); break;
                    case "clickPanel": tutorial.clickPanel = Object(value, key); break;
                    case "tutorTexterLocal": tutorial.tutorTexterLocal = Component<TutorialTextScript>(value, key); break;
                    case "tutorialStep":
                        var list = Array(value, key);
                        for (var i = 0; i < list.Count; i++)
                        {
                            where = $" step {i + 1}";
                            steps(tutorial).Add(ReadStep(list[i], readKey));
                        }
                        where = "";
                        break;
                    // An unknown key fails the whole script instead of being skipped, so a
                    // misspelt field name shows up in the log.
                    default: throw new ScriptFault($"unknown key '{key}'");
                }
            }
            return tutorial;
        }
        catch (ScriptFault fault)
        {
            Log.Error($"Tutorial script '{script}'{where}: {fault.Message}");
            return null;
        }
    }

    static JsonNode? Parse(string text)
    {
        try
        {
            // Nesting beyond MaxDepth raises JsonException as well, so it is reported like any
            // syntax error.
            return JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { MaxDepth = JsonDefaults.MaxDepth });
        }
        catch (JsonException e)
        {
            // Rewrapped because Read does not catch JsonException.
            throw new ScriptFault($"unreadable JSON ({e.Message})");
        }
    }

    static TStep ReadStep<TStep>(JsonNode? node, Func<string, JsonNode?, TStep, bool> readKey) where TStep : TutorialStep, new()
    {
        if (node is not JsonObject fields) throw new ScriptFault("a step is not a JSON object");
        var step = new TStep();
        // The short-circuit asks the menu or battle reader only about keys the common reader does
        // not know. False means "not my key"; a known key with a bad value throws instead, so its
        // message is about the value.
        foreach (var (key, value) in fields)
            if (!ReadCommonKey(key, value, step) && !readKey(key, value, step)) throw new ScriptFault($"unknown key '{key}'");
        return step;
    }

    /// <summary>
    /// Returns whether the key was recognised. An explicit null still assigns: "tutorText": null
    /// stores an empty text, while leaving the key out keeps the step type's own default.
    /// </summary>
    static bool ReadCommonKey(string key, JsonNode? value, TutorialStep step)
    {
        switch (key)
        {
            case "tutorText": step.tutorText = String(value, key) ?? ""; return true;
            case "selectiveObjects": step.selectiveObjects = List(value, key, Object); return true;
            case "selectiveImage": step.selectiveImage = List(value, key, Component<UiImage>); return true;
            case "prevObjtcs": step.prevObjtcs = Bool(value, key); return true;
            case "nextForEvent": step.nextForEvent = Bool(value, key); return true;
            case "textPosition": step.textPosition = Enum<TutorialObject.TextPosition>(value, key); return true;
            case "morePosition": step.morePosition = Float(value, key); return true;
            case "textPositionAditional": step.textPositionAditional = Enum<TutorialObject.TextPostitonAditonal>(value, key); return true;
            case "animators": step.animators = List(value, key, Component<MotionPlayer>); return true;
            case "hidePanel": step.hidePanel = Bool(value, key); return true;
            case "chooserObjects": step.chooserObjects = Bool(value, key); return true;
            default: return false;
        }
    }

    /// <summary>
    /// A null event list gives an event without actions, not a null event.
    /// </summary>
    static bool ReadMenuKey(string key, JsonNode? value, MenuTutorialStep step)
    {
        switch (key)
        {
            case "eventTrigger": step.eventTrigger = Enum<MenuTutorialManager.EventTriggerMenu>(value, key); return true;
            case "beforeEvent": step.beforeEvent = Event(value, key); return true;
            case "afterEvent": step.afterEvent = Event(value, key); return true;
            default: return false;
        }
    }

    /// <summary>
    /// Both trigger keys take names from the same enumeration. A null "button" leaves the step
    /// without a button object.
    /// </summary>
    static bool ReadBattleKey(string key, JsonNode? value, BattleTutorialStep step)
    {
        switch (key)
        {
            case "eventTrigger": step.eventTrigger = Enum<BattleTutorialManager.EventTrigger>(value, key); return true;
            case "addEventTrigger": step.addEventTrigger = Enum<BattleTutorialManager.EventTrigger>(value, key); return true;
            case "stopWheel": step.stopWheel = Bool(value, key); return true;
            case "startAttackEnemy": step.startAttackEnemy = Bool(value, key); return true;
            case "startNewRound": step.startNewRound = Bool(value, key); return true;
            case "secondBattleEvent": step.secondBattleEvent = Bool(value, key); return true;
            case "button": step.button = Object(value, key); return true;
            case "events": step.events = Event(value, key); return true;
            default: return false;
        }
    }

    // ---- values -------------------------------------------------------------------------------------

    static string? String(JsonNode? value, string key)
    {
        // Null passes through so that each caller can give it a meaning: empty text, no object or
        // no target. Other kinds are not converted, so the number 5 is a fault here.
        if (value is null) return null;
        if (value is JsonValue v && v.TryGetValue<string>(out var text)) return text;
        throw new ScriptFault($"'{key}' is not a text");
    }

    static bool Bool(JsonNode? value, string key)
    {
        if (value is null) return false;
        // The quoted text "true" is refused; it must be a JSON boolean.
        if (value is JsonValue v && v.TryGetValue<bool>(out var flag)) return flag;
        throw new ScriptFault($"'{key}' is not true or false");
    }

    static float Float(JsonNode? value, string key)
    {
        if (value is null) return 0;
        // The finite check catches numbers beyond float range: 1e39 is a valid JSON number but
        // reads as infinity.
        if (value is JsonValue v && v.GetValueKind() == JsonValueKind.Number && float.IsFinite(v.GetValue<float>())) return v.GetValue<float>();
        throw new ScriptFault($"'{key}' is not a number");
    }

    /// <summary>An enumeration value by its exact name (numbers are not accepted: they hide typos in data).</summary>
    static T Enum<T>(JsonNode? value, string key) where T : struct, System.Enum
    {
        // Null selects the member with value 0, for example Center for textPosition.
        if (value is null) return default;
        var text = String(value, key);
        // The name is checked before parsing because Enum.Parse alone would also accept a
        // comma-separated list such as "Up, Down". The comparison is case-sensitive, so "up" is a
        // fault.
        if (text is not null && System.Enum.GetNames<T>().Contains(text, StringComparer.Ordinal)) return System.Enum.Parse<T>(text);
        throw new ScriptFault($"'{key}' has no value '{text}' (one of {string.Join(", ", System.Enum.GetNames<T>())})");
    }

    /// <summary>
    /// Null counts as an empty list, but a single value is not wrapped into one.
    /// </summary>
    static JsonArray Array(JsonNode? value, string key) =>
        value switch
        {
            null => [],
            JsonArray array => array,
            _ => throw new ScriptFault($"'{key}' is not a list"),
        };

    static List<T> List<T>(JsonNode? value, string key, Func<JsonNode?, string, T?> item) where T : class
    {
        var list = new List<T>();
        // The item readers return null for a null entry, which is allowed for a single field but
        // not in a list. The finished lists therefore hold no nulls, and the code that writes them
        // back relies on that.
        foreach (var entry in Array(value, key)) list.Add(item(entry, key) ?? throw new ScriptFault($"'{key}' holds an empty entry"));
        return list;
    }

    static SceneObject? Object(JsonNode? value, string key)
    {
        if (String(value, key) is not { } path) return null;
        // A null value means "no object" and is accepted above; a path that resolves to nothing is
        // a fault.
        return ScenePath.Resolve(path) ?? throw new ScriptFault($"no object at path '{path}'");
    }

    /// <summary>
    /// The script names the object, and the component is picked by the type the field needs. The
    /// same path can thus serve as a selectiveObjects entry and as a selectiveImage entry.
    /// </summary>
    static T? Component<T>(JsonNode? value, string key) where T : class
    {
        if (Object(value, key) is not { } o) return null;
        return o.GetComponent<T>() ?? throw new ScriptFault($"'{key}': no {typeof(T).Name} on '{ScenePath.Of(o)}'");
    }

    /// <summary>
    /// Each action is stored twice: as a bound listener, and in Authored as the data that Actions
    /// writes back. An action added only as a listener would be lost on writing.
    /// </summary>
    static SceneEvent Event(JsonNode? value, string key)
    {
        var @event = new SceneEvent();
        foreach (var entry in Array(value, key))
        {
            if (entry is not JsonObject fields) throw new ScriptFault($"'{key}' holds an action that is not a JSON object");
            // Checked before the fields are read, since a misspelt "target" would otherwise look
            // like an action without one.
            foreach (var (field, _) in fields)
                if (field is not ("call" or "target")) throw new ScriptFault($"'{key}': unknown action key '{field}'");
            var action = new SceneAction(String(fields["call"], "call") ?? "", String(fields["target"], "target"));
            // Bind reports failure by returning null, and its error text then becomes the fault
            // message. An action without "call" reaches it with an empty name.
            @event.AddListener(SceneActions.Bind(action, out var error) ?? throw new ScriptFault(error!));
            @event.Authored.Add(action);
        }
        return @event;
    }

    // ---- writing ------------------------------------------------------------------------------------

    /// <summary>The script text of <paramref name="tutorial"/>, which the matching Read turns back into it.</summary>
    public static string Write(TutorialObject tutorial)
    {
        ArgumentNullException.ThrowIfNull(tutorial);
        var steps = new JsonArray();
        foreach (var step in tutorial.Steps) steps.Add(WriteStep(step));
        // Unset panels and text box are written as null, which the reader takes back as unset. The
        // tutorialIsRun flag is run-time state and is not written.
        var root = new JsonObject
        {
            ["hiderPanel"] = PathOf(tutorial.hiderPanel),
            ["clickPanel"] = PathOf(tutorial.clickPanel),
            ["tutorTexterLocal"] = PathOf(tutorial.tutorTexterLocal?.SceneObject),
            ["tutorialStep"] = steps,
        };
        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }

    /// <summary>
    /// Writes default values too, so a step's output shows its whole set of keys. Enumerations go
    /// out as names because the reader refuses numbers. What lifting stores on a step, its canvas
    /// and graphicRaycaster, is left out.
    /// </summary>
    static JsonObject WriteStep(TutorialStep step)
    {
        var fields = new JsonObject
        {
            ["tutorText"] = step.tutorText,
            ["selectiveObjects"] = Paths(step.selectiveObjects),
            ["selectiveImage"] = Paths(step.selectiveImage.Select(i => i.SceneObject)),
            ["prevObjtcs"] = step.prevObjtcs,
            ["nextForEvent"] = step.nextForEvent,
            ["textPosition"] = step.textPosition.ToString(),
            ["morePosition"] = step.morePosition,
            ["textPositionAditional"] = step.textPositionAditional.ToString(),
            ["animators"] = Paths(step.animators.Select(a => a.SceneObject)),
            ["hidePanel"] = step.hidePanel,
        };
        // Adds the keys that belong to the step's kind. chooserObjects is written in both branches
        // although ReadCommonKey reads it.
        switch (step)
        {
            case MenuTutorialStep menu:
                fields["eventTrigger"] = menu.eventTrigger.ToString();
                fields["chooserObjects"] = menu.chooserObjects;
                fields["beforeEvent"] = Actions(menu.beforeEvent);
                fields["afterEvent"] = Actions(menu.afterEvent);
                break;
            case BattleTutorialStep battle:
                fields["eventTrigger"] = battle.eventTrigger.ToString();
                fields["addEventTrigger"] = battle.addEventTrigger.ToString();
                fields["chooserObjects"] = battle.chooserObjects;
                fields["stopWheel"] = battle.stopWheel;
                fields["startAttackEnemy"] = battle.startAttackEnemy;
                fields["startNewRound"] = battle.startNewRound;
                fields["secondBattleEvent"] = battle.secondBattleEvent;
                fields["button"] = PathOf(battle.button);
                fields["events"] = Actions(battle.events);
                break;
        }
        return fields;
    }

    static string? PathOf(SceneObject? o) => o is null ? null : ScenePath.Of(o);

    /// <summary>
    /// The cast turns each path string into a JSON value, which the array needs as its element
    /// type.
    /// </summary>
    static JsonArray Paths(IEnumerable<SceneObject> objects) => [.. objects.Select(o => (JsonNode)ScenePath.Of(o))];

    static JsonArray Actions(SceneEvent @event)
    {
        var list = new JsonArray();
        // Goes through the authored actions, not the listeners, so a listener attached by code
        // does not appear in the script.
        foreach (var action in @event.Authored)
        {
            var entry = new JsonObject { ["call"] = action.call };
            // A null target is omitted; on reading, the missing key gives null again.
            if (action.target is not null) entry["target"] = action.target;
            list.Add(entry);
        }
        return list;
    }
}
