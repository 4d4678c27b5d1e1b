using static ContentGen.Content.BattleContent;

namespace ContentGen.Content;

/// <summary>
/// The tutorial scene's animations: the prologue's pictures fading in one over another, the camp fading in
/// over the prologue (its end starts the first dialogue chapter), and the pulse of a tutorial highlight.
/// </summary>
public static class TutorialSceneAnimations
{
    const string Clips = "Animations/TutorialScene/Clips";
    const string Controllers = "Animations/TutorialScene/Controllers";

    public static void Build(ContentOutput output)
    {
        Clip(output, "Picture_Hidden", 0.01f, [Curve("", "Alpha", Key(0, 0))]);
        Clip(output, "Picture_Show", 1.2f, [Curve("", "Alpha", Key(0, 0), Key(1.2f, 1))]);
        Clip(output, "Picture_Shown", 0.01f, [Curve("", "Alpha", Key(0, 1))]);
        Controller(output, $"{Controllers}/PictureFade", [Trigger("Show")],
            [State("Hidden", "Picture_Hidden"), State("Show", "Picture_Show"), State("Shown", "Picture_Shown")], "Hidden",
            [On(null, "Show", "Show"), After("Show", "Shown")]);

        // The dialogue player on the camp hears the end of the fade and launches the first chapter.
        Clip(output, "Camp_Show", 1.5f, [Curve("", "Alpha", Key(0, 0), Key(1.5f, 1))], Event(1.5f, "LaunchChapter"));
        Controller(output, $"{Controllers}/CampShow", [Trigger("Show")],
            [State("Hidden", "Picture_Hidden"), State("Show", "Camp_Show"), State("Shown", "Picture_Shown")], "Hidden",
            [On(null, "Show", "Show"), After("Show", "Shown")]);

        // A tutorial step's highlight: "Start" sets it pulsing, "End" hides it again.
        Clip(output, "Highlight_Pulse", 1f, [Curve("", "Alpha", Key(0, 0.35f), Key(0.5f, 1), Key(1, 0.35f)), Curve("", "Scale", Key(0, 1, 1), Key(0.5f, 1.08f, 1.08f), Key(1, 1, 1))], loop: true);
        Controller(output, $"{Controllers}/Highlight", [Trigger("Start"), Trigger("End")],
            [State("Hidden", "Picture_Hidden"), State("Pulse", "Highlight_Pulse"), State("Ended", "Picture_Hidden")], "Hidden",
            [On(null, "Pulse", "Start"), On(null, "Ended", "End")]);
    }

    static void Clip(ContentOutput output, string name, float length, object[] curves, params object[] events) =>
        Clip(output, name, length, curves, loop: false, events);

    static void Clip(ContentOutput output, string name, float length, object[] curves, bool loop, params object[] events) =>
        output.Data($"{Clips}/{name}", new { length, loop, curves, events });

    static object State(string name, string clip) => new { name, clip = $"{Clips}/{clip}" };
}
