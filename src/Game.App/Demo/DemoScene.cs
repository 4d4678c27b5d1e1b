/*
 * Builds the whole screen in code. Register hands Build to SceneDirector under index 0, and Build
 * makes the root object and passes it to Title, Stage and Controls, which hang their parts under
 * it. Box offsets count from the parent's top-left corner with y growing downwards, so moving a
 * panel moves its contents. One SoundSource, made in Build, is shared: taps play through it, the
 * toggle mutes it and the slider sets its volume. The class keeps no fields of its own state; the
 * components and event handlers hold it.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Content;
using Engine.Core;
using Engine.Figures;
using Engine.Particles;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;
using static Game.App.Demo.DemoUi;
using Color = Engine.Maths.Color;

namespace Game.App.Demo;

/// <summary>
/// The scene the program opens until the game's own scenes exist: a title, a few controls, an animated
/// coin, a skeletal hero, a tween, sparks and a click sound, on the 720 x 1280 reference screen.
/// </summary>
internal static class DemoScene
{
    public const int BuildIndex = 0;

    public static void Register() => SceneDirector.Register(BuildIndex, "Demo", Build);

    static void Build(Scene scene)
    {
        var screen = new SceneObject("Screen");
        screen.AddComponent<UiLayer>();
        screen.AddComponent<UiLayerHits>();
        Image(Fill("Background", screen), "Sprites/Backgrounds/DemoBackground");
        var sound = screen.AddComponent<SoundSource>();

        Title(screen);
        Stage(screen);
        Controls(screen, sound);
    }

    static void Title(SceneObject screen)
    {
        // The box spans the full 720 width and Label centres by default, so the title is centred
        // without measuring its text.
        Label(Box("Title", screen, new Vector2(0, 70), new Vector2(720, 96)), "Hero Squad", 76, bold: true).Color = Gold;
        Label(Box("Subtitle", screen, new Vector2(0, 166), new Vector2(720, 44)),
            "Engine demo · <color=#7FE3D0>Отряд героев</color>", 30);
    }

    /// <summary>The hero on a panel, with a coin that spins (frames), bobs (tween) and sparkles (particles).</summary>
    static void Stage(SceneObject screen)
    {
        // The side margins are equal, 60 + 600 + 60 = 720. The panel ends at y 536, 30 above the
        // controls panel at 566.
        var panel = Box("Stage", screen, new Vector2(60, 236), new Vector2(600, 300));
        Image(panel, "Sprites/UI/PanelDark", ImageMode.Sliced).HitTarget = false;

        // The box has no size and only marks a point, 28 above the panel's bottom edge (300 -
        // 272).
        var hero = Box("Hero", panel.SceneObject, new Vector2(180, 272), Vector2.Zero);
        hero.SceneObject.LocalScale = new Vector2(1.25f);
        var figure = hero.SceneObject.AddComponent<BoneFigure>();
        figure.StartAnimation = "Idle";
        figure.Data = DemoFigures.Hero();

        var coin = Box("Coin", panel.SceneObject, new Vector2(380, 56), new Vector2(128, 128));
        Image(coin, "Sprites/Demo/Coin").HitTarget = false;
        coin.SceneObject.AddComponent<MotionPlayer>().Controller = DemoFigures.SpinningCoin();
        // The target is worked out from the position Box has just set, so this must follow the
        // placement. Negative y is up; Yoyo plays every other pass backwards, so rising 22 and
        // returning takes 2 x 0.9 = 1.8 seconds.
        Tween.Move(coin.SceneObject, coin.SceneObject.LocalPosition + new Vector2(0, -22), 0.9f)
            .SetEase(Easing.InOutSine).SetLoops(-1, LoopKind.Yoyo);

        // Half of the coin's 128 puts the emitter at its centre, and being the coin's child it
        // follows the bobbing.
        var glitter = Box("Glitter", coin.SceneObject, new Vector2(64, 64), Vector2.Zero).SceneObject.AddComponent<ParticleEmitter>();
        glitter.Sprite = Sprite("Sprites/UI/Spark");
        // With lifetimes of 0.6 to 1.1 seconds, 12 a second keeps roughly 7 to 13 particles alive.
        glitter.RateOverTime = 12;
        glitter.LifetimeMin = 0.6f;
        glitter.LifetimeMax = 1.1f;
        glitter.SpeedMin = 30;
        glitter.SpeedMax = 80;
        glitter.ConeAngle = 360;
        glitter.StartSize = 40;
        glitter.EndSize = 8;
        glitter.StartColor = Gold;
        // The same gold at zero alpha, so particles fade out without shifting in hue.
        glitter.EndColor = Gold.WithAlpha(0);
        glitter.Seed = 7;
        // No code here calls Play on this emitter, unlike the tap sparks, which TapReaction
        // starts.
        glitter.PlayOnEnable = true;

        Label(Box("Caption", panel.SceneObject, new Vector2(330, 212), new Vector2(230, 64)),
            "<b>Kyng</b>\n<size=22><color=#B8C4E8>Guard · Level 12</color></size>", 28);
    }

    static void Controls(SceneObject screen, SoundSource sound)
    {
        var panel = Box("Controls", screen, new Vector2(60, 566), new Vector2(600, 670));
        Image(panel, "Sprites/UI/Panel", ImageMode.Sliced).HitTarget = false;
        var body = panel.SceneObject;

        var button = Button(body, "TapButton", new Vector2(40, 36), new Vector2(280, 96), "Tap me");
        var counter = Label(Box("Counter", body, new Vector2(340, 36), new Vector2(220, 96)), "Not tapped yet", 26);
        counter.Color = Paper;
        // Half of the button's 280 x 96, so the sparks leave from its centre.
        var sparks = Box("Sparks", button.SceneObject, new Vector2(140, 48), Vector2.Zero).SceneObject.AddComponent<ParticleEmitter>();
        sparks.Sprite = Sprite("Sprites/UI/Star");
        // Without looping or a steady rate, each Play gives just the one burst of 28 at time 0.
        sparks.Looping = false;
        sparks.RateOverTime = 0;
        sparks.Bursts = [new ParticleBurst(0, 28)];
        sparks.LifetimeMin = 0.5f;
        sparks.LifetimeMax = 0.9f;
        sparks.SpeedMin = 220;
        sparks.SpeedMax = 460;
        sparks.ConeAngle = 360;
        // Positive y pulls down. A spark shot straight up at 460 stops rising after 460 / 700,
        // about 0.66 seconds, so longer-lived ones fall back.
        sparks.Gravity = new Vector2(0, 700);
        sparks.StartSize = 30;
        sparks.EndSize = 8;
        sparks.EndColor = Color.White.WithAlpha(0);
        var reaction = body.AddComponent<TapReaction>();
        reaction.Button = button;
        reaction.Sound = sound;
        reaction.Click = ContentStore.Shared.LoadSound("Audio/Sfx/Click");
        reaction.Sparks = sparks;
        reaction.Counter = counter;

        var toggle = Toggle(body, new Vector2(40, 156), "Sound effects");
        // Toggle has already set IsOn before this handler is attached, so it answers later changes
        // and not the initial state.
        toggle.ValueChanged += on => sound.Mute = !on;

        var volume = Slider(body, new Vector2(40, 236), "Volume");
        volume.ValueChanged += value => sound.Volume = value;
        // Set after both handlers are attached, this one and the caption's inside Slider, so the
        // change sets the source's volume and makes the caption read "Volume 80%".
        volume.Value = 0.8f;

        NameField(body, new Vector2(40, 346));
        HeroList(body, new Vector2(40, 442), new Vector2(520, 196));
    }

    static UiToggle Toggle(SceneObject parent, Vector2 topLeft, string caption)
    {
        var box = Box("Toggle", parent, topLeft, new Vector2(104, 60));
        Image(box, "Sprites/UI/ToggleOff");
        var toggle = box.SceneObject.AddComponent<UiToggle>();
        var on = Fill("On", box.SceneObject);
        // The off picture stays as the base, and the on picture covers the same rectangle as the
        // toggle's checkmark.
        toggle.Checkmark = Image(on, "Sprites/UI/ToggleOn");
        toggle.IsOn = true;
        // The caption starts 26 to the right of the 104 wide switch. It is a sibling and no hit
        // target, so taps on it do not reach the toggle.
        Label(Box("Caption", parent, topLeft + new Vector2(130, 0), new Vector2(380, 60)), caption, 30, UiAlignment.MiddleLeft).Color = Paper;
        return toggle;
    }

    static UiSlider Slider(SceneObject parent, Vector2 topLeft, string caption)
    {
        var title = Label(Box("Caption", parent, topLeft, new Vector2(520, 40)), caption, 28, UiAlignment.MiddleLeft);
        title.Color = Paper;
        var track = Box("Slider", parent, topLeft + new Vector2(0, 54), new Vector2(520, 28));
        Image(track, "Sprites/UI/SliderTrack", ImageMode.Sliced);
        var slider = track.SceneObject.AddComponent<UiSlider>();
        var fill = Fill("Fill", track.SceneObject);
        Image(fill, "Sprites/UI/SliderFill", ImageMode.Sliced).HitTarget = false;
        var handle = RectBox.Of(new SceneObject("Handle", track.SceneObject));
        handle.Anchor = new Vector2(0, 0.5f);
        handle.AnchoredPosition = Vector2.Zero;
        handle.Size = new Vector2(48, 52);
        slider.TargetGraphic = Image(handle, "Sprites/UI/SliderKnob");
        slider.FillRect = fill;
        slider.HandleRect = handle;
        // Builds on the captured caption rather than the label's current text, so percentages do
        // not pile up. A value of 0.456 shows as 46%.
        slider.ValueChanged += value => title.Text = $"{caption} <b>{value * 100:F0}%</b>";
        return slider;
    }

    static void NameField(SceneObject parent, Vector2 topLeft)
    {
        var box = Box("NameField", parent, topLeft, new Vector2(520, 72));
        Image(box, "Sprites/UI/InputField", ImageMode.Sliced);
        var field = box.SceneObject.AddComponent<UiInputField>();
        field.CharacterLimit = 20;
        // Placeholder and typed text share inset, size and alignment, so typing begins where the
        // hint stood.
        var placeholder = Label(Fill("Placeholder", box.SceneObject, 22), "Name your hero…", 28, UiAlignment.MiddleLeft);
        placeholder.Color = Paper.WithAlpha(0.45f);
        field.Placeholder = placeholder;
        var text = Label(Fill("Text", box.SceneObject, 22), "", 28, UiAlignment.MiddleLeft);
        text.Color = Paper;
        field.TextLabel = text;
    }

    /// <summary>A masked list that scrolls by drag and wheel, its content sized by a vertical layout.</summary>
    static void HeroList(SceneObject parent, Vector2 topLeft, Vector2 size)
    {
        var frame = Box("HeroList", parent, topLeft, size);
        Image(frame, "Sprites/UI/PanelDark", ImageMode.Sliced);
        var area = frame.SceneObject.AddComponent<UiScrollArea>();
        // Rows are cut off inside the frame's rim, not at its outer edge.
        var viewport = Fill("Viewport", frame.SceneObject, 6);
        viewport.SceneObject.AddComponent<UiMask>();
        area.Viewport = viewport;

        var content = RectBox.Of(new SceneObject("Content", viewport.SceneObject));
        // Anchored along the viewport's top edge with a top-left pivot: zero SizeDelta gives the
        // viewport's width, and extra height grows downwards.
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = new Vector2(1, 0);
        content.Pivot = Vector2.Zero;
        content.AnchoredPosition = Vector2.Zero;
        content.SizeDelta = Vector2.Zero;
        var layout = content.SceneObject.AddComponent<UiVerticalLayout>();
        layout.Padding = new UiPadding(12, 6, 12, 6);
        layout.Spacing = 4;
        layout.ControlChildWidth = true;
        layout.ExpandChildWidth = true;
        // The height follows the rows. Ten of 52 with nine gaps of 4 come to 556 before padding,
        // against a viewport 184 high (196 - 2 x 6), hence the scrolling.
        content.SceneObject.AddComponent<UiSizeFitter>().VerticalFit = FitMode.Preferred;
        area.Content = content;

        (string Name, string Role, int Stars)[] heroes =
        [
            ("Kyng", "Guard", 3), ("Barlow", "Breaker", 2), ("Van", "Watcher", 1), ("Alfred", "Peacemaker", 2),
            ("Ygla", "Agitator", 3), ("Zyopar", "Guard", 1), ("Ciano", "Watcher", 2), ("Remi", "Breaker", 1),
            ("Rix", "Agitator", 2), ("Laro", "Peacemaker", 3),
        ];
        foreach (var (name, role, stars) in heroes)
        {
            // The layout sets the row's position and width, so the zero offset is not where it
            // ends up.
            var row = Box(name, content.SceneObject, Vector2.Zero, new Vector2(476, 52));
            Label(Fill("Name", row.SceneObject), $"<b>{name}</b>  <color=#B8C4E8><size=22>{role}</size></color>", 28, UiAlignment.MiddleLeft);
            for (var i = 0; i < 3; i++)
            {
                // Slots start at 364, 402 and 440, and the last ends at 476, the row's given
                // width; 8 centres a 36 high star in 52.
                var star = Box("Star", row.SceneObject, new Vector2(364 + i * 38, 8), new Vector2(36, 36));
                // Three stars are drawn for every hero: with 2, slots 0 and 1 are filled and slot
                // 2 is empty.
                Image(star, i < stars ? "Sprites/UI/Star" : "Sprites/UI/StarEmpty").HitTarget = false;
            }
        }
    }
}
