using System.Collections;
using System.Text;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Maths;
using Engine.Timing;
using Engine.UI;
using Game.Battle;
using Game.Economy;

namespace Game.Story;

/// <summary>
/// The scene's dialogue player: plays one dialogue at a time, sentence by sentence, typing each into the
/// speech box with its speaker and portrait, switching the sentence's objects, sound and animation, and
/// handing over to a tutorial battle where a sentence says so. Dialogue triggers pass taps on through
/// <see cref="skipText"/>. The one instance is <see cref="instance"/>; a second one removes itself. Main
/// thread only; the typing runs as a timed task of this component.
/// </summary>
public sealed class DialogManager : Component
{
    public static DialogManager? instance;

    public Queue<Sentence> sentences = new();

    public Sentence? currentSentence;

    /// <summary>Set by a tap, and once the sentence is fully shown: the next accepted tap moves on.</summary>
    public bool skipText;

    /// <summary>The name the player entered; shown for the speaker "Player".</summary>
    public string playerName = "";

    /// <summary>The speaker label in use.</summary>
    public UiLabel? nameCharact;

    /// <summary>The speech label in use.</summary>
    public UiLabel? dialogText;

    public SoundSource? audioSource;

    public UiImage? image;

    public MotionPlayer? animator;

    /// <summary>The scene's battle manager, handed the tutorial battles; the game's one when not set.</summary>
    public BattleManager? battleManager;

    /// <summary>The story's chapters, in launching order.</summary>
    public List<DialogTriggerList> dialogTriggers = [];

    /// <summary>The chapter <see cref="LaunchChapter"/> launches next.</summary>
    public int dialogChapter;

    readonly StoryTyping typing = new();

    // The speaker label's own markup setting, given back once the player has spoken.
    UiLabel? markupOf;
    bool authoredMarkup;

    protected override void OnCreate()
    {
        if (instance is { IsDestroyed: false } && instance != this)
        {
            Log.Warning($"A second dialogue player on '{Name}' removes itself; '{instance.Name}' plays the dialogues");
            SceneObject.World.DestroyComponent(this);
            return;
        }
        instance = this;
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Plays <paramref name="dialog"/> from its first sentence, dropping whatever sentences were left.</summary>
    public void StartDialog(Dialog dialog)
    {
        ArgumentNullException.ThrowIfNull(dialog);
        sentences.Clear();
        if (dialog.animator is not null) animator = dialog.animator;
        if (dialog.audioSource is not null) audioSource = dialog.audioSource;
        if (dialog.whoseVoiceText is not null) nameCharact = dialog.whoseVoiceText;
        if (dialog.image is not null) image = dialog.image;
        dialogText = dialog.textDialog;
        foreach (var sentence in dialog.sentences) sentences.Enqueue(sentence);
        DialogNextSentence();
    }

    /// <summary>Moves on to the next sentence; after the last one the dialogue has ended and nothing happens.</summary>
    public void DialogNextSentence()
    {
        if (!sentences.TryDequeue(out var sentence)) return;
        // Whatever is still being typed gives way, so no second typing task can start beside it.
        typing.Replace();
        if (sentence.animationStartOnStart) FireAnimation(sentence);
        if (sentence.battleStart)
        {
            var manager = battleManager ?? BattleManager.Instance;
            manager.kos = true;
            manager.StartTutorialBattle(sentence.battleIndex);
            Toggle(sentence.StartedObject);
            return;
        }
        SetPortrait(sentence);
        currentSentence = sentence;
        ShowSpeaker(sentence);
        Toggle(sentence.StartedObject);
        if (sentence.audioExist && audioSource is not null)
        {
            if (audioSource.IsPlaying) audioSource.Stop();
            else audioSource.Play();
        }
        typing.Start(this, Type(sentence), sentence.isLoop ? null : () => Complete(sentence));
    }

    /// <summary>Keeps the name from the name entry for the speaker "Player" and gives it to the player's profile.</summary>
    public void SetPlayerName(UiInputField inputField)
    {
        ArgumentNullException.ThrowIfNull(inputField);
        var name = inputField.Text;
        // The name is the player's own input: never longer than the account keeps.
        if (name.Length > PlayerProfile.MaxNameLength) name = name[..PlayerProfile.MaxNameLength];
        playerName = name;
        PlayerProfile.Instance.SetPlayerName(name);
    }

    /// <summary>Switches on the scene of the next chapter.</summary>
    public void LaunchChapter()
    {
        if (dialogChapter < 0 || dialogChapter >= dialogTriggers.Count)
        {
            Log.Error($"There is no story chapter {dialogChapter + 1}: {dialogTriggers.Count} are set");
            return;
        }
        dialogTriggers[dialogChapter].chapterObject?.SetActive(true);
        dialogChapter++;
    }

    public Sentence? GetCurrentSentence() => currentSentence;

    void ShowSpeaker(Sentence sentence)
    {
        if (nameCharact is null) return;
        if (markupOf != nameCharact)
        {
            markupOf = nameCharact;
            authoredMarkup = nameCharact.RichText;
        }
        var isPlayer = sentence.whoseVoice == Sentence.PlayerSpeaker;
        // The entered name is the player's own input: shown as typed, never read as markup.
        nameCharact.RichText = !isPlayer && authoredMarkup;
        nameCharact.Text = isPlayer ? playerName : sentence.whoseVoice;
    }

    void SetPortrait(Sentence sentence)
    {
        if (image is null) return;
        if (sentence.sprite is null)
        {
            image.Color = Color.Gray;
            if (sentence.noSprite)
            {
                image.Color = Color.Clear;
                image.Sprite = null;
            }
            return;
        }
        image.Color = sentence.imageHide ? image.Color with { A = 0 } : Color.White;
        image.Sprite = sentence.sprite;
    }

    void FireAnimation(Sentence sentence)
    {
        if (string.IsNullOrEmpty(sentence.animationTrigger) || animator is null) return;
        if (!animator.SceneObject.ActiveSelf) animator.SceneObject.SetActive(true);
        animator.SetTrigger(sentence.animationTrigger);
    }

    static void Toggle(SceneObject? target) => target?.SetActive(!target.ActiveSelf);

    void ShowText(string text)
    {
        if (dialogText is not null) dialogText.Text = text;
    }

    /// <summary>The sentence is shown whole: its end object toggled and its end animation fired.</summary>
    void Complete(Sentence sentence)
    {
        ShowText(sentence.Shown);
        Toggle(sentence.EndedObject);
        if (!sentence.animationStartOnStart) FireAnimation(sentence);
    }

    IEnumerator Type(Sentence sentence)
    {
        var text = sentence.sentence;
        var shown = new StringBuilder(text.Length);
        while (true)
        {
            shown.Clear();
            ShowText("");
            skipText = false;
            var waited = false;
            foreach (var c in text)
            {
                if (c == Sentence.Pause)
                {
                    while (!skipText) yield return Wait.Seconds(sentence.textSpeed);
                    skipText = false;
                    shown.Append(' ');
                    ShowText(shown.ToString());
                    yield return Wait.Seconds(sentence.textSpeed);
                }
                else
                {
                    shown.Append(c);
                    ShowText(shown.ToString());
                    if (c == ' ') continue;
                    yield return Wait.Seconds(sentence.textSpeed);
                }
                waited = true;
                if (!skipText) continue;
                if (sentence.isLoop) DialogNextSentence();
                else typing.Settle();
                yield break;
            }
            if (!sentence.isLoop)
            {
                typing.Settle();
                skipText = true;
                yield break;
            }
            // A looped sentence owes nothing at its end but toggles its end object at every pass.
            Toggle(sentence.EndedObject);
            // A looped sentence that waits for nothing (all spaces) would retype itself forever in one frame.
            if (!waited) yield return Wait.Seconds(sentence.textSpeed);
        }
    }
}
