/*
 * Turns two tables, Plans and Effects, into animation clips, controllers and one atlas. Build
 * draws the effect frames first, then makes a normal and a super clip with a controller for each
 * plan, and one clip with a controller for each effect. The hero clips reuse the Slash frames of
 * the shared battle atlas and differ in tint, timing and events; only the effect pictures are
 * drawn here, by Frame. Clips, states and frames are tied together by names built from the tables'
 * Name and Hero values, so the same text must be produced wherever one refers to another.
 */
using ContentGen.Raster;
using static ContentGen.Content.BattleContent;
using static ContentGen.Content.Palette;

namespace ContentGen.Content;

/// <summary>
/// The heroes' attacks as they play on the target's overlay: one controller per hero whose clips raise as
/// many hit events as the hero's attack counts, and the effect pictures their handlers and cells add
/// (notes, explosions, hits), each a short clip over frames drawn here.
/// </summary>
public static class HeroAttacks
{
    const string Clips = "Animations/Battle/Clips";
    /// <summary>
    /// Build writes the atlas under this name and EffectController's frame tracks read from it, so
    /// both must use the constant.
    /// </summary>
    const string Atlas = "Sprites/Battle/HeroFx";
    /// <summary>
    /// Must be at least 2, because EffectFrames divides by FrameCount - 1. Four frames give t = 0,
    /// 1/3, 2/3 and 1.
    /// </summary>
    const int FrameCount = 4;

    /// <summary>A hero's clips: how many hits each raises, and the extra events its handler turns into pictures.</summary>
    sealed record Plan(string Hero, int NormalHits, int SuperHits, Rgba Tint, int SuperPictures = 0, string? NormalPicture = null, string? SuperPicture = null);

    /// <summary>
    /// A hit count of 0 is allowed: Alfred's super raises no AttackEvent, only five
    /// SuperAttackEvents. The picture names are raised as event names, once per hit.
    /// </summary>
    static readonly Plan[] Plans =
    [
        new("Kyng", 2, 2, GoldLight, SuperPictures: 4),
        new("Barlow", 3, 1, Rgba.Hex("#9BE36B")),
        new("Van", 2, 2, Rgba.Hex("#FF9A4A")),
        new("Alfred", 1, 0, CoralLight, SuperPictures: 5),
        new("Ygla", 1, 1, TealLight),
        new("Zyopar", 2, 1, Rgba.Hex("#C9A2FF")),
        new("Ciano", 1, 1, GemLight),
        new("Remi", 2, 1, Rgba.Hex("#FF8AD8"), NormalPicture: "CreateAnimation", SuperPicture: "CreateSuperAnimation"),
        new("Rix", 1, 1, Rgba.Hex("#FF7A3A")),
        new("Laro", 1, 1, Rgba.Hex("#FFD36B")),
        new("Chidori", 1, 1, Rgba.Hex("#9AE6FF"), NormalPicture: "CreateAnimation", SuperPicture: "CreateAnimation"),
        new("Abe", 1, 1, Rgba.Hex("#8CFFB0")),
        new("Bourne", 1, 3, Rgba.Hex("#FF5A5A"), SuperPictures: 3),
        new("LadyPierro", 1, 1, Rgba.Hex("#E8A2FF")),
        new("Bihe", 1, 1, Rgba.Hex("#B6F25A")),
        new("Bertha", 1, 1, Rgba.Hex("#FF6B8A")),
    ];

    /// <summary>The effect pictures: name, colours, shape, and whether the clip removes its picture (the others go after a second).</summary>
    sealed record Effect(string Name, Rgba Light, Rgba Body, string Look, bool SelfRemoving, bool CarriesHit = false);

    /// <summary>
    /// Look selects the drawing in Frame. "slash" has no case of its own there, so any unknown word
    /// also draws a slash.
    /// </summary>
    static readonly Effect[] Effects =
    [
        new("KyngNote", GoldLight, Gold, "note", SelfRemoving: false),
        new("AlfredExplosion", CoralLight, Coral, "burst", SelfRemoving: false, CarriesHit: true),
        new("ZyoparHit", Rgba.Hex("#E4D2FF"), Rgba.Hex("#8A5AE0"), "slash", SelfRemoving: false),
        new("RemiHit", Rgba.Hex("#FFC8EE"), Rgba.Hex("#E04AAE"), "slash", SelfRemoving: true),
        new("RemiSuperHit", Rgba.Hex("#FFC8EE"), Rgba.Hex("#E04AAE"), "burst", SelfRemoving: true),
        new("ChidoriHit", Rgba.Hex("#DDF7FF"), Rgba.Hex("#3CB8FF"), "bolt", SelfRemoving: true),
        new("ChidoriSuperHit", Rgba.Hex("#DDF7FF"), Rgba.Hex("#3CB8FF"), "bolt", SelfRemoving: true),
        new("BourneExplosion", Rgba.Hex("#FFB0A0"), Rgba.Hex("#D8322E"), "burst", SelfRemoving: true),
        new("VanExplosion", Rgba.Hex("#FFD0A0"), Rgba.Hex("#FF7A1E"), "burst", SelfRemoving: true),
        new("LaroExplosion", Rgba.Hex("#FFF0B0"), Rgba.Hex("#F2A81E"), "burst", SelfRemoving: true),
    ];

    public static void Build(ContentOutput output)
    {
        output.Atlas(Atlas, [.. Effects.SelectMany(EffectFrames)]);
        foreach (var plan in Plans) HeroController(output, plan);
        foreach (var effect in Effects) EffectController(output, effect);
    }

    static void HeroController(ContentOutput output, Plan plan)
    {
        // The normal clip always gets 0 extra pictures, so SuperAttackEvent can occur only in the
        // super clip.
        Clip(output, $"Attack_{plan.Hero}", plan.NormalHits, plan.Tint, 0, plan.NormalPicture, super: false);
        Clip(output, $"Attack_{plan.Hero}_Super", plan.SuperHits, plan.Tint, plan.SuperPictures, plan.SuperPicture, super: true);
        // The states refer to the two clips made just above by name, so their names must change
        // together. Attack_Idle is only named here, not made by this class.
        BattleContent.Controller(output, $"Animations/Controllers/Heroes/{plan.Hero}Attack", [Trigger("normalAttack"), Trigger("superAttack"), Trigger("stopAttack")],
            [State("Idle", "Attack_Idle"), State("Normal", $"Attack_{plan.Hero}"), State("Super", $"Attack_{plan.Hero}_Super")], "Idle",
            [On(null, "Normal", "normalAttack"), On(null, "Super", "superAttack"), On(null, "Idle", "stopAttack"), After("Normal", "Idle"), After("Super", "Idle")]);
    }

    /// <summary>
    /// The slash frames swept once per hit, tinted for the hero; the hits a quarter of a second apart, each
    /// just after the handler's picture for it, and the super's extra pictures from the start.
    /// </summary>
    static void Clip(ContentOutput output, string name, int hits, Rgba tint, int pictures, string? picture, bool super)
    {
        const float gap = 0.25f;
        var first = super ? 0.5f : 0.28f;
        // Five pictures give 0.05, 0.15, 0.25, 0.35 and 0.45 seconds; none gives an empty array.
        var pictureTimes = Enumerable.Range(0, pictures).Select(i => 0.05f + i * 0.1f).ToArray();
        // Takes the later of the last hit and the last picture, so the clip outlasts both.
        // Bourne's super has hits to 0.5 + 2 * 0.25 = 1.0 and pictures to 0.25, so it lasts 1.3;
        // Alfred's has no hits and pictures to 0.45, so it lasts 0.75. LastOrDefault gives 0 when
        // there are no pictures.
        var lastEvent = Math.Max(hits > 0 ? first + (hits - 1) * gap : 0, pictureTimes.LastOrDefault());
        var length = lastEvent + (super ? 0.3f : 0.22f);
        // One sweep of the six frames per hit; several hits sweep faster so each fits in its gap.
        var sweeps = Math.Max(1, hits);
        // Several sweeps take 0.25 / 6, about 0.042 seconds a frame, so each ends before the next
        // begins and the keys stay in rising order. A single sweep has no such limit and runs
        // slower, slowest in a super.
        var step = sweeps > 1 ? gap / 6 : super ? 0.11f : 0.07f;
        var names = Enumerable.Range(0, 6).Select(f => $"Slash_{f}").ToArray();
        var steps = Enumerable.Range(0, sweeps).SelectMany(h => Enumerable.Range(0, 6).Select(f => Key(h * gap + f * step, f))).ToArray();
        var events = new List<object>();
        // Each picture event comes 0.05 before its hit: Remi's normal attack raises them at 0.23
        // and 0.48, ahead of hits at 0.28 and 0.53. The list is grouped by kind of event, not
        // sorted by time.
        if (picture is not null) events.AddRange(Enumerable.Range(0, hits).Select(h => Event(first + h * gap - 0.05f, picture)));
        events.AddRange(pictureTimes.Select(t => Event(t, "SuperAttackEvent")));
        events.AddRange(Enumerable.Range(0, hits).Select(h => Event(first + h * gap, "AttackEvent")));
        // The class name is needed here, since this class's own Clip hides the imported one. The
        // picture stays opaque until the last 0.08 seconds, and the colour has a single key
        // because the tint does not change.
        BattleContent.Clip(output, name, length,
            [
                Frames("", "Sprites/Battle/Fx", names, steps),
                Curve("", "Alpha", Key(0, 1), Key(length - 0.08f, 1), Key(length, 0)),
                Curve("", "Color", Key(0, tint.R, tint.G, tint.B, 1)),
                Curve("", "Scale", Key(0, super ? 0.8f : 0.9f), Key(length, super ? 1.5f : 1.1f)),
            ],
            [.. events]);
    }

    static void EffectController(ContentOutput output, Effect effect)
    {
        const float length = 0.5f;
        var names = Enumerable.Range(0, FrameCount).Select(f => $"{effect.Name}_{f}").ToArray();
        var events = new List<object>();
        // Falls together with the third frame, as the four frames start at 0, 0.125, 0.25 and
        // 0.375.
        if (effect.CarriesHit) events.Add(Event(0.25f, "BattleAnimationEvent"));
        // Raised at the very end, when the alpha curve has reached 0, so the picture is already
        // invisible when it goes.
        if (effect.SelfRemoving) events.Add(Event(length, "DestroyImage"));
        BattleContent.Clip(output, $"Fx_{effect.Name}", length,
            [
                Frames("", Atlas, names, [.. Enumerable.Range(0, FrameCount).Select(f => Key(f * length / FrameCount, f))]),
                Curve("", "Alpha", Key(0, 1), Key(length * 0.8f, 1), Key(length, 0)),
            ],
            [.. events]);
        // Takes no triggers: it starts in Play and moves on to Done, which has no clip, so the
        // effect runs once instead of looping.
        BattleContent.Controller(output, $"Animations/Controllers/{effect.Name}", [], [State("Play", $"Fx_{effect.Name}"), State("Done", null)], "Play", [After("Play", "Done")]);
    }

    static IEnumerable<Sprite> EffectFrames(Effect effect) =>
        Enumerable.Range(0, FrameCount).Select(f => new Sprite($"{effect.Name}_{f}", Frame(effect, f / (FrameCount - 1f))));

    /// <summary>One frame at <paramref name="t"/> from 0 (the start) to 1 (fading out).</summary>
    static Canvas Frame(Effect effect, float t)
    {
        var c = new Canvas(128, 128);
        // Falls from 1 to 0.4 over the frames; the clip's Alpha curve does the rest of the fading.
        var fade = 1 - t * 0.6f;
        switch (effect.Look)
        {
            case "note":
                {
                    // The note rises 20 pixels, from row 80 to row 60, and its other parts are
                    // placed relative to y so they move with it.
                    var y = 80 - 20 * t;
                    var note = Shape.Ellipse(52, y, 16, 12).Union(Shape.RoundRect(62, y - 52, 7, 52, 3)).Union(Shape.Polygon(62, y - 52, 90, y - 40, 90, y - 30, 69, y - 40));
                    c.Fill(note.Grow(4), Outline.WithAlpha(fade));
                    c.Fill(note, effect.Body.WithAlpha(fade));
                    c.Fill(Shape.Ellipse(48, y - 3, 5, 3), effect.Light.WithAlpha(fade));
                    break;
                }
            case "burst":
                {
                    // The radius grows from 24 to 60, which still fits the 64 pixels from the
                    // centre to the edge. The star grows with it but vanishes completely at t = 1.
                    var outer = 24 + 36 * t;
                    c.Fill(Shape.Circle(64, 64, outer), Paint.Radial(64, 64, outer, effect.Light.WithAlpha(fade), effect.Body.WithAlpha(0.7f * fade), effect.Body.WithAlpha(0)));
                    c.Fill(Shape.Star(64, 64, 9, outer * 0.95f, outer * 0.45f), Cream.WithAlpha(0.9f * (1 - t)));
                    break;
                }
            case "bolt":
                {
                    // The bolt keeps its place and size in every frame; only its opacity changes.
                    var bolt = Shape.Polygon(8, 70, 44, 52, 52, 66, 120, 40, 84, 62, 78, 50);
                    c.Fill(bolt.Grow(5), effect.Body.WithAlpha(0.45f * fade), 5);
                    c.Fill(bolt, effect.Light.WithAlpha(fade));
                    break;
                }
            default:
                {
                    // The stroke shrinks towards the centre and flattens as it thins: from (16,
                    // 112)-(112, 16) at width 14 to (36, 72)-(92, 56) at width 8. The added 2
                    // keeps it from getting too thin.
                    var line = Shape.Line(16 + 20 * t, 112 - 40 * t, 112 - 20 * t, 16 + 40 * t, 12 * (1 - t * 0.5f) + 2);
                    c.Fill(line.Grow(6), effect.Body.WithAlpha(0.4f * fade), 6);
                    c.Fill(line, effect.Light.WithAlpha(fade));
                    break;
                }
        }
        return c;
    }
}
