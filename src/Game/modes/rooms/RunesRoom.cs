using System.Collections;
using Engine.Animation;
using Engine.Core;
using Engine.Timing;
using Engine.UI;
using Game.Battle;
using Game.Economy;
using Game.UI;

namespace Game.Modes;

/// <summary>
/// Watch a sequence of runes in the centre, then press as many runes; the room pays when the answer is
/// complete. Three runes at Easy, four at Normal, five at Hard, each drawn from the first that many buttons.
/// </summary>
public sealed class RunesRoom : BlueRoom
{
    public const string Place = "runes_room";

    public CustomButton? playbutton;
    public List<CustomButton> ringbuttons = [];
    public UiImage? centerImage;
    public UiLabel? _starText;
    public int circle;
    public readonly List<int> imageCombination = [];
    public readonly List<int> buttonCombination = [];
    bool started;
    bool answered;
    bool answering;

    public override string Id => "runes_room_id";

    public int GoldReward => RoomLootEntry.ByDifficulty(CurrentDifficulty, 15, 30, 50);

    public int VioletShardsReward => RoomLootEntry.ByDifficulty(CurrentDifficulty, 1, 2, 3);

    /// <summary>Whether the rune buttons take answers now.</summary>
    public bool Answering => answering;

    protected override void OnEnter()
    {
        started = false;
        answered = false;
        answering = false;
        imageCombination.Clear();
        buttonCombination.Clear();
        playbutton?.SetInteractable(true);
        SetTrigger("enter");
    }

    /// <summary>A finished answer pays at the exit; leaving before that pays nothing.</summary>
    protected override void OnLeave()
    {
        answering = false;
        if (!answered) return;
        GiveLoot(RoomLootEntry.RollAll(Loot(CurrentDifficulty, Artifact.RandomArtifact())));
    }

    protected override void OnUpdate()
    {
        if (answering && RoomKeys.DigitPressed is var digit and > 0 && digit <= circle) CheckEnigma(digit - 1);
    }

    /// <summary>The play button: the sequence is shown once per visit.</summary>
    public void StartPlay()
    {
        if (!InVisit || started) return;
        started = true;
        circle = Runes(CurrentDifficulty);
        StartTask(SetButtons(ringbuttons.Count, false));
        imageCombination.Clear();
        buttonCombination.Clear();
        _starText?.SceneObject.SetActive(false);
        StartTask(ShowSequence());
    }

    /// <summary>A rune button, 0 to 4. Only the count of presses decides; which runes were pressed does not.</summary>
    public void CheckEnigma(int buttonId)
    {
        if (!answering) return;
        buttonCombination.Add(buttonId);
        if (buttonCombination.Count < imageCombination.Count) return;
        answering = false;
        answered = true;
        SetTrigger("leave");
        StartTask(SetButtons(ringbuttons.Count, false));
    }

    public static int Runes(DeadEndDifficulty difficulty) => RoomLootEntry.ByDifficulty(difficulty, 3, 4, 5);

    public static List<RoomLootEntry> Loot(DeadEndDifficulty difficulty, Type artifact) =>
    [
        RoomLootEntry.Gold(RoomLootEntry.ByDifficulty(difficulty, 15, 30, 50), 100, Place),
        RoomLootEntry.Artifact(artifact, 1, 10),
        RoomLootEntry.Item(typeof(VioletShard), RoomLootEntry.ByDifficulty(difficulty, 1, 2, 3), 30),
    ];

    IEnumerator ShowSequence()
    {
        playbutton?.SetInteractable(false);
        var centre = centerImage?.GetComponent<MotionPlayer>();
        for (var i = 0; i < circle; i++)
        {
            yield return Wait.Seconds(0.5);
            var rune = RoomRandom.Range(0, circle);
            imageCombination.Add(rune);
            if (centerImage is not null && rune < ringbuttons.Count) centerImage.Sprite = ringbuttons[rune]._image?.Sprite;
            yield return Wait.Seconds(0.5);
            centre?.Play("ImageEmergence");
            RoomSounds.Play("RuneShow");
            yield return Wait.Seconds(0.5);
            centre?.Play("ImageDecrease");
        }
        answering = true;
        yield return SetButtons(circle, true);
    }

    /// <summary>Opens (or blocks) the first <paramref name="count"/> rune buttons, the rest blocked, after a frame.</summary>
    IEnumerator SetButtons(int count, bool open)
    {
        yield return Wait.Seconds(0);
        for (var i = 0; i < ringbuttons.Count; i++)
        {
            var clickable = open && i < count;
            ringbuttons[i].SetInteractable(clickable);
            ringbuttons[i].GetComponent<MotionPlayer>()?.Play(clickable ? "Clickable" : "Blocked");
        }
    }
}
