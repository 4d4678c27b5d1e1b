using Engine.Animation;
using Engine.Core;
using Game.Economy;
using Game.Settings;
using Game.UI;

namespace Game.Modes;

/// <summary>
/// A dungeon room: one object per room kind in the game scene, inactive while it is not shown, reused by
/// every run (two cells of one map may name the same room). The map's room cell hands it the run window
/// and enters it; the room's own exit ends the visit with <see cref="Leave"/>. Main thread only.
/// </summary>
public abstract class Room : Component
{
    public event Action? OnRoomEnter;
    public event Action? OnRoomLeave;

    public List<DeadEndAvailability> availableDifficulties = [];
    public UIObject view;
    public CustomizingInformationWindows? _roomInfo;
    RoomData? data;
    bool inVisit;

    public DeadEndWindow? DeadEndWindow { get; private set; }

    public DeadEndDifficulty CurrentDifficulty { get; private set; }

    public abstract string Id { get; }

    public abstract RoomType Type { get; }

    /// <summary>Whether a visit is running: from <see cref="Enter"/> to <see cref="Leave"/>.</summary>
    public bool InVisit => inVisit;

    /// <summary>The room's description and reward previews, read on first use and kept; an empty one when its asset is missing.</summary>
    public RoomData Data => data ??= RoomData.Load(Name) ?? new RoomData();

    /// <summary>The room's state machine on its own object, when the room has one.</summary>
    protected MotionPlayer? Animator => GetComponent<MotionPlayer>();

    protected abstract void OnEnter();

    protected abstract void OnLeave();

    public void Setup(DeadEndWindow deadEndWindow) => DeadEndWindow = deadEndWindow;

    public void Enter(DeadEndDifficulty difficulty)
    {
        SceneObject.SetActive(true);
        view.Enable();
        CurrentDifficulty = difficulty;
        inVisit = true;
        OnEnter();
        OnRoomEnter?.Invoke();
    }

    /// <summary>
    /// Ends the visit. The exit clips call it at their end; a second call in the same visit (a clip event
    /// that fires twice, a button pressed during the exit) does nothing, so a room's exit reward is paid once.
    /// </summary>
    public void Leave()
    {
        if (!inVisit) return;
        inVisit = false;
        SceneObject.SetActive(false);
        view.Disable();
        OnLeave();
        OnRoomLeave?.Invoke();
    }

    /// <summary>Whether the room may appear at the difficulty; the dungeon numbers of the entries are not looked at.</summary>
    public bool ContainsDifficulty(DeadEndDifficulty difficulty) => availableDifficulties.Any(a => a.difficulty == difficulty);

    /// <summary>The entry clip's event.</summary>
    public void PlayEnterSound() => RoomSounds.Play("Enter");

    /// <summary>Sets a trigger of the room's state machine, when it has one.</summary>
    protected void SetTrigger(string trigger) => Animator?.SetTrigger(trigger);

    /// <summary>Plays a state of the room's state machine, when it has one.</summary>
    protected void Play(string state) => Animator?.Play(state);

    /// <summary>Hands loot to the run (granted, tallied, shown); an empty list shows nothing.</summary>
    protected void GiveLoot(List<BattleLoot> loot) => DeadEndWindow?.AddLoot(loot);

    /// <summary>Runs an effect on the heroes so that it reaches the state the run's next fight is built from.</summary>
    protected void ChangeHeroes(Action effect)
    {
        if (DeadEndWindow is { } window) window.ChangeCarriedHeroes(effect);
        else effect();
    }
}
