using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Maths;
using Engine.UI;
using Game.Core;
using Game.Story;

namespace Game.Scenes.Tutorial;

/// <summary>
/// The story half of the tutorial scene as an editor would have laid it out: the prologue (its pictures
/// stacked one over another, the narration strip and its sounds, the tap area) and, above it, the camp where
/// the dialogues are held (backdrop, portrait, speech box, one tap area per chapter and the name entry panel).
/// The authored scripts name these objects by path, so the names are part of the scene's contract.
/// </summary>
static class TutorialStoryBuilder
{
    public const int PrologueSortingOrder = 5;
    public const int CampSortingOrder = 10;
    public const int PictureCount = 5;

    public const string PrologueScript = "Prologue/Prologue";

    /// <summary>The story's chapters in playing order: the first opens the camp, the next come after each tutorial battle.</summary>
    public static readonly string[] Chapters = ["Dialogs/Chapter1", "Dialogs/Chapter2"];

    const string Controllers = "Animations/TutorialScene/Controllers/";

    /// <summary>A landscape picture scaled to cover the portrait screen, its middle in view.</summary>
    static readonly Vector2 CoverSize = new(1280 * 1280 / 720f, 1280);

    static readonly Color Shade = new(0.02f, 0.02f, 0.06f, 0.72f);
    static readonly Color Gold = new(1f, 0.84f, 0.45f);

    public static void Prologue(SceneObject parent)
    {
        var prologue = SceneUi.Layer("Prologue", parent, PrologueSortingOrder);
        SceneUi.Fill("Night", prologue, null, color: Color.Black).HitTarget = false;
        var pictures = new SceneObject("Pictures", prologue);
        RectBox.Of(pictures).FillParent();
        for (var i = 1; i <= PictureCount; i++)
        {
            var picture = SceneUi.Placed("Prologue" + i, pictures, "Sprites/Story/Prologue/Prologue" + i, new Vector2(0.5f), Vector2.Zero, CoverSize);
            picture.HitTarget = false;
            picture.AddComponent<MotionPlayer>().Controller = SceneAssets.Controller(Controllers + "PictureFade");
            picture.SceneObject.SetActive(false);
        }

        var strip = SceneUi.Placed("TextStrip", prologue, null, new Vector2(0.5f, 1), new Vector2(0, -170), new Vector2(720, 300), Shade);
        strip.HitTarget = false;
        var text = SceneUi.Label("Text", strip.SceneObject, "", 32, new UiPadding(40, 24, 40, 24), UiAlignment.TopLeft, markup: false);
        text.LineSpacing = 1.15f;

        var sounds = new SceneObject("Sounds", prologue);
        Sound(sounds, "Wind", "Audio/Story/Wind", loop: true);
        Sound(sounds, "Thunder", "Audio/Story/Thunder", loop: false);
        Sound(sounds, "Horn", "Audio/Story/Horn", loop: true);

        // Invisible, but a hit target over the whole prologue: every tap advances the narration.
        var tap = SceneUi.Fill("TapArea", prologue, null, color: Color.Clear);
        prologue.AddComponent<UiLayerHits>();
        var controller = tap.AddComponent<PrologueController>();
        controller.text = text;
        controller.image = pictures.Find("Prologue1")!.GetComponent<UiImage>();
        controller.scriptPath = PrologueScript;
        // The first node plays as the scene opens, without waiting for a tap.
        controller.skipText = true;
    }

    public static void Camp(SceneObject parent)
    {
        var camp = SceneUi.Layer("Camp", parent, CampSortingOrder);
        camp.AddComponent<UiLayerHits>();
        camp.AddComponent<UiGroup>().Alpha = 0;
        camp.AddComponent<MotionPlayer>().Controller = SceneAssets.Controller(Controllers + "CampShow");
        SceneUi.Fill("Backdrop", camp, "Sprites/Story/Backgrounds/Camp").HitTarget = false;

        var portrait = SceneUi.Placed("Portrait", camp, null, new Vector2(0, 1), new Vector2(170, -490), new Vector2(256));
        portrait.HitTarget = false;
        portrait.PreserveAspect = true;
        var box = SceneUi.Placed("SpeechBox", camp, "Sprites/Story/DialogBox", new Vector2(0.5f, 1), new Vector2(0, -190), new Vector2(680, 330));
        box.HitTarget = false;
        var speaker = SceneUi.Label("Speaker", box.SceneObject, "", 34, new UiPadding(40, 26, 40, 260), UiAlignment.MiddleLeft, markup: false, color: Gold);
        speaker.Bold = true;
        var text = SceneUi.Label("Text", box.SceneObject, "", 30, new UiPadding(40, 82, 40, 30), UiAlignment.TopLeft, markup: false);
        text.LineSpacing = 1.15f;
        var blip = Sound(camp, "Blip", "Audio/Story/Blip", loop: false);

        // The camp's fade-in ends by launching the first chapter on the dialogue player.
        var player = camp.AddComponent<DialogManager>();
        player.nameCharact = speaker;
        player.dialogText = text;
        player.image = portrait;
        player.audioSource = blip;
        var chapters = new SceneObject("Chapters", camp);
        RectBox.Of(chapters).FillParent();
        foreach (var script in Chapters) player.dialogTriggers.Add(Chapter(chapters, script));
        NameEntry(camp);
        camp.SetActive(false);
    }

    /// <summary>A chapter: a tap area over the whole camp whose trigger starts the chapter's dialogue as it is switched on.</summary>
    static DialogTriggerList Chapter(SceneObject chapters, string script)
    {
        var area = SceneUi.Fill(script[(script.LastIndexOf('/') + 1)..], chapters, null, color: Color.Clear);
        var trigger = area.AddComponent<DialogTrigger>();
        trigger.scriptPath = script;
        area.SceneObject.SetActive(false);
        return new DialogTriggerList { dialogTrigger = trigger, chapterObject = area.SceneObject };
    }

    /// <summary>The name entry panel over the camp, its confirm button below the field (inactive until a sentence switches it on).</summary>
    static void NameEntry(SceneObject camp)
    {
        var veil = SceneUi.Fill("NameEntry", camp, "Sprites/Menu/Dimmer");
        var panel = SceneUi.Placed("Panel", veil.SceneObject, "Sprites/Story/NameBox", new Vector2(0.5f), new Vector2(0, -120), new Vector2(620, 420));
        SceneUi.Label("Title", panel.SceneObject, "Your name, captain", 36, new UiPadding(40, 36, 40, 320), color: Gold).Bold = true;
        SceneUi.Label("Hint", panel.SceneObject, "At least 8 letters, digits or spaces", 24, new UiPadding(40, 96, 40, 280), color: WindowUi.Cream);
        var back = SceneUi.Placed("Field", panel.SceneObject, "Sprites/UI/InputField", new Vector2(0.5f, 0), new Vector2(0, 200), new Vector2(520, 72));
        back.HitTarget = true;
        var field = back.AddComponent<UiInputField>();
        field.CharacterLimit = Economy.PlayerProfile.MaxNameLength;
        field.TextLabel = SceneUi.Label("Text", back.SceneObject, "", 30, new UiPadding(20, 4, 20, 8), UiAlignment.MiddleLeft, markup: false, color: WindowUi.Cream);
        var confirm = SceneUi.Placed("Confirm", panel.SceneObject, "Sprites/Menu/ButtonTeal", new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(300, 88));
        SceneUi.Label("Caption", confirm.SceneObject, "Confirm", 30, new UiPadding(12, 4, 12, 14), color: WindowUi.Cream).Bold = true;
        var button = confirm.AddComponent<UiButton>();
        button.TargetGraphic = confirm;
        var entry = veil.AddComponent<PrologueSetName>();
        entry.nameInputField = field;
        entry.confirmButton = button;
        // The entry hands the name over on the press itself; the dialogue goes on a frame later, so the
        // sentence after the question already shows the name.
        var root = veil.SceneObject;
        button.Clicked += () => MiscUtils.DelayedAction(0, () =>
        {
            if (!root.ActiveSelf) return;
            root.SetActive(false);
            DialogManager.instance?.DialogNextSentence();
        });
        root.SetActive(false);
    }

    static SoundSource Sound(SceneObject parent, string name, string clip, bool loop)
    {
        var source = new SceneObject(name, parent).AddComponent<SoundSource>();
        source.Clip = SceneAssets.Sound(clip);
        source.Loop = loop;
        return source;
    }
}
