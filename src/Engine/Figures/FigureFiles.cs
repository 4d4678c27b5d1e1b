/*
 * Turns a figure's JSON text into a FigureData for the content store. Registering hands Read to
 * the store as a loader, and FigureData's static constructor does that, so it is in place before
 * FigureData.Load runs. Read deserializes the text into the nested file classes, loads the atlas,
 * then builds bones, slots and animations in that order, because slots and timelines look their
 * bones up by name in the list the bone step fills. Names become indices here, and the
 * constructors of the figure types check the rest, such as key order and duration.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Animation;
using Engine.Content;
using Engine.Graphics;
using Engine.Json;

namespace Engine.Figures;

/// <summary>
/// The JSON form of a figure, read by <see cref="ContentStore.Load{T}"/>, e.g. "Figures/Hero/Hero_SkeletonData.json":
/// {"atlas":"Hero",
///  "bones":[{"name":"root"},{"name":"body","parent":"root","y":-40},{"name":"head","parent":"body","y":-90,"rotation":0,"scale":[1,1]}],
///  "slots":[{"name":"body","bone":"body","region":"Body"},{"name":"head","bone":"head","region":"Head","x":0,"y":0}],
///  "animations":[{"name":"idle","duration":2,"timelines":[
///    {"bone":"head","channel":"rotate","keys":[{"time":0,"value":0},{"time":1,"value":4},{"time":2,"value":0}]},
///    {"bone":"body","channel":"scale","keys":[{"time":0,"value":[1,1]},{"time":1,"value":[1,1.03]},{"time":2,"value":[1,1]}]}]}]}.
/// The atlas is named relative to the file's folder; slots are listed back to front; an animation without a
/// duration lasts until its last key.
/// </summary>
static class FigureFiles
{
    static int registered;

    public static void Register()
    {
        // The exchange returns the old value, so one caller sees 0 and registers, even when
        // several threads arrive together.
        if (Interlocked.Exchange(ref registered, 1) == 0) ContentStore.RegisterLoader(Read);
    }

    /// <summary>
    /// Gives null when the store has no text at the path; content that breaks the format throws
    /// instead.
    /// </summary>
    static FigureData? Read(ContentStore store, string path)
    {
        if (store.LoadText(path) is not { } text) return null;
        var file = JsonSerializer.Deserialize<FigureFile>(text, JsonDefaults.Options) ?? throw new InvalidDataException("it holds null instead of an object");
        // Keeps the trailing slash: "Figures/Hero/Hero_SkeletonData" gives "Figures/Hero/", so
        // atlas "Hero" loads from "Figures/Hero/Hero". A path without a slash gives an empty
        // folder.
        var folder = path.Contains('/') ? path[..(path.LastIndexOf('/') + 1)] : "";
        var atlasName = MotionFiles.Present(file.Atlas, "the atlas");
        var atlas = store.Load<SpriteAtlas>(folder + atlasName) ?? throw new InvalidDataException($"its atlas \"{atlasName}\" is missing or unreadable");

        var boneFiles = MotionFiles.Present(file.Bones, "the bone list").Select(b => MotionFiles.Present(b, "a bone")).ToList();
        var names = new List<string>();
        // Searches the names read so far, so a parent must be listed before its child, the order
        // FigureData.Pose relies on. Once the bone loop ends, slots and timelines can name any
        // bone. If two bones share a name, the first is found.
        int BoneIndex(string? name, string what)
        {
            var index = names.IndexOf(MotionFiles.Present(name, what));
            return index >= 0 ? index : throw new InvalidDataException($"{what} names \"{name}\", which is not a bone listed before it");
        }
        var bones = new List<BoneData>();
        foreach (var b in boneFiles)
        {
            var parent = b.Parent is null ? -1 : BoneIndex(b.Parent, $"the parent of bone \"{b.Name}\"");
            bones.Add(new BoneData(MotionFiles.Present(b.Name, "a bone's name"), parent, new Vector2(b.X, b.Y), b.Rotation, Pair(b.Scale)));
            // Added only after the parent lookup, so a bone naming itself as parent is refused
            // unless an earlier bone has that name.
            names.Add(b.Name);
        }
        var slots = (file.Slots ?? []).Select(s => MotionFiles.Present(s, "a slot")).Select(s => new SlotData(
            MotionFiles.Present(s.Name, "a slot's name"),
            BoneIndex(s.Bone, $"the bone of slot \"{s.Name}\""),
            atlas.Get(MotionFiles.Present(s.Region, "a slot's region")) ?? throw new InvalidDataException($"the region \"{s.Region}\" is not in the atlas"),
            new Vector2(s.X, s.Y), s.Rotation, Pair(s.Scale))).ToList();
        var animations = (file.Animations ?? []).Select(a => MotionFiles.Present(a, "an animation")).Select(a =>
        {
            var timelines = (a.Timelines ?? []).Select(t => MotionFiles.Present(t, "a timeline")).Select(t => MotionFiles.Check(() => new BoneTimeline(
                BoneIndex(t.Bone, "the bone of a timeline"), t.Channel,
                MotionFiles.Present(t.Keys, "a timeline's keys").Select(k => MotionFiles.Present(k, "a key"))
                    .Select(k => new BoneKey(k.Time, Value(t.Channel, MotionFiles.Present(k.Value, "a key's value")))).ToList()))).ToList();
            // Without a duration, the latest key of all timelines counts: last keys at 1 and 2
            // seconds give 2. With no keys, or keys only at 0, the result is 0, which the
            // FigureAnimation constructor rejects.
            var duration = a.Duration ?? timelines.SelectMany(t => t.Keys).Select(k => k.Time).DefaultIfEmpty(0).Max();
            return MotionFiles.Check(() => new FigureAnimation(MotionFiles.Present(a.Name, "an animation's name"), duration, timelines));
        }).ToList();
        // The figure is named after the last path segment; without a slash, LastIndexOf gives -1
        // and the slice starts at 0.
        return MotionFiles.Check(() => new FigureData(path[(path.LastIndexOf('/') + 1)..], bones, slots, animations));
    }

    /// <summary>
    /// An absent scale is (1, 1) and a single number serves both axes, so [2] becomes (2, 2). An
    /// empty array throws.
    /// </summary>
    static Vector2 Pair(float[]? v) => v switch
    {
        null => Vector2.One,
        [var both] => new Vector2(both),
        [var x, var y] => new Vector2(x, y),
        _ => throw new InvalidDataException("a scale is one or two numbers"),
    };

    /// <summary>
    /// A lone number means both axes for a scale but only x otherwise: 4 is (4, 0) for a rotation,
    /// of which Pose reads only x.
    /// </summary>
    static Vector2 Value(BoneChannel channel, float[] v) => v switch
    {
        [var x] => channel == BoneChannel.Scale ? new Vector2(x) : new Vector2(x, 0),
        [var x, var y] => new Vector2(x, y),
        _ => throw new InvalidDataException("a key's value is one or two numbers"),
    };

    /// <summary>
    /// A missing required property fails in the deserializer; Read checks separately for nulls,
    /// which is why list elements are nullable.
    /// </summary>
    internal sealed class FigureFile
    {
        [JsonPropertyName("atlas")] public required string Atlas { get; init; }
        [JsonPropertyName("bones")] public required List<BoneFile?> Bones { get; init; }
        [JsonPropertyName("slots")] public List<SlotFile?>? Slots { get; init; }
        [JsonPropertyName("animations")] public List<AnimationFile?>? Animations { get; init; }
    }

    internal sealed class BoneFile
    {
        [JsonPropertyName("name")] public required string Name { get; init; }
        /// <summary>
        /// Null makes the bone a root, with parent index -1.
        /// </summary>
        [JsonPropertyName("parent")] public string? Parent { get; init; }
        [JsonPropertyName("x")] public float X { get; init; }
        [JsonPropertyName("y")] public float Y { get; init; }
        [JsonPropertyName("rotation")] public float Rotation { get; init; }
        [JsonPropertyName("scale"), JsonConverter(typeof(NumbersConverter))] public float[]? Scale { get; init; }
    }

    internal sealed class SlotFile
    {
        [JsonPropertyName("name")] public required string Name { get; init; }
        [JsonPropertyName("bone")] public required string Bone { get; init; }
        [JsonPropertyName("region")] public required string Region { get; init; }
        [JsonPropertyName("x")] public float X { get; init; }
        [JsonPropertyName("y")] public float Y { get; init; }
        [JsonPropertyName("rotation")] public float Rotation { get; init; }
        [JsonPropertyName("scale"), JsonConverter(typeof(NumbersConverter))] public float[]? Scale { get; init; }
    }

    internal sealed class AnimationFile
    {
        [JsonPropertyName("name")] public required string Name { get; init; }
        /// <summary>
        /// Nullable so that an absent duration is told apart from a written 0, which is passed on
        /// and rejected.
        /// </summary>
        [JsonPropertyName("duration")] public float? Duration { get; init; }
        [JsonPropertyName("timelines")] public List<TimelineFile?>? Timelines { get; init; }
    }

    internal sealed class TimelineFile
    {
        [JsonPropertyName("bone")] public required string Bone { get; init; }
        [JsonPropertyName("channel"), JsonConverter(typeof(JsonStringEnumConverter<BoneChannel>))] public required BoneChannel Channel { get; init; }
        [JsonPropertyName("keys")] public required List<BoneKeyFile?> Keys { get; init; }
    }

    internal sealed class BoneKeyFile
    {
        /// <summary>
        /// Seconds from the animation's start, never decreasing within a timeline. Two keys may
        /// share a time, which makes the value jump there.
        /// </summary>
        [JsonPropertyName("time")] public required float Time { get; init; }
        [JsonPropertyName("value"), JsonConverter(typeof(NumbersConverter))] public required float[] Value { get; init; }
    }
}
