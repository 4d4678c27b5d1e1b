using System.Numerics;
using Engine.Hosting;
using Engine.Input;
using Engine.UI;
using Game.Battle;

namespace Game.Tests.Support;

/// <summary>
/// A player's finger for automatic fights on the headless host: it stops every lap of the timing wheel
/// after the same number of fixed steps of spin, whatever the frame length, so a seeded fight plays the
/// same at each frame length the host allows whose fixed steps per frame divide that number (or that
/// is a fraction of a fixed step). Also used by the fight benchmarks.
/// </summary>
public sealed class WheelFinger(HeadlessHost host, int stepsPerLap = 12)
{
    float restingAngle;

    /// <summary>Puts the finger down on the wheel for the coming frame when that frame's fixed steps complete the lap's spin; lifts it otherwise.</summary>
    public void BeforeFrame()
    {
        var wheel = BattleWheel.Instance;
        var down = false;
        if (!wheel.IsSpinning) restingAngle = wheel.Angle;
        else if (wheel.canRotate && !InputState.PointerHeld)
            down = StepsSpun(wheel) + host.FixedStepsInNextFrame >= stepsPerLap;
        var box = RectBox.Of(wheel.SceneObject).ScreenRect;
        InputState.SetPointer(new Vector2(box.X + box.Width / 2, box.Y + box.Height / 2), down);
    }

    /// <summary>A lap starts where the last one stopped and turns the same angle each fixed step.</summary>
    int StepsSpun(BattleWheel wheel)
    {
        var turned = (restingAngle - wheel.Angle) % 360;
        if (turned < 0) turned += 360;
        return (int)MathF.Round(turned / (BattleSettings.BattleWheelSpeed * (float)host.World.FixedDeltaTime));
    }
}
