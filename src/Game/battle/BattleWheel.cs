using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.Timing;
using Game.Core;
using Game.Settings;

namespace Game.Battle;

/// <summary>
/// The timing wheel every hero attack goes through. Sixteen sectors spin; a tap stops them and two fixed
/// arrows read the sectors they point at: damage sectors give the attack's multiplier, chip sectors energy
/// for the squad's chip. A normal attack takes one lap, a super attack three (one tap each), and only the
/// third lap's reading counts; damage values rise by 0.1 a lap. Main thread only.
/// </summary>
public sealed class BattleWheel : Singleton<BattleWheel>, IPointerDownReceiver
{
    /// <summary>The hit-area layer of the sectors, so the arrows' rays meet nothing else.</summary>
    public const int SectorLayer = 8;

    const int SelectSteps = 50;

    /// <summary>The sixteen sectors in angular order around the wheel.</summary>
    public List<BattleWheelCell> wheelCells = [];

    /// <summary>The turning part of the wheel (the sectors' parent).</summary>
    public SceneObject? rotatingPart;
    public SceneObject? arrowOne;
    public SceneObject? arrowTwo;

    TimedTask? rotator;
    TimedTask? selector;
    public int currentCicle;
    public int rotateCicle;
    public bool canRotate;
    float initialRotation;
    public bool autoStop;
    public bool secondBatlleStoper;
    public int indexForStop = 9;
    public float autoStopRotation;

    /// <summary>Whether a lap is spinning now.</summary>
    public bool IsSpinning => rotator is { IsRunning: true };

    /// <summary>Whether a stopped lap is being read (taps are ignored meanwhile).</summary>
    public bool IsReading => selector is { IsRunning: true };

    /// <summary>The wheel's angle in degrees, counted anticlockwise on screen (its spin lowers it).</summary>
    public float Angle
    {
        get => rotatingPart is null ? 0 : -rotatingPart.LocalRotation;
        set
        {
            if (rotatingPart is not null) rotatingPart.LocalRotation = -value;
        }
    }

    protected override void OnCreate()
    {
        BattleEvents.OnAnyBattleStart += OnAnyBattleStart;
        BattleEvents.OnAfterTurn += OnAfterTurn;
        BattleEvents.OnAnyBattleEnd += OnAnyBattleEnd;
        BattleEvents.OnBattleLeave += OnBattleLeave;
    }

    protected override void OnDestroyed()
    {
        BattleEvents.OnAnyBattleStart -= OnAnyBattleStart;
        BattleEvents.OnAfterTurn -= OnAfterTurn;
        BattleEvents.OnAnyBattleEnd -= OnAnyBattleEnd;
        BattleEvents.OnBattleLeave -= OnBattleLeave;
    }

    /// <summary>A hero attack of <paramref name="num"/> laps (1 normal, 3 super) begins: the first lap spins.</summary>
    public void StartRotate(int num)
    {
        currentCicle = 0;
        rotateCicle = num;
        canRotate = true;
        SwitchRotate();
    }

    /// <summary>The tap: stops a spinning lap (and reads it) or starts the next one; nothing while taps are not taken.</summary>
    public void SwitchRotate()
    {
        if (!canRotate) return;
        if (IsSpinning)
        {
            StopRotator(true);
            return;
        }
        StartRotator();
    }

    public void OnPointerDown(PointerEvent e) => SwitchRotate();

    /// <summary>One more lap and its spin, without the checks of <see cref="SwitchRotate"/>.</summary>
    public void StartRotator()
    {
        currentCicle++;
        rotator = StartTask(IRotator());
    }

    /// <summary>Stops a running spin; with <paramref name="check"/> the stopped lap is read.</summary>
    public void StopRotator(bool check)
    {
        StopTask(rotator);
        rotator = null;
        if (check) selector = StartTask(ISelectAnimator());
    }

    /// <summary>The neutral face: sixteen empty sectors.</summary>
    public void ResetCells()
    {
        foreach (var cell in wheelCells) cell.Refresh(WheelCellType.Empty, currentCicle, 0);
    }

    /// <summary>
    /// Lays out lap <see cref="currentCicle"/>: from the sector after the start sector (the preset one when
    /// the turn engine asks for it, else a random one), 5 damage, 3 empty, 5 chip and 3 empty sectors.
    /// </summary>
    public void RefreshCells()
    {
        var manager = BattleManager.Instance;
        var preset = manager.kos;
        var count = wheelCells.Count;
        var start = preset ? indexForStop : BattleRandom.Range(0, count);
        for (var i = 0; i < count; i++)
        {
            var index = (start + 1 + i) % count;
            var (type, position) = i switch
            {
                < 5 => (WheelCellType.Damage, i),
                < 8 => (WheelCellType.Empty, 0),
                < 13 => (WheelCellType.ZorvChip, i - 8),
                _ => (WheelCellType.Empty, 0),
            };
            wheelCells[index].Refresh(type, currentCicle, position);
            if (type == WheelCellType.Damage && position == 2) autoStopRotation = -(360 / count / 2) * (index + 1);
        }
        if (preset) manager.kos = false;
    }

    public void EnableColliders()
    {
        foreach (var cell in wheelCells) cell.EnableCollider();
    }

    public void DisableColliders()
    {
        foreach (var cell in wheelCells) cell.DisableCollider();
    }

    IEnumerator IRotator()
    {
        RefreshCells();
        SoundsManager.PlayBattleAudioByName(string.Format(CultureInfo.InvariantCulture, "Wheel{0}", currentCicle));
        while (true)
        {
            yield return Wait.NextFixedStep;
            if (autoStop && MathF.Abs(AngleDifference(Angle, autoStopRotation)) <= 3)
            {
                AutoStop();
                yield break;
            }
            Angle -= BattleSettings.BattleWheelSpeed * Clock.FixedDeltaTime;
        }
    }

    /// <summary>The tutorial's stop on the remembered sector: the reading, 100 chip energy, and the turn's end a second later.</summary>
    /// <remarks>
    /// The reading takes that second too, so by then the attack has begun and ends the turn itself; ending
    /// it from here as well would cut the attack short and hand its hits to the next unit's turn.
    /// </remarks>
    void AutoStop()
    {
        Angle = autoStopRotation;
        SwitchRotate();
        autoStop = false;
        secondBatlleStoper = false;
        BattleManager.Instance.zorvChip?.AddEnergy(100);
        BattleManager.Instance.EndTurnAfter(1);
    }

    static float AngleDifference(float a, float b)
    {
        var d = (a - b) % 360;
        if (d > 180) d -= 360;
        if (d < -180) d += 360;
        return d;
    }

    IEnumerator ISelectAnimator()
    {
        var data = new BattleWheelData();
        var first = Read(arrowOne);
        var second = Read(arrowTwo);
        if (first is not null) data.GetWheelCellData(first);
        // The same kind under both arrows: the second arrow's value stands.
        if (second is not null) data.GetWheelCellData(second);
        canRotate = false;
        for (var step = 0; step < SelectSteps; step++)
        {
            first?.Animate();
            second?.Animate();
            yield return Wait.NextFixedStep;
        }
        if (currentCicle < rotateCicle)
        {
            // A super attack before its third lap: this reading is dropped. The next lap starts with the
            // coming frame, as a tap would: begun between two fixed steps of a long frame, it would spin
            // for the rest of that frame before anyone could stop it.
            yield return null;
            canRotate = true;
            SwitchRotate();
            yield break;
        }
        canRotate = true;
        if (rotateCicle == 3) BattleManager.Instance.StopSuperAttack(data);
        else BattleManager.Instance.StopNormalAttack(data);
        canRotate = false;
    }

    /// <summary>The sector the arrow points at, along its own up direction.</summary>
    static BattleWheelCell? Read(SceneObject? arrow)
    {
        if (arrow is null) return null;
        var world = arrow.WorldMatrix;
        var up = Vector2.Normalize(Vector2.TransformNormal(new Vector2(0, -1), world));
        var hit = HitAreas.RayCast(arrow.Position, up, layerMask: 1 << SectorLayer);
        return hit?.Area.GetComponent<BattleWheelCell>();
    }

    /// <summary>The tutorial's fixed layout from sector 11, shown without spinning.</summary>
    public void StartRotateForTutor()
    {
        currentCicle = 0;
        rotateCicle = 0;
        canRotate = true;
        indexForStop = 11;
        SWTCHRTT();
    }

    public void SWTCHRTT()
    {
        if (!canRotate) return;
        BattleManager.Instance.kos = true;
        RefreshCells();
        canRotate = false;
    }

    public static void ShouldAutoStop() => Instance.autoStop = true;

    public static void AutoCreate() => Instance.secondBatlleStoper = true;

    void OnAnyBattleStart(BattleInfo info)
    {
        initialRotation = Angle;
        EnableColliders();
        ResetCells();
    }

    void OnAfterTurn(BattleInfo info) => ResetCells();

    void OnAnyBattleEnd(BattleResultInfo info)
    {
        canRotate = false;
        DisableColliders();
    }

    /// <summary>Leaving stops the wheel where it is, reading included, and turns it back to its place at battle start.</summary>
    void OnBattleLeave(BattleInfo info)
    {
        canRotate = false;
        DisableColliders();
        StopRotator(false);
        StopTask(selector);
        selector = null;
        Angle = initialRotation;
    }
}
