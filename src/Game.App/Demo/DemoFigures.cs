using System.Numerics;
using Engine.Animation;
using Engine.Content;
using Engine.Figures;
using Engine.Graphics;

namespace Game.App.Demo;

/// <summary>The demo's animated things as data: the hero's skeleton and its idle, and the coin's spin.</summary>
internal static class DemoFigures
{
    /// <summary>The hero standing on its feet at the origin, breathing, nodding and swinging its arms.</summary>
    public static FigureData? Hero()
    {
        if (ContentStore.Shared.LoadAtlas("Sprites/Demo/Hero") is not { } parts) return null;
        if (parts.Get("Head") is not { } head || parts.Get("Body") is not { } body
            || parts.Get("ArmLeft") is not { } armLeft || parts.Get("ArmRight") is not { } armRight) return null;

        BoneData[] bones =
        [
            new("Root", -1, Vector2.Zero, 0, Vector2.One),
            new("Body", 0, Vector2.Zero, 0, Vector2.One),
            new("Head", 1, new Vector2(0, -90), 0, Vector2.One),
            new("ShoulderLeft", 1, new Vector2(-25, -80), 8, Vector2.One),
            new("ShoulderRight", 1, new Vector2(25, -80), -8, Vector2.One),
        ];
        // Draw order: the far arm behind the body, the near arm and the head in front.
        SlotData[] slots =
        [
            new("ArmRight", 4, armRight, Vector2.Zero, 0, Vector2.One),
            new("Body", 1, body, Vector2.Zero, 0, Vector2.One),
            new("ArmLeft", 3, armLeft, Vector2.Zero, 0, Vector2.One),
            new("Head", 2, head, Vector2.Zero, 0, Vector2.One),
        ];
        const float Beat = 1.6f;
        var idle = new FigureAnimation("Idle", Beat,
        [
            Keys(1, BoneChannel.Scale, (0, new(1, 1)), (Beat / 2, new(1.02f, 0.97f)), (Beat, new(1, 1))),
            Keys(2, BoneChannel.Rotate, (0, new(-5, 0)), (Beat / 2, new(5, 0)), (Beat, new(-5, 0))),
            Keys(2, BoneChannel.Translate, (0, Vector2.Zero), (Beat / 2, new(0, 3)), (Beat, Vector2.Zero)),
            Keys(3, BoneChannel.Rotate, (0, new(-12, 0)), (Beat / 2, new(14, 0)), (Beat, new(-12, 0))),
            Keys(4, BoneChannel.Rotate, (0, new(12, 0)), (Beat / 2, new(-14, 0)), (Beat, new(12, 0))),
        ]);
        return new FigureData("DemoHero", bones, slots, [idle]);
    }

    /// <summary>A controller with one looping state that flips through the coin's frames.</summary>
    public static MotionController? SpinningCoin()
    {
        if (ContentStore.Shared.LoadAtlas("Sprites/Demo/Coin") is not { Sprites.Count: > 0 } sheet) return null;
        const float FrameSeconds = 0.09f;
        var frames = sheet.Sprites;
        var keys = frames.Select((_, i) => new MotionKey(i * FrameSeconds, new Vector4(i, 0, 0, 0))).ToList();
        var spin = new MotionClip("Spin", frames.Count * FrameSeconds, loop: true,
            [new MotionCurve(MotionProperty.Sprite, keys, sprites: frames)]);
        return new MotionController("Coin", [new MotionState("Spin", spin)], "Spin");
    }

    static BoneTimeline Keys(int bone, BoneChannel channel, params (float Time, Vector2 Value)[] keys) =>
        new(bone, channel, keys.Select(k => new BoneKey(k.Time, k.Value)).ToList());
}
