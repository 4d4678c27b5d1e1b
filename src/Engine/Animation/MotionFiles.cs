/*
 * Turns JSON text from the content store into MotionClip and MotionController objects. The static
 * constructors of those two classes call Register, so both loaders are in place before either
 * class is first used. A reader fetches the text by path, parses it into the plain file classes at
 * the end, refuses nulls where a value is needed, and passes the converted parts to the model's
 * constructor, which checks names, order and ranges. A controller loads its clips through the same
 * store, which can bring ReadClip into play. Missing text gives null, while unusable content
 * throws.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Content;
using Engine.Graphics;
using Engine.Json;
using Engine.Tweening;

namespace Engine.Animation;

/// <summary>
/// The JSON forms of clips and controllers under the resource folder, read by <see cref="ContentStore.Load{T}"/>.
/// <para>A clip, e.g. "Animations/Clips/Cell_Shake.json":
/// {"length":0.4,"loop":false,
///  "curves":[{"path":"Portrait","property":"position","keys":[{"time":0,"value":[0,0]},{"time":0.2,"value":[8,0],"ease":"outQuad"}]},
///            {"property":"sprite","atlas":"Sprites/Fx/Hit","sprites":["Hit_0","Hit_1"],"keys":[{"time":0,"value":0},{"time":0.1,"value":1}]}],
///  "events":[{"time":0.4,"handler":"ChangeAnimState"},{"time":0.2,"handler":"Hit","int":1}]}.
/// A key's value is one number or a list: x, y for positions and scales (one number scales both ways),
/// red, green, blue and alpha (1 when left out) for colours. Sprites come from the named atlas, or
/// without one from sprite resources by path.</para>
/// <para>A controller, e.g. "Animations/Controllers/Cell.json":
/// {"parameters":[{"name":"shake","kind":"trigger"},{"name":"current","kind":"bool"}],
///  "states":[{"name":"Idle","clip":"Animations/Clips/Cell_Idle"},{"name":"Shake","clip":"Animations/Clips/Cell_Shake","speed":1.5}],
///  "defaultState":"Idle",
///  "transitions":[{"from":"Idle","to":"Shake","conditions":[{"parameter":"shake","mode":"if"}]},{"from":"Shake","to":"Idle","exitTime":1}]}.
/// A transition without "from" leaves any state.</para>
/// </summary>
static class MotionFiles
{
    /// <summary>
    /// 0 until the first Register call, then 1 for the life of the process; an int so that
    /// Interlocked can swap it.
    /// </summary>
    static int registered;

    public static void Register()
    {
        // Exchange returns the old value, so just one caller sees 0 and goes on, even when both
        // static constructors run on different threads.
        if (Interlocked.Exchange(ref registered, 1) == 1) return;
        ContentStore.RegisterLoader(ReadClip);
        ContentStore.RegisterLoader(ReadController);
    }

    static MotionClip? ReadClip(ContentStore store, string path)
    {
        if (store.LoadText(path) is not { } text) return null;
        var file = Parse<ClipFile>(text);
        // ToList runs the query here, so sprites and atlases are loaded before the clip is built.
        var curves = (file.Curves ?? []).Select(c => ToCurve(store, Present(c, "a curve"))).ToList();
        var events = (file.Events ?? []).Select(c => Present(c, "an event")).Select(e =>
            new MotionEvent(e.Time, Present(e.Handler, "an event's handler"))
            {
                IntArgument = e.Int,
                FloatArgument = e.Float,
                StringArgument = e.String,
                ObjectArgument = e.Object,
            }).ToList();
        // The clip is named after its resource: "Animations/Clips/Cell_Shake" gives "Cell_Shake".
        return Check(() => new MotionClip(LastPart(path), file.Length, file.Loop, curves, events));
    }

    static MotionController? ReadController(ContentStore store, string path)
    {
        if (store.LoadText(path) is not { } text) return null;
        var file = Parse<ControllerFile>(text);
        // Lives for this one read: states that name the same path, compared case-sensitively,
        // share one clip and ask the store for it once.
        var clips = new Dictionary<string, MotionClip>(StringComparer.Ordinal);
        var states = Present(file.States, "the state list").Select(s => Present(s, "a state"))
            .Select(s => new MotionState(Present(s.Name, "a state's name"), ClipOf(store, s.Clip, clips), s.Speed, s.Loop)).ToList();
        var parameters = (file.Parameters ?? []).Select(p => Present(p, "a parameter"))
            .Select(p => new MotionParameter(Present(p.Name, "a parameter's name"), p.Kind, p.Default)).ToList();
        // From is passed on unchecked because null has a meaning there: the transition leaves any
        // state. A null target or condition is refused.
        var transitions = (file.Transitions ?? []).Select(t => Present(t, "a transition")).Select(t => new MotionTransition(t.From, Present(t.To, "a transition's target"),
            (t.Conditions ?? []).Select(c => Present(c, "a condition"))
                .Select(c => new MotionCondition(Present(c.Parameter, "a condition's parameter"), c.Mode, c.Threshold)).ToList(),
            t.ExitTime, t.CanTransitionToSelf)).ToList();
        // Without a named default the first state in file order is used, so reordering the states
        // can change where such a controller starts. An empty state list yields "", which the
        // constructor refuses as an unknown state.
        var defaultState = file.DefaultState ?? (states.Count > 0 ? states[0].Name : "");
        return Check(() => new MotionController(LastPart(path), states, defaultState, parameters, transitions));
    }

    /// <summary>
    /// A null path is a valid state without a clip. A path that cannot be loaded throws and so
    /// fails the whole controller, instead of leaving a state that silently holds its pose.
    /// </summary>
    static MotionClip? ClipOf(ContentStore store, string? path, Dictionary<string, MotionClip> loaded)
    {
        if (path is null) return null;
        if (loaded.TryGetValue(path, out var clip)) return clip;
        clip = store.Load<MotionClip>(path) ?? throw new InvalidDataException($"its clip \"{path}\" is missing or unreadable");
        loaded[path] = clip;
        return clip;
    }

    static MotionCurve ToCurve(ContentStore store, CurveFile c)
    {
        var keys = Present(c.Keys, "a curve's keys").Select(k => Present(k, "a key"))
            .Select(k => new MotionKey(k.Time, ToVector(c.Property, Present(k.Value, "a key's value")), k.Ease)).ToList();
        IReadOnlyList<Sprite>? sprites = null;
        if (c.Sprites is { } names)
        {
            var atlas = c.Atlas is null ? null
                : store.Load<SpriteAtlas>(c.Atlas) ?? throw new InvalidDataException($"its atlas \"{c.Atlas}\" is missing or unreadable");
            // The list keeps the file's order because key values are indices into it. A missing
            // sprite throws; skipping it would shift the later ones, so that with "Hit_0" gone the
            // value 1 would no longer pick "Hit_1".
            sprites = names.Select(n => Present(n, "a sprite name")).Select(n => (atlas is null ? store.Load<Sprite>(n) : atlas.Get(n))
                ?? throw new InvalidDataException($"its sprite \"{n}\" is missing")).ToList();
        }
        return Check(() => new MotionCurve(c.Property, keys, c.Path ?? "", c.Interpolation, sprites));
    }

    /// <summary>
    /// Fills the components a key leaves out, depending on the property: a scale of [2] becomes (2,
    /// 2, 0, 0), a colour of [1, 0, 0] becomes (1, 0, 0, 1) and an alpha of [0.5] becomes (0.5, 0,
    /// 0, 0).
    /// </summary>
    static Vector4 ToVector(MotionProperty property, float[] v)
    {
        // An empty list has to be refused first, since v[0] is read unconditionally below.
        if (v.Length is 0 or > 4) throw new InvalidDataException("a key's value is one to four numbers");
        var y = v.Length > 1 ? v[1] : property == MotionProperty.Scale ? v[0] : 0;
        var w = v.Length > 3 ? v[3] : property == MotionProperty.Color ? 1 : 0;
        return new Vector4(v[0], y, v.Length > 2 ? v[2] : 0, w);
    }

    /// <summary>Authored files may hold null where a value belongs; say so instead of failing later.</summary>
    internal static T Present<T>(T? value, string what) where T : class =>
        value ?? throw new InvalidDataException($"{what} is missing or null");

    /// <summary>
    /// The JSON literal null deserializes to a null reference without an exception, hence the extra
    /// test.
    /// </summary>
    static T Parse<T>(string text) where T : class =>
        JsonSerializer.Deserialize<T>(text, JsonDefaults.Options) ?? throw new InvalidDataException("it holds null instead of an object");

    /// <summary>Turns the model's own refusals into the store's "cannot be read" report.</summary>
    internal static T Check<T>(Func<T> make)
    {
        // Catches derived types such as ArgumentOutOfRangeException too, and keeps the caught
        // exception as the inner one. Just what runs inside make is converted.
        try { return make(); }
        catch (ArgumentException e) { throw new InvalidDataException(e.Message, e); }
    }

    /// <summary>
    /// Without a slash LastIndexOf gives -1, so the slice starts at 0 and the whole path is the
    /// name.
    /// </summary>
    static string LastPart(string path) => path[(path.LastIndexOf('/') + 1)..];

    /// <summary>
    /// In these classes a required member makes the deserializer reject a file that lacks the name.
    /// List elements are nullable so that a null entry reaches Present and is reported by what it
    /// should have been.
    /// </summary>
    internal sealed class ClipFile
    {
        [JsonPropertyName("length")] public required float Length { get; init; }
        [JsonPropertyName("loop")] public bool Loop { get; init; }
        [JsonPropertyName("curves")] public List<CurveFile?>? Curves { get; init; }
        [JsonPropertyName("events")] public List<EventFile?>? Events { get; init; }
    }

    internal sealed class CurveFile
    {
        [JsonPropertyName("path")] public string? Path { get; init; }
        /// <summary>
        /// The converter ignores case when reading names, so "position" gives
        /// MotionProperty.Position.
        /// </summary>
        [JsonPropertyName("property"), JsonConverter(typeof(JsonStringEnumConverter<MotionProperty>))] public required MotionProperty Property { get; init; }
        /// <summary>
        /// Linear when left out; sprite and active curves become stepped whatever is written here.
        /// </summary>
        [JsonPropertyName("interpolation"), JsonConverter(typeof(JsonStringEnumConverter<CurveInterpolation>))] public CurveInterpolation Interpolation { get; init; }
        [JsonPropertyName("atlas")] public string? Atlas { get; init; }
        [JsonPropertyName("sprites")] public List<string?>? Sprites { get; init; }
        [JsonPropertyName("keys")] public required List<KeyFile?> Keys { get; init; }
    }

    internal sealed class KeyFile
    {
        [JsonPropertyName("time")] public required float Time { get; init; }
        [JsonPropertyName("value"), JsonConverter(typeof(NumbersConverter))] public required float[] Value { get; init; }
        [JsonPropertyName("ease"), JsonConverter(typeof(JsonStringEnumConverter<Easing>))] public Easing Ease { get; init; }
    }

    /// <summary>
    /// An event may carry several arguments at once; the handler's parameter type decides which one
    /// it receives, and one left out arrives as 0 or null.
    /// </summary>
    internal sealed class EventFile
    {
        [JsonPropertyName("time")] public required float Time { get; init; }
        [JsonPropertyName("handler")] public required string Handler { get; init; }
        [JsonPropertyName("int")] public int Int { get; init; }
        [JsonPropertyName("float")] public float Float { get; init; }
        [JsonPropertyName("string")] public string? String { get; init; }

        /// <summary>Passed to a handler that takes an object.</summary>
        [JsonPropertyName("object")] public string? Object { get; init; }
    }

    internal sealed class ControllerFile
    {
        [JsonPropertyName("parameters")] public List<ParameterFile?>? Parameters { get; init; }
        [JsonPropertyName("states")] public required List<StateFile?> States { get; init; }
        [JsonPropertyName("defaultState")] public string? DefaultState { get; init; }
        [JsonPropertyName("transitions")] public List<TransitionFile?>? Transitions { get; init; }
    }

    internal sealed class ParameterFile
    {
        [JsonPropertyName("name")] public required string Name { get; init; }
        [JsonPropertyName("kind"), JsonConverter(typeof(JsonStringEnumConverter<ParameterKind>))] public required ParameterKind Kind { get; init; }
        /// <summary>
        /// A number for every kind: a bool that starts true is written as 1.
        /// </summary>
        [JsonPropertyName("default")] public float Default { get; init; }
    }

    internal sealed class StateFile
    {
        [JsonPropertyName("name")] public required string Name { get; init; }
        [JsonPropertyName("clip")] public string? Clip { get; init; }
        /// <summary>
        /// Stays 1 when the file has no speed. An explicit 0 is accepted, a negative speed is
        /// refused by MotionState.
        /// </summary>
        [JsonPropertyName("speed")] public float Speed { get; set; } = 1;
        /// <summary>
        /// Null and false differ: null takes the clip's own setting, false stops a looping clip
        /// from repeating in this state.
        /// </summary>
        [JsonPropertyName("loop")] public bool? Loop { get; init; }
    }

    internal sealed class TransitionFile
    {
        [JsonPropertyName("from")] public string? From { get; init; }
        [JsonPropertyName("to")] public required string To { get; init; }
        [JsonPropertyName("conditions")] public List<ConditionFile?>? Conditions { get; init; }
        /// <summary>
        /// Counted in passes of the clip, so 1.5 is halfway through the second. It may be left out
        /// only if the transition has a condition.
        /// </summary>
        [JsonPropertyName("exitTime")] public float? ExitTime { get; init; }
        [JsonPropertyName("canTransitionToSelf")] public bool CanTransitionToSelf { get; set; } = true;
    }

    internal sealed class ConditionFile
    {
        [JsonPropertyName("parameter")] public required string Parameter { get; init; }
        /// <summary>
        /// Has to suit the parameter's kind, which MotionController checks: a trigger takes only
        /// "if", a float only "greater" or "less".
        /// </summary>
        [JsonPropertyName("mode"), JsonConverter(typeof(JsonStringEnumConverter<ConditionMode>))] public required ConditionMode Mode { get; init; }
        /// <summary>
        /// The equals and notEqual modes drop the fraction on both sides, so 2.7 compares as 2.
        /// </summary>
        [JsonPropertyName("threshold")] public float Threshold { get; init; }
    }
}
