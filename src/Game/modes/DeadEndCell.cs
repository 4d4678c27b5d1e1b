using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Maths;
using Engine.UI;
using Game.Core;
using Game.Settings;

namespace Game.Modes;

/// <summary>
/// One cell of the dungeon map: its picture, its cleared mark, the cell below it in its column, and the
/// kind's rules for when the token may move onto it, what a tap previews and what entering it does.
/// Positions are in map units: x from the map's middle, y up from the map's bottom. Main thread only.
/// </summary>
public abstract class DeadEndCell : Component
{
    public const string CLEAR_ANIMATION_TRIGGER = "cleared";
    public const string ClearedSound = "DeadEnd_CellCleared";

    public UiImage? cellImage;

    /// <summary>The cleared mark, shown once the cell is cleared.</summary>
    public UiImage? clearedImage;

    static readonly Color ClearedTint = new(0.5f, 0.5f, 0.5f, 1);

    MotionPlayer? animator;

    public bool IsCleared { get; private set; }

    /// <summary>The cell below this one in its column, or none.</summary>
    public DeadEndCell? PrevCell { get; private set; }

    /// <summary>Set for the beginning cell and the fountain; nothing reads it.</summary>
    public bool CanMoveToCenter { get; private set; }

    public DeadEndWindow? DeadEndWindow { get; private set; }

    /// <summary>Where the cell stands on the map.</summary>
    public Vector2 LocalPosition { get; private set; }

    public Vector2 Size => RectBox.Of(SceneObject).SizeDelta;

    protected override void OnCreate() => animator = GetComponent<MotionPlayer>();

    /// <summary>A copy made for a map takes taps on its own picture (a template's press would answer for the template).</summary>
    protected override void OnCloned()
    {
        if (cellImage is not null) Game.Scenes.WindowUi.Press(cellImage, ShowInfo);
    }

    public abstract bool CanMoveHere(DeadEndCell? currentCell);

    /// <summary>A tap on the cell: its preview.</summary>
    public abstract void ShowInfo();

    protected virtual void OnSetup() { }

    protected abstract void OnPlayerEnter();

    public void Setup(DeadEndWindow window, float x, float y, DeadEndCell? prevCell, bool canMoveToCenter)
    {
        DeadEndWindow = window;
        PrevCell = prevCell;
        CanMoveToCenter = canMoveToCenter;
        Place(new Vector2(x, y));
        if (clearedImage is not null) clearedImage.Enabled = false;
        if (cellImage is not null) cellImage.Color = Color.White;
        OnSetup();
    }

    /// <summary>Moves the cell on the map (its rectangle hangs from the bottom middle of the map's content).</summary>
    public void Place(Vector2 position)
    {
        LocalPosition = position;
        var box = RectBox.Of(SceneObject);
        box.Anchor = new Vector2(0.5f, 1);
        box.AnchoredPosition = new Vector2(position.X, -position.Y);
    }

    public void Clear()
    {
        IsCleared = true;
        if (cellImage is not null) cellImage.Color = ClearedTint;
        if (clearedImage is not null) clearedImage.Enabled = true;
        animator?.SetTrigger(CLEAR_ANIMATION_TRIGGER);
    }

    /// <summary>The event at the start of the "cleared" clip.</summary>
    public void PlayClearedSound() => SoundsManager.PlayMenuAudioByName(ClearedSound);

    /// <summary>The token has arrived: taps work again, then the kind's entry runs.</summary>
    public void Enter()
    {
        IgnorePointer.Disable();
        OnPlayerEnter();
    }

    /// <summary>The preview's accept: asks the run to move the token here.</summary>
    public void Move() => DeadEndWindow?.MovePlayer(this);
}
