using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Graphics;
using Engine.Storage;
using Engine.Timing;
using Engine.UI;
using Game.Core;
using Game.UI;

namespace Game.Story;

/// <summary>
/// The messenger with the heroes: a list of chats, and a conversation that plays a hero's script step by
/// step. New messages are typed with a pause; steps already read are replayed at once each time the chat is
/// opened. Progress is kept per hero in local preferences as one character per finished step: "f" for a
/// character step, the answer's digit for a choice. Main thread only.
/// </summary>
public sealed class ChatWindow : Window
{
    public const string KeyPrefix = "CW_";
    public const string EndedSuffix = "ended";
    public const string CharacterStepMark = "f";
    public const float TypingSeconds = 1f;
    public const float AfterMessageSeconds = 0.5f;

    public static ChatWindow? self;

    /// <summary>The conversation panel.</summary>
    public SceneObject? chatWindow;

    /// <summary>The list of chats.</summary>
    public SceneObject? tabWindow;

    public ChatItem? itemTemplate;
    public ChatitemMaster? itemMasterTemplate;

    /// <summary>The answer buttons' labels; each label's grandparent is its button.</summary>
    public List<UiLabel> buttons = [];

    public UiLabel? characterNameText;

    /// <summary>The bubbles' parent.</summary>
    public SceneObject? scrollContent;

    /// <summary>Scrolled to the newest bubble as each one comes.</summary>
    public UiScrollArea? scrollArea;

    public int currentStepIndex;

    /// <summary>The next message of the current step.</summary>
    public int currentStepSubIndex;

    /// <summary>The answer of the current choice step; -1 while none is chosen.</summary>
    public int playerChoiceIndex = -1;

    public ChatReplic? currentChatReplic;
    public string currentCharacterName = "";
    public Sprite? currentCharacterSprite;

    /// <summary>The progress rebuilt while the chat is played from its first step.</summary>
    public string saveBufferText = "";

    // The stored progress and how many of its steps still fit the script: a stored answer the script no
    // longer offers ends the replay there, and that choice is asked again.
    string storedProgress = "";
    int readSteps;

    // The one hero message being typed; a new one, a new chat or leaving the chat stops it, so no second
    // typing task can ever run the chat on in parallel.
    TimedTask? typing;
    bool awaitingAnswer;
    bool scrollPending;

    static string ProgressKey(string name) => KeyPrefix + name;

    static string EndedKey(string name) => KeyPrefix + name + EndedSuffix;

    /// <summary>The progress stored for the hero's chat.</summary>
    public static string StoredProgress(string name) => Preferences.GetString(ProgressKey(name));

    /// <summary>Whether the hero's chat has been read to its end.</summary>
    public static bool Ended(string name) => Preferences.GetInt(EndedKey(name)) == 1;

    protected override void OnCreate()
    {
        self = this;
        SetButtons(false);
    }

    /// <summary>Closing leaves the conversation too, so the window opens on the list again.</summary>
    public override void CloseWindow(bool refresh)
    {
        ShowList();
        base.CloseWindow(refresh);
    }

    /// <summary>Opens the chat with the hero named <paramref name="name"/>, replaying what was read and going on from there.</summary>
    public static void Open(string name, Sprite? sprite)
    {
        if (self is null) return;
        var script = ChatReplic.Load(name, self.buttons.Count);
        if (script is null)
        {
            Log.Error($"Can't load {name} from resources");
            self.currentChatReplic = null;
            self.CloseWindow(true);
            return;
        }
        self.Play(name, sprite, script);
    }

    /// <summary>Plays <paramref name="script"/> as the chat with <paramref name="name"/>, from its first step.</summary>
    public void Play(string name, Sprite? sprite, ChatReplic script)
    {
        StopTyping();
        SetButtons(false);
        saveBufferText = "";
        if (characterNameText is not null) characterNameText.Text = name;
        currentCharacterName = name;
        currentChatReplic = script;
        currentCharacterSprite = sprite;
        storedProgress = StoredProgress(name);
        readSteps = storedProgress.Length;
        chatWindow?.SetActive(true);
        tabWindow?.SetActive(false);
        Utils.RemoveChildren(scrollContent);
        currentStepIndex = 0;
        currentStepSubIndex = 0;
        playerChoiceIndex = -1;
        Show();
    }

    /// <summary>The back button: from a conversation back to the list, from the list out of the window.</summary>
    public void CloseChatWindow()
    {
        if (chatWindow is { ActiveSelf: true }) ShowList();
        else CloseWindow(true);
    }

    /// <summary>An answer button: the answer is stored at once and the hero's reply follows without typing.</summary>
    public void PlayerChoice(int index)
    {
        if (!awaitingAnswer || currentChatReplic is null || currentStepIndex >= currentChatReplic.replics.Count) return;
        var step = currentChatReplic.replics[currentStepIndex];
        if (index < 0 || index >= step.playerOptions.Count) return;
        awaitingAnswer = false;
        SetButtons(false);
        playerChoiceIndex = index;
        saveBufferText += index.ToString(CultureInfo.InvariantCulture);
        AddPlayerBubble(step.playerOptions[index]);
        Save();
        Show();
    }

    /// <summary>Shows one answer button per text with that text, and hides the rest; false hides them all.</summary>
    public void SetButtons(bool state, List<string>? texts = null)
    {
        for (var i = 0; i < buttons.Count; i++)
        {
            var shown = state && texts is not null && i < texts.Count;
            if (shown) buttons[i].Text = texts![i];
            buttons[i].SceneObject.Parent?.Parent?.SetActive(shown);
        }
    }

    /// <summary>Whether the current step was finished before, by the stored progress.</summary>
    public static bool IsItReaded() => self is not null && self.currentStepIndex < self.readSteps;

    /// <summary>The next phase of the chat, run when a bubble has been shown or an answer chosen.</summary>
    void Show()
    {
        var script = currentChatReplic;
        if (script is null) return;
        if (currentStepIndex >= script.replics.Count)
        {
            End();
            return;
        }
        var step = script.replics[currentStepIndex];
        if (step.isItChoice && playerChoiceIndex == -1)
        {
            if (IsItReaded() && StoredAnswer(step) is { } stored)
            {
                SetButtons(false);
                playerChoiceIndex = stored;
                saveBufferText += stored.ToString(CultureInfo.InvariantCulture);
                AddPlayerBubble(step.playerOptions[stored]);
                Show();
                return;
            }
            awaitingAnswer = true;
            SetButtons(true, step.playerOptions);
            return;
        }
        if (playerChoiceIndex >= 0 && playerChoiceIndex < step.characterOptions.Count)
        {
            var replies = step.characterOptions[playerChoiceIndex].texts;
            if (currentStepSubIndex < replies.Count) AddHeroBubble(replies[currentStepSubIndex++]);
            else NextStep();
            return;
        }
        var messages = step.characterOptions[0].texts;
        if (currentStepSubIndex < messages.Count)
        {
            AddHeroBubble(messages[currentStepSubIndex++]);
            return;
        }
        saveBufferText += CharacterStepMark;
        if (!IsItReaded()) Save();
        NextStep();
    }

    /// <summary>The answer stored for the current choice step, or null (with a warning) when the script no longer offers it.</summary>
    int? StoredAnswer(Replic step)
    {
        var mark = storedProgress[currentStepIndex];
        var index = mark - '0';
        if (index >= 0 && index < step.playerOptions.Count) return index;
        Log.Warning($"The stored chat with {currentCharacterName} answered '{mark}' at step {currentStepIndex + 1}, which its script no longer offers; the step is asked again");
        readSteps = currentStepIndex;
        return null;
    }

    void NextStep()
    {
        currentStepSubIndex = 0;
        playerChoiceIndex = -1;
        currentStepIndex++;
        Show();
    }

    void AddHeroBubble(string text)
    {
        if (itemTemplate is null || scrollContent is null) return;
        var bubble = Utils.Instantiate(itemTemplate, scrollContent, true, true, true);
        if (IsItReaded())
        {
            bubble.SetText(text, currentCharacterSprite, BubbleWidth);
            ScrollToNewest();
            Show();
            return;
        }
        StopTyping();
        typing = StartTask(Type(bubble, text));
    }

    IEnumerator Type(ChatItem bubble, string text)
    {
        bubble.SetTyping(currentCharacterSprite, BubbleWidth);
        ScrollToNewest();
        yield return Wait.Seconds(TypingSeconds);
        bubble.SetText(text, currentCharacterSprite, BubbleWidth);
        ScrollToNewest();
        yield return Wait.Seconds(AfterMessageSeconds);
        typing = null;
        Show();
    }

    void AddPlayerBubble(string text)
    {
        if (itemMasterTemplate is null || scrollContent is null) return;
        Utils.Instantiate(itemMasterTemplate, scrollContent, true, true, true).SetText(text, BubbleWidth);
        ScrollToNewest();
    }

    /// <summary>The width the bubbles' column gives its rows.</summary>
    float BubbleWidth
    {
        get
        {
            if (scrollContent is null) return 0;
            var padding = scrollContent.GetComponent<UiLayoutGroup>()?.Padding ?? default;
            return RectBox.Of(scrollContent).Size.X - padding.Left - padding.Right;
        }
    }

    // The list's height follows its bubbles only once the frame's layout has run, so the scroll waits for it.
    void ScrollToNewest() => scrollPending = true;

    protected override void OnUpdate()
    {
        if (!scrollPending || scrollArea is null) return;
        scrollPending = false;
        scrollArea.NormalizedPosition = new System.Numerics.Vector2(0, 1);
    }

    void Save()
    {
        Log.Error("Need to save = " + saveBufferText);
        Preferences.SetString(ProgressKey(currentCharacterName), saveBufferText);
        storedProgress = saveBufferText;
        readSteps = storedProgress.Length;
        if (currentChatReplic is not null && currentStepIndex >= currentChatReplic.replics.Count) End();
        else Preferences.Save();
    }

    void End()
    {
        Log.Error($"Chat with {currentCharacterName} ended");
        Preferences.SetInt(EndedKey(currentCharacterName), 1);
        Preferences.Save();
    }

    void ShowList()
    {
        StopTyping();
        SetButtons(false);
        chatWindow?.SetActive(false);
        tabWindow?.SetActive(true);
    }

    void StopTyping()
    {
        StopTask(typing);
        typing = null;
        awaitingAnswer = false;
    }
}
